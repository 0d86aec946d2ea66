using Skyvolt.Engine;

namespace Skyvolt.Tests.Robustness;

/// <summary>Counts the physics steps it sees.</summary>
internal sealed class StepCounter : Behaviour
{
    public int Steps { get; private set; }

    protected override void FixedUpdate() => Steps++;
}
