using System.Text.Json;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// One placed object of a level layout: a template, where it stands, whether it is mirrored (it
/// then faces the other way), tuning values by field name, and the pickup an enemy carries (the
/// template it lets fall where it dies; null for none).
/// </summary>
public sealed record LayoutObject(
    int Index,
    string Template,
    float X,
    float Y,
    float Rotation,
    bool Flip,
    IReadOnlyList<KeyValuePair<string, JsonElement>> Fields,
    string? Carries = null);
