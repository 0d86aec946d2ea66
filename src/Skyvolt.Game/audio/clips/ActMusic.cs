namespace Skyvolt.Game.Audio.Clips;

/// <summary>
/// The level music of each act. Act 1 keeps the E-minor drive of <see cref="PlayMusicClip"/>; the
/// coast is a breezy D major with bells, the mountains a broad B minor in half time with brass,
/// the night city a fast C minor with a four-to-the-floor kick.
/// </summary>
public static class ActMusic
{
    public const string Desert = "music_play";
    public const string Coast = "music_coast";
    public const string Mountains = "music_mountains";
    public const string City = "music_city";

    /// <summary>The clip name of act 1 to 4's music; any other number gets the first act's.</summary>
    public static string ClipName(int act) => act switch
    {
        2 => Coast,
        3 => Mountains,
        4 => City,
        _ => Desert,
    };

    public static readonly MusicTheme CoastTheme = new(
        Coast, 124f,
        [
            new("D3 F#3 A3", 0, "D4 F#4 A4 F#4"),
            new("B2 D3 F#3", -3, "B3 D4 F#4 D4"),
            new("G2 B2 D3", -7, "G3 B3 D4 B3"),
            new("A2 C#3 E3", -5, "A3 C#4 E4 C#4"),
        ],
        "D2 - D3 - D2 D2 D3 -", 0.25,
        [
            "F#5 - A5 - D6 - A5 F#5", "D5 - F#5 - B5 - A5 F#5", "G5 - B5 - D6 - B5 G5", "A5 - - - C#6 - E6 -",
            "F#5 - A5 - D6 - E6 F#6", "D6 - B5 - F#5 - A5 B5", "G5 - B5 - D6 - C#6 B5", "A5 - E5 - C#5 - - -",
        ],
        MusicInstruments.Bell,
        "k.....k...k.....", "....s.......s...", ".h.h.h.h.h.h.h.h");

    public static readonly MusicTheme MountainsTheme = new(
        Mountains, 104f,
        [
            new("B2 D3 F#3", 0, "B3 D4 F#4 D4"),
            new("G2 B2 D3", -4, "G3 B3 D4 B3"),
            new("D3 F#3 A3", 3, "D4 F#4 A4 F#4"),
            new("A2 C#3 E3", -2, "A3 C#4 E4 C#4"),
        ],
        "B1 - - - B1 - F#2 -", 0.5,
        [
            "B4 - - - F#5 - - -", "G5 - F#5 - E5 - D5 -", "F#5 - - - A5 - - -", "E5 - - - - - C#5 -",
            "B4 - D5 - F#5 - B5 -", "B5 - A5 - G5 - D5 -", "F#5 - E5 - D5 - E5 -", "C#5 - - - - - - -",
        ],
        MusicInstruments.Brass,
        "k.......k.....k.", "........s.......", "h...h...h...h...");

    public static readonly MusicTheme CityTheme = new(
        City, 150f,
        [
            new("C3 Eb3 G3", 0, "C4 Eb4 G4 C5"),
            new("Ab2 C3 Eb3", -4, "Ab3 C4 Eb4 Ab4"),
            new("Bb2 D3 F3", -2, "Bb3 D4 F4 Bb4"),
            new("G2 B2 D3", -5, "G3 B3 D4 G4"),
        ],
        "C2 C3 C2 C3 C2 C3 C2 C3", 0.25,
        [
            "G5 - Eb5 - C5 - Eb5 G5", "Ab5 - G5 - Eb5 - C5 -", "Bb5 - F5 - D5 - F5 Bb5", "B5 - - - D6 - B5 G5",
            "C6 - G5 - Eb5 - G5 C6", "Ab5 - C6 - Eb6 - C6 Ab5", "Bb5 - D6 - F6 - D6 Bb5", "B5 - G5 - D5 - - -",
        ],
        MusicInstruments.Lead,
        "k...k...k...k...", "....s.......s...", "hhhhhhhhhhhhhhoh");
}
