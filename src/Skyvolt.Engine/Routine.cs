namespace Skyvolt.Engine;

/// <summary>A resumable routine started by a behaviour; it ends with its object.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<object?> body, bool reused)
    {
        Owner = owner;
        Body = body;
        Reused = reused;
    }

    internal Behaviour? Owner { get; private set; }
    internal IEnumerator<object?>? Body { get; private set; }

    /// <summary>No one holds this record, so the scheduler takes it back for the next routine once it ends.</summary>
    internal bool Reused { get; }
    internal RoutineWait Wait { get; set; }
    internal double ResumeAt { get; set; }

    /// <summary>True once the routine ran to its end, was stopped, or lost its object.</summary>
    public bool IsDone { get; internal set; }

    internal void Begin(Behaviour owner, IEnumerator<object?> body)
    {
        Owner = owner;
        Body = body;
        Wait = RoutineWait.NextFrame;
        ResumeAt = 0;
        IsDone = false;
    }

    // A record waiting for reuse keeps neither a removed object nor its routine alive.
    internal void Release()
    {
        Owner = null;
        Body = null;
    }
}

internal enum RoutineWait
{
    NextFrame,
    GameSeconds,
    EndOfFrame,
    NextStep,
}
