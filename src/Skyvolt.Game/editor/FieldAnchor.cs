namespace Skyvolt.Game.Editor;

/// <summary>What a placed object's starting value is measured from.</summary>
public enum FieldAnchor
{
    None,
    X,
    Y,
}
