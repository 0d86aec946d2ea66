namespace Skyvolt.Game.Scenes.Layout;

/// <summary>
/// Every value a level file may hold, and how much of it: the level's settings, where objects may
/// stand, each tuning field by name, and the limits on texts, objects and the file itself. The
/// numbers come from the world's scale (the aircraft is about a unit long, the ground's surface
/// near y = −3.3, the view ten units tall, the aircraft's speed capped near 4 units a second) with
/// room to spare: a level can be odd, but never so far out that the game cannot play it.
/// </summary>
public static class LayoutRanges
{
    /// <summary>Largest level file: a thousand objects with their fields take a few hundred kilobytes.</summary>
    public const int FileLimit = 1 << 20;

    /// <summary>Most objects a level may place; beyond a few hundred the game slows down long before the level gets better.</summary>
    public const int ObjectLimit = 1000;

    /// <summary>Most lessons a tutorial level may have.</summary>
    public const int LessonLimit = 50;

    /// <summary>Longest level name; the level menu and the records show it on one line.</summary>
    public const int NameLimit = 40;

    /// <summary>Longest hint or lesson text: the hint strip's three lines.</summary>
    public const int HintLimit = LevelHint.LineLength * 3;

    /// <summary>Longest template name (as "template" or "carries").</summary>
    public const int TemplateNameLimit = 40;

    /// <summary>Longest text a tuning field may be given.</summary>
    public const int FieldTextLimit = 100;

    /// <summary>Longest ground: long flights stay well inside the precision of the world's numbers.</summary>
    public const float MaxGroundLength = 4000f;

    /// <summary>Highest an object may stand or patrol: three views above the ground.</summary>
    public const float Ceiling = 30f;

    /// <summary>The level's own settings, by key.</summary>
    public static IReadOnlyDictionary<string, LayoutRange> Settings { get; } = new Dictionary<string, LayoutRange>(StringComparer.Ordinal)
    {
        // An empty gauge ends the run at once, so a budget starts at a second; an hour is the most.
        ["fuel"] = LayoutRange.Number(1f, 3600f),
        ["time"] = LayoutRange.Number(1f, 3600f),
        // Shorter than the start's view the level would be over before it is seen.
        ["groundLength"] = LayoutRange.Number(20f, MaxGroundLength),
        ["parScore"] = LayoutRange.Number(0f, 100000f),
        ["parTime"] = LayoutRange.Number(0f, 3600f),
    };

    /// <summary>A difficulty's factors ("difficulty.cadet.budget" and the others): a tenth to ten times.</summary>
    public static LayoutRange DifficultyFactor { get; } = LayoutRange.MoreThan(0f, 10f);

    /// <summary>A climb lesson's ALT reading: the readout of the ceiling.</summary>
    public static LayoutRange LessonHeight { get; } = LayoutRange.MoreThan(0f, (Ceiling + 4.367229f) * 100f);

    /// <summary>A flight lesson's DIST: the readout of the whole longest ground.</summary>
    public static LayoutRange LessonDistance { get; } = LayoutRange.MoreThan(0f, (MaxGroundLength + LevelGround.Margin + 6.1f) * 100f);

    /// <summary>Where an object may stand across: on the ground, margins included.</summary>
    public static LayoutRange X(float groundLength) => LayoutRange.Number(-LevelGround.Margin, groundLength + LevelGround.Margin);

    /// <summary>Where an object may stand up and down: from the ground's bottom to the ceiling.</summary>
    public static LayoutRange Y { get; } = LayoutRange.Number(LevelGround.Bottom, Ceiling);

    /// <summary>An object's turn in degrees.</summary>
    public static LayoutRange Rotation { get; } = LayoutRange.Number(-360f, 360f);

    /// <summary>A numeric tuning field no rule below names: wide, but finite and far from what breaks the world.</summary>
    public static LayoutRange AnyNumber { get; } = LayoutRange.Number(-100000f, 100000f);

    // Positions and patrol bounds across; their true ends depend on the level's ground.
    private static readonly string[] s_acrossFields = ["minX", "maxX", "MinX", "MaxX"];

    // Patrol bounds up and down.
    private static readonly string[] s_upFields = ["minY", "maxY", "MinY", "MaxY", "Miny", "Maxy"];

    private static readonly Dictionary<string, LayoutRange> s_fields = Table();

