namespace Skyvolt.Game.Editor;

/// <summary>
/// A template the palette offers: its name in the level file, the name a player reads, the
/// height it stands at when it stands on the ground (null for what flies or floats), and the
/// values a fresh one gets (a patrol around where it is placed, as the campaign's levels give).
/// </summary>
public sealed record PaletteEntry(string Template, string Label, float? GroundY = null, IReadOnlyList<FieldStart>? Starts = null)
{
    public IReadOnlyList<FieldStart> StartValues => Starts ?? [];
}
