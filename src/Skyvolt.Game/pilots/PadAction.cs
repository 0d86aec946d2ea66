namespace Skyvolt.Game.Pilots;

/// <summary>One press (<paramref name="Down"/> true) or release of a pad control in a frame.</summary>
public readonly record struct PadAction(int Frame, string Control, bool Down);
