namespace Skyvolt.Engine;

/// <summary>A resumable routine started by a behaviour; it ends with its object.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<object?> body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator<object?> Body { get; }
    internal RoutineWait Wait { get; set; }
    internal double ResumeAt { get; set; }

    /// <summary>True once the routine ran to its end, was stopped, or lost its object.</summary>
    public bool IsDone { get; internal set; }
}

internal enum RoutineWait
{
    NextFrame,
    GameSeconds,
    EndOfFrame,
    NextStep,
}
