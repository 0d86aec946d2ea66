namespace Skyvolt.Game.Editor;

/// <summary>
/// Every template a level may place, in the palette's order: the level's own pieces, the
/// pickups, the ground enemies and the aircraft. The shots, the player's aircraft and the kill
/// effects are templates too, but they are spawned by the game, never placed by a level.
/// </summary>
public static class EditorPalette
{
    // The heights the campaign stands its ground pieces at: on the ground surface (−3.3) for
    // the finish and the gate, the units a little above it, each by its own picture.
    private const float Surface = -3.3f, TankY = -3.0f, GunY = -2.96f, LauncherY = -2.99f;

    public static readonly IReadOnlyList<PaletteEntry> Entries =
    [
        new("finish", "FINISH", Surface),
        new("dontstop", "GATE", Surface),
        new("fuel", "FUEL CAN"),
        new("timer", "TIME CAN"),
        new("repairforhearth", "REPAIR KIT"),
        new("repair", "TOKEN"),
        new("tank", "TANK", TankY, Patrol("minX", "maxX", 3f)),
        new("tank3fn", "HEAVY TANK", TankY, Patrol("minX", "maxX", 3f)),
        new("tank3FN1", "BIG TANK", TankY, Patrol("minX", "maxX", 3f)),
        new("FireShooter", "GUN", GunY, [new("MinY", FieldAnchor.Y, -0.05f), new("MaxY", FieldAnchor.Y, 1.5f)]),
        new("Fireshooter1", "SHOOTER", -3.02f),
        new("TurFire", "TURRET", -2.925f),
        new("parachutist", "PARACHUTIST"),
        new("E1", "LAUNCHER", LauncherY, Patrol("minX", "maxX", 0f)),
        new("E2", "HOMING L.", LauncherY, Patrol("minX", "maxX", 0f)),
        new("E4", "HOMING L.2", LauncherY, Patrol("minX", "maxX", 0f)),
        new("E5", "HOMING L.3", LauncherY, Patrol("minX", "maxX", 0f)),
        new("airplane", "NEUTRAL", null, [.. Patrol("minX", "maxX", 11f), new("minY", FieldAnchor.Y, -2.6f), new("maxY", FieldAnchor.Y, 2.2f)]),
        new("airplane2", "FIGHTER", null, [.. Patrol("minX", "maxX", 6.5f), .. Patrol("MinX", "MaxX", 6f)]),
        new("blackplane", "BLACK JET"),
        new("followplayer", "CHASER"),
        new("followplayer2", "CHASER 2"),
        new("EB1", "BOMBER", null, Patrol("MinX", "MaxX", 8f)),
        new("EB2", "BOMBER 2", null, Patrol("MinX", "MaxX", 8f)),
        new("EB3", "BOMBER 3", null, Patrol("MinX", "MaxX", 8f)),
        new("EW1", "GUNSHIP", null, [.. Patrol("MinX", "MaxX", 8f), new("Miny", FieldAnchor.Y, -0.2f), new("Maxy", FieldAnchor.Y, 0.2f)]),
        new("EW2", "GUNSHIP 2", null, [.. Patrol("MinX", "MaxX", 8f), new("Miny", FieldAnchor.Y, -0.2f), new("Maxy", FieldAnchor.Y, 0.2f)]),
        new("BIGFN1", "GIANT MINE"),
    ];

    public static PaletteEntry? Find(string template) => Entries.FirstOrDefault(e => e.Template == template);

    /// <summary>The name a player reads for a template; the template's own name when it is not on the palette.</summary>
    public static string LabelOf(string template) => Entries.FirstOrDefault(e => e.Template == template)?.Label ?? template;

    // Patrols reach this far to either side of where the unit is placed.
    private static FieldStart[] Patrol(string min, string max, float half) =>
        [new(min, FieldAnchor.X, -half), new(max, FieldAnchor.X, half)];
}
