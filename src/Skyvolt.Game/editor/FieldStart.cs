namespace Skyvolt.Game.Editor;

/// <summary>
/// A value a freshly placed object gets: <see cref="Offset"/> from its x or y, or as it stands.
/// A value measured from the position moves with the object when it is dragged.
/// </summary>
public sealed record FieldStart(string Field, FieldAnchor Anchor, float Offset);
