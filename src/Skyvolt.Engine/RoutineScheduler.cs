namespace Skyvolt.Engine;

/// <summary>
/// Runs resumable routines. A routine runs to its first wait when it is started; afterwards it
/// resumes in the frame after the frame hooks (next frame and game-time waits), at the end of
/// the frame, or after a physics step's hooks. Game-time waits stand still while the time
/// scale is 0. A routine whose object is removed or inactive ends.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly GameClock _clock;
    // Records of routines started without a handle, ended and kept for the next such start. Bounded:
    // a burst of routines leaves at most this many behind.
    private const int SpareCapacity = 256;

    private readonly List<Routine> _routines = new();
    private readonly Stack<Routine> _spare = new();

    internal RoutineScheduler(GameClock clock) => _clock = clock;

    /// <summary>Routines that have not ended.</summary>
    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator<object?> body)
    {
        var routine = new Routine(owner, body, reused: false);
        Advance(routine);
        if (!routine.IsDone) _routines.Add(routine);
        return routine;
    }

    // Like Start, but no one gets the record, so it can be taken back and reused once the routine ends.
    internal void Run(Behaviour owner, IEnumerator<object?> body)
    {
        Routine routine;
        if (_spare.Count > 0)
        {
            routine = _spare.Pop();
            routine.Begin(owner, body);
        }
        else
        {
            routine = new Routine(owner, body, reused: true);
        }
        Advance(routine);
        if (!routine.IsDone) _routines.Add(routine);
        else Recycle(routine);
    }

    private void Recycle(Routine routine)
    {
        if (!routine.Reused) return;
        routine.Release();
        if (_spare.Count < SpareCapacity) _spare.Push(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner) _routines[i].IsDone = true;
        }
    }

    /// <summary>Stops, in one pass, every routine whose behaviour is on one of <paramref name="objects"/>.</summary>
    internal void StopAllOf(GameObject[] objects)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (!r.IsDone && Array.IndexOf(objects, r.Owner!.GameObject) >= 0) r.IsDone = true;
        }
    }

    /// <summary>Ends a single routine.</summary>
    public void Stop(Routine? routine)
    {
        if (routine != null) routine.IsDone = true;
    }

    internal void RunFrame() => Run(RoutineWait.NextFrame, RoutineWait.GameSeconds);

    internal void RunEndOfFrame() => Run(RoutineWait.EndOfFrame, RoutineWait.EndOfFrame);

    internal void RunAfterStep() => Run(RoutineWait.NextStep, RoutineWait.NextStep);

    private void Run(RoutineWait kind, RoutineWait alsoKind)
    {
        // Routines started while this pass runs wait for the next pass.
        int n = _routines.Count;
        double now = _clock.GameTimeAsDouble;
        for (int i = 0; i < n; i++)
        {
            Routine r = _routines[i];
            if (r.IsDone) continue;
            if (!OwnerCanRun(r)) { r.IsDone = true; continue; }
            if (r.Wait != kind && r.Wait != alsoKind) continue;
            if (r.Wait == RoutineWait.GameSeconds && now + GameClock.Epsilon < r.ResumeAt) continue;
            Advance(r);
        }
        RemoveEnded();
    }

    // Keeps the order of the routines that go on: the order they resume in is the order they started in.
    private void RemoveEnded()
    {
        int kept = 0;
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.IsDone) Recycle(r);
            else _routines[kept++] = r;
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private static bool OwnerCanRun(Routine r)
    {
        GameObject o = r.Owner!.GameObject;
        return o.IsLive && o.ActiveInHierarchy;
    }

    private void Advance(Routine r)
    {
        if (!OwnerCanRun(r)) { r.IsDone = true; return; }
        if (!r.Body!.MoveNext()) { r.IsDone = true; return; }
        switch (r.Body.Current)
        {
            case WaitForSeconds w:
                r.Wait = RoutineWait.GameSeconds;
                r.ResumeAt = _clock.GameTimeAsDouble + w.Seconds;
                break;
            case WaitForEndOfFrame:
                r.Wait = RoutineWait.EndOfFrame;
                break;
            case WaitForFixedUpdate:
                r.Wait = RoutineWait.NextStep;
                break;
            default:
                r.Wait = RoutineWait.NextFrame;
                break;
        }
    }
}
