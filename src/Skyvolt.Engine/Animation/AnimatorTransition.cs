namespace Skyvolt.Engine.Animation;

/// <summary>
/// A move to <see cref="To"/> from <see cref="From"/> (null: from any state), taken when its trigger
/// is set, or when its bool flag has <see cref="FlagValue"/>.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger, string? Flag, bool FlagValue);
