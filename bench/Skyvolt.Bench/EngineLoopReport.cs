/*
 * Holds one run's averages, with engine and physics library bytes kept apart, and formats them as
 * one line; "one physics step each" is fixed text the measuring loop must honour.
 */
namespace Skyvolt.Bench;

public readonly record struct EngineLoopReport(
    string Scene, int Objects, int Frames, double MicrosecondsPerFrame, double MicrosecondsPerPhysicsStep,
    double EngineBytesPerFrame, double PhysicsLibraryBytesPerFrame)
{
    public override string ToString() =>
        $"{Scene}: objects {Objects}, frames {Frames} (one physics step each): " +
        $"{MicrosecondsPerFrame:0.0} µs per frame, {MicrosecondsPerPhysicsStep:0.0} µs per physics step, " +
        $"engine {EngineBytesPerFrame:0.0} B per frame, physics library {PhysicsLibraryBytesPerFrame:0.0} B per frame";
}
