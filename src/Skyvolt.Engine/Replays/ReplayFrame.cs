using Skyvolt.Engine.Input;

namespace Skyvolt.Engine.Replays;

/// <summary>One rendered frame of a recording: its real length and what was written before it, in order.</summary>
/// <param name="RealSeconds">The length handed to <see cref="GameRuntime.Frame"/>; it decides how many physics steps ran.</param>
/// <param name="Events">Input writes before the frame, then the host's answers during it.</param>
public sealed record ReplayFrame(double RealSeconds, InputEvent[] Events);
