namespace Skyvolt.Engine.Replays;

/// <summary>A recorded run: where it starts and every frame after.</summary>
/// <param name="Header">The starting state.</param>
/// <param name="Frames">The frames in order.</param>
/// <param name="Truncated">The recording hit its length limit; frames after it were not kept.</param>
public sealed record Replay(ReplayHeader Header, IReadOnlyList<ReplayFrame> Frames, bool Truncated = false);
