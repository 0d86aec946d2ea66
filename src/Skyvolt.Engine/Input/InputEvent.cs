namespace Skyvolt.Engine.Input;

/// <summary>One write from outside the game: a pointer, key, button or stick change, or a host decision.</summary>
/// <param name="Kind">What was written.</param>
/// <param name="Code">The pointer id, key, button, or a yes/no as 1/0.</param>
/// <param name="X">Canvas x, stick x, or a key's down state as 1/0.</param>
/// <param name="Y">Canvas y or stick y.</param>
public readonly record struct InputEvent(InputEventKind Kind, int Code, float X = 0f, float Y = 0f);
