using System.Text.Json;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// One placed object of a level layout: a template, where it stands, whether it is mirrored (it
/// then faces the other way), and tuning values by field name.
/// </summary>
public sealed record LayoutObject(
    int Index,
    string Template,
    float X,
    float Y,
    float Rotation,
    bool Flip,
    IReadOnlyList<KeyValuePair<string, JsonElement>> Fields);