    private static Dictionary<string, LayoutRange> Table()
    {
        var t = new Dictionary<string, LayoutRange>(StringComparer.Ordinal);
        void Put(LayoutRange range, params string[] names)
        {
            foreach (string n in names) t[n] = range;
        }
        foreach (string n in s_acrossFields) t[n] = X(MaxGroundLength);
        foreach (string n in s_upFields) t[n] = Y;
        // A living thing has health; ten thousand rockets' worth is the most.
        Put(LayoutRange.Number(1f, 100000f), "health", "hearth", "maxHealth");
        Put(LayoutRange.Number(0f, 100000f), "ourHealth");
        Put(LayoutRange.Number(0f, 10000f), "damage");
        // Units a second: the aircraft's cap is 4, shots fly at up to 30.
        Put(LayoutRange.Number(0f, 50f), "speed", "Speed", "maxVelocity");
        Put(LayoutRange.Number(-50f, 50f), "MovingSpeed", "ForX", "speedd");
        Put(LayoutRange.Number(0f, 100f), "Rotationspeed");
        Put(LayoutRange.Number(-360f, 360f), "RotationOffset", "rot");
        Put(LayoutRange.Number(-1f, 1f), "Direction");
        // Seconds between shots: at most 100 a second.
        Put(LayoutRange.Number(0.01f, 600f), "timeshooter", "fireRate", "fireRate1", "fireRate2");
        // Step clocks and delays, in seconds.
        Put(LayoutRange.Number(0f, 600f), "timer", "timerr", "bullettimer", "timedropt");
        // Ranges in units: the longest is the whole view and then some.
        Put(LayoutRange.Number(0f, 500f), "wakerange", "distance", "Limitdistance", "limitdistance", "LimitAttackDistance", "Finaldis");
        Put(LayoutRange.Number(-10000f, 10000f), "forceX", "forceY");
        Put(LayoutRange.Number(0f, 10000f), "jumpForce", "moveForce", "bounceForce");
        // A size, with its sign the facing.
        Put(LayoutRange.Number(-10f, 10f), "ScaleX");
        Put(LayoutRange.Number(0f, 10f), "BlastScale");
        Put(LayoutRange.Number(0f, 1000f), "collectablesCount", "Size", "BurstCount", "sceneIndex");
        // The look of trails and sparks: enough to see, never so many that a frame stalls.
        Put(LayoutRange.Number(0f, 1000f), "MaxParticles", "SortingOrder");
        Put(LayoutRange.Number(0f, 10000f), "EmissionRate");
        Put(LayoutRange.Number(0f, 10f), "Density", "Drag", "EndSize", "StartSize", "SpawnRadius", "LifetimeMax", "LifetimeMin");
        Put(LayoutRange.Number(-10f, 10f), "GravityFactor");
        Put(LayoutRange.Number(0f, 50f), "SpeedMax", "SpeedMin");
        Put(LayoutRange.Number(0f, 360f), "Spread");
        return t;
    }

    // Names that mean something else on one behaviour: a trail's direction is an angle, where a
    // patrol's is a sign.
    private static readonly Dictionary<(string Owner, string Field), LayoutRange> s_ownFields = new()
    {
        [("ParticleEmitter", "Direction")] = LayoutRange.Number(-360f, 360f),
    };

    /// <summary>True when a rule of its own names the numeric field <paramref name="name"/> (of <paramref name="owner"/>).</summary>
    public static bool Names(string name, Type? owner = null) =>
        (owner != null && s_ownFields.ContainsKey((owner.Name, name))) || s_fields.ContainsKey(name);

    /// <summary>
    /// The range of the numeric tuning field <paramref name="name"/> of a behaviour of type
    /// <paramref name="owner"/> in a level whose ground is <paramref name="groundLength"/> long;
    /// <see cref="AnyNumber"/> for a field no rule names.
    /// </summary>
    public static LayoutRange Field(string name, float groundLength = MaxGroundLength, Type? owner = null)
    {
        if (owner != null && s_ownFields.TryGetValue((owner.Name, name), out LayoutRange? own)) return own;
        if (s_acrossFields.Contains(name, StringComparer.Ordinal)) return X(groundLength);
        return s_fields.TryGetValue(name, out LayoutRange? range) ? range : AnyNumber;
    }

    /// <summary>Null when a text of <paramref name="length"/> characters fits <paramref name="limit"/>, else why not.</summary>
    public static string? CheckText(int length, int limit) =>
        length <= limit ? null : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"is {length:N0} characters long; at most {limit:N0} fit");
}
