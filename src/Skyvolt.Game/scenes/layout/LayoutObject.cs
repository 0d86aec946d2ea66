using System.Text.Json;

namespace Skyvolt.Game.Scenes.Layout;

/// <summary>One placed object of a level layout: a template, where it stands, and tuning values by field name.</summary>
public sealed record LayoutObject(
    int Index,
    string Template,
    float X,
    float Y,
    float Rotation,
    IReadOnlyList<KeyValuePair<string, JsonElement>> Fields);
