namespace Skyvolt.Engine.Services;

/// <summary>
/// The desktop player's own choices, kept apart from the game record in <c>preferences.json</c>
/// beside <c>settings.json</c>: key, gamepad button and stick bindings by action name, music and effects
/// volumes, the sound switch and the last chosen volume, comfort and accessibility switches, when the pad shows at full size, the difficulty, the frame-rate cap, the window's placement and
/// the ads switch. Every value has a default and is clamped to what it may be. Changes reach the
/// disk after a short quiet spell (<see cref="Tick"/>) or at once (<see cref="Flush"/>).
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    /// <summary>Real seconds without a change before pending changes are written.</summary>
    public const double WriteDelaySeconds = 0.5;

    /// <summary>The text and HUD sizes offered, as factors of the designed size.</summary>
    public static IReadOnlyList<float> TextScales { get; } = [0.85f, 1f, 1.15f, 1.3f];

    /// <summary>The frame-rate caps offered; 0 is uncapped.</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [60, 120, 144, 0];

    public const int DefaultFrameCap = 144;

    /// <summary>
    /// The stick dead zones offered: how far a stick or trigger must move before it counts as
    /// pushed (it counts as let go below half of that).
    /// </summary>
    public static IReadOnlyList<float> StickDeadZones { get; } = [0.3f, 0.5f, 0.7f];

    public const float DefaultStickDeadZone = 0.5f;

    private readonly PreferencesFile? _file;
    private readonly Dictionary<string, string> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _pad = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _sticks = new(StringComparer.Ordinal);
    private PreferencesDocument _doc;
    private bool _dirty;
    private double _quietSeconds;

    /// <summary>Opens the preferences kept in <c>preferences.json</c> inside <paramref name="dataDirectory"/>.</summary>
    /// <param name="dataDirectory">The data folder; created on the first save.</param>
    /// <param name="warning">Receives one line per problem (damaged file, folder not writable).</param>
    /// <param name="clock">Stamps the name of a damaged file set aside; the system clock by default.</param>
    public Preferences(string dataDirectory, Action<string>? warning = null, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        _file = new PreferencesFile(dataDirectory, warning ?? (_ => { }), clock ?? TimeProvider.System);
        _doc = _file.Load();
        if (_doc.Keys != null) foreach (var pair in _doc.Keys) _keys[pair.Key] = pair.Value;
        if (_doc.Gamepad != null) foreach (var pair in _doc.Gamepad) _pad[pair.Key] = pair.Value;
        if (_doc.Sticks != null) foreach (var pair in _doc.Sticks) _sticks[pair.Key] = pair.Value;
        // Left in the file (a later build may know it) until the player chooses again.
        if (_doc.PadDisplay != null && ParsePad(_doc.PadDisplay) == null)
            warning?.Invoke($"Preferences: the full pad setting \"{_doc.PadDisplay}\" is not one this game knows; the pad uses AUTO.");
        if (_doc.Difficulty != null && ParseDifficulty(_doc.Difficulty) == null)
            warning?.Invoke($"Preferences: the difficulty \"{_doc.Difficulty}\" is not one this game knows; the levels are flown at PILOT.");
    }

    private Preferences() => _doc = new PreferencesDocument();

    /// <summary>Preferences that live in memory only (tests, runs without a data folder).</summary>
    public static Preferences InMemory() => new();

    /// <summary>Raised after any value changed, so the runtime and the backend can apply it.</summary>
    public event Action? Changed;

    /// <summary>Full path of the file; null when in memory only.</summary>
    public string? FilePath => _file?.FilePath;

    public bool HasPendingChanges => _dirty;

    /// <summary>Music channels' share of the master volume, in [0, 1].</summary>
    public float MusicVolume { get => Unit(_doc.MusicVolume); set => Set(() => _doc.MusicVolume = Unit(value), MusicVolume, Unit(value)); }

    /// <summary>Sound effects' share of the master volume, in [0, 1].</summary>
    public float EffectsVolume { get => Unit(_doc.EffectsVolume); set => Set(() => _doc.EffectsVolume = Unit(value), EffectsVolume, Unit(value)); }

    /// <summary>
    /// The settings panel's sound switch is off: the game stays silent in every scene, also after
    /// the menu is shown again, until it is switched on.
    /// </summary>
    public bool SoundSwitchedOff { get => _doc.SoundSwitchedOff ?? false; set => Set(() => _doc.SoundSwitchedOff = value, SoundSwitchedOff, value); }

    /// <summary>The master volume last chosen on the slider, in [0, 1]; switching the sound on again brings it back.</summary>
    public float ChosenVolume { get => Unit(_doc.ChosenVolume); set => Set(() => _doc.ChosenVolume = Unit(value), ChosenVolume, Unit(value)); }

    public bool ScreenShake { get => _doc.ScreenShake ?? true; set => Set(() => _doc.ScreenShake = value, ScreenShake, value); }

    public bool Flashes { get => _doc.Flashes ?? true; set => Set(() => _doc.Flashes = value, Flashes, value); }

    /// <summary>Text and HUD size, always one of <see cref="TextScales"/> (the nearest one).</summary>
    public float TextScale { get => Nearest(_doc.TextScale ?? 1f); set => Set(() => _doc.TextScale = Nearest(value), TextScale, Nearest(value)); }

    /// <summary>Shape markers that tell the neutral aircraft, enemies and enemy fire apart without colour.</summary>
    public bool ColourBlindMarking { get => _doc.ColourBlindMarking ?? false; set => Set(() => _doc.ColourBlindMarking = value, ColourBlindMarking, value); }

    public bool PauseOnFocusLoss { get => _doc.PauseOnFocusLoss ?? true; set => Set(() => _doc.PauseOnFocusLoss = value, PauseOnFocusLoss, value); }

    /// <summary>Frames per second at most, one of <see cref="FrameCaps"/>; 0 is uncapped. Unknown values read as the default.</summary>
    public int FrameCap { get => Cap(_doc.FrameCap); set => Set(() => _doc.FrameCap = Cap(value), FrameCap, Cap(value)); }

    public bool VSync { get => _doc.VSync ?? true; set => Set(() => _doc.VSync = value, VSync, value); }

    public bool FullScreen { get => _doc.FullScreen ?? false; set => Set(() => _doc.FullScreen = value, FullScreen, value); }

    /// <summary>Whether the house ads run; off, the ad services report nothing ready, as when offline.</summary>
    public bool AdsEnabled { get => _doc.AdsEnabled ?? true; set => Set(() => _doc.AdsEnabled = value, AdsEnabled, value); }

    /// <summary>
    /// When the play screen's pad and weapon buttons show at full size; stored as "auto",
    /// "always" or "never", and anything else reads as <see cref="PadDisplay.Auto"/>.
    /// </summary>
    public PadDisplay PadDisplay
    {
        get => ParsePad(_doc.PadDisplay) ?? PadDisplay.Auto;
        set => Set(() => _doc.PadDisplay = PadName(value), PadDisplay, Enum.IsDefined(value) ? value : PadDisplay.Auto);
    }

    /// <summary>
    /// How hard the levels are; stored as "cadet", "pilot" or "ace", and anything else (or nothing
    /// yet) reads as <see cref="Difficulty.Pilot"/>.
    /// </summary>
    public Difficulty Difficulty
    {
        get => ParseDifficulty(_doc.Difficulty) ?? Difficulty.Pilot;
        set
        {
            Difficulty chosen = Enum.IsDefined(value) ? value : Difficulty.Pilot;
            // Storing the value in force still counts as choosing it: the first start asks only once.
            if (DifficultyChosen && chosen == Difficulty) return;
            _doc.Difficulty = DifficultyName(chosen);
            MarkChanged();
        }
    }

    /// <summary>
    /// Whether the player has chosen a difficulty (the first start asks until then); an entry this
    /// game does not know counts as none.
    /// </summary>
    public bool DifficultyChosen => ParseDifficulty(_doc.Difficulty) != null;

    /// <summary>The window's last placement, or null before one was stored (or when it makes no sense).</summary>
    public WindowPlacement? Window
    {
        get => _doc is { WindowX: int x, WindowY: int y, WindowWidth: int w and > 0, WindowHeight: int h and > 0 }
            ? new WindowPlacement(x, y, w, h) : null;
        set
        {
            if (value == Window) return;
            _doc.WindowX = value?.X;
            _doc.WindowY = value?.Y;
            _doc.WindowWidth = value?.Width;
            _doc.WindowHeight = value?.Height;
            MarkChanged();
        }
    }

    /// <summary>The key name bound to an action, or null for the game's default.</summary>
    public string? GetKeyBinding(string action) => _keys.GetValueOrDefault(action);

    /// <summary>Binds an action to a key name; null returns it to the default.</summary>
    public void SetKeyBinding(string action, string? keyName) => SetBinding(_keys, action, keyName);

    /// <summary>The gamepad button name bound to an action, or null for the game's default.</summary>
    public string? GetPadBinding(string action) => _pad.GetValueOrDefault(action);

    public void SetPadBinding(string action, string? buttonName) => SetBinding(_pad, action, buttonName);

    /// <summary>The stick direction name bound to an action, or null for the game's default.</summary>
    public string? GetStickBinding(string action) => _sticks.GetValueOrDefault(action);

    public void SetStickBinding(string action, string? directionName) => SetBinding(_sticks, action, directionName);

    /// <summary>The stored key bindings, action to key name (a copy).</summary>
    public IReadOnlyDictionary<string, string> KeyBindings => new Dictionary<string, string>(_keys, StringComparer.Ordinal);

    /// <summary>The stored gamepad button bindings, action to button name (a copy).</summary>
    public IReadOnlyDictionary<string, string> PadBindings => new Dictionary<string, string>(_pad, StringComparer.Ordinal);

    /// <summary>The stored stick bindings, action to direction name (a copy).</summary>
    public IReadOnlyDictionary<string, string> StickBindings => new Dictionary<string, string>(_sticks, StringComparer.Ordinal);

    /// <summary>Sticks pushed up read as down and the other way round (triggers are not affected).</summary>
    public bool InvertStickY { get => _doc.InvertStickY ?? false; set => Set(() => _doc.InvertStickY = value, InvertStickY, value); }

    /// <summary>How far a stick must move to count as pushed, always one of <see cref="StickDeadZones"/>.</summary>
    public float StickDeadZone
    {
        get => NearestDeadZone(_doc.StickDeadZone);
        set => Set(() => _doc.StickDeadZone = NearestDeadZone(value), StickDeadZone, NearestDeadZone(value));
    }

    /// <summary>
    /// Forgets every key, gamepad button and stick binding and the stick options, so every
    /// control has its default again.
    /// </summary>
    public void ResetBindings()
    {
        if (_keys.Count == 0 && _pad.Count == 0 && _sticks.Count == 0 && _doc.InvertStickY == null && _doc.StickDeadZone == null) return;
        _keys.Clear();
        _pad.Clear();
        _sticks.Clear();
        _doc.InvertStickY = null;
        _doc.StickDeadZone = null;
        MarkChanged();
    }

    /// <summary>Advances the write delay by real seconds; saves once it has passed.</summary>
    public void Tick(double realSeconds)
    {
        if (!_dirty || !(realSeconds > 0)) return;
        _quietSeconds += realSeconds;
        if (_quietSeconds >= WriteDelaySeconds - 1e-9) Flush();
    }

    /// <summary>Saves now if anything changed since the last save.</summary>
    public void Flush()
    {
        if (!_dirty) return;
        _dirty = false;
        _quietSeconds = 0;
        if (_file == null) return;
        _doc.Keys = _keys.Count > 0 ? new Dictionary<string, string>(_keys) : null;
        _doc.Gamepad = _pad.Count > 0 ? new Dictionary<string, string>(_pad) : null;
        _doc.Sticks = _sticks.Count > 0 ? new Dictionary<string, string>(_sticks) : null;
        _file.Save(_doc);
    }

    private void SetBinding(Dictionary<string, string> table, string action, string? name)
    {
        ArgumentException.ThrowIfNullOrEmpty(action);
        if (string.IsNullOrEmpty(name))
        {
            if (table.Remove(action)) MarkChanged();
            return;
        }
        if (table.TryGetValue(action, out string? old) && old == name) return;
        table[action] = name;
        MarkChanged();
    }

    private void Set<T>(Action write, T old, T value)
    {
        // Menus may store the same value every frame; that must neither write nor postpone a save.
        if (EqualityComparer<T>.Default.Equals(old, value)) return;
        write();
        MarkChanged();
    }

    private void MarkChanged()
    {
        _dirty = true;
        _quietSeconds = 0;
        Changed?.Invoke();
    }

    private static float Unit(float? v) => v is float f && float.IsFinite(f) ? Math.Clamp(f, 0f, 1f) : v is null ? 1f : 0f;

    private static float Nearest(float v)
    {
        if (!float.IsFinite(v)) return 1f;
        float best = TextScales[0];
        foreach (float s in TextScales) if (MathF.Abs(s - v) < MathF.Abs(best - v)) best = s;
        return best;
    }

    private static float NearestDeadZone(float? v)
    {
        if (v is not float f || !float.IsFinite(f)) return DefaultStickDeadZone;
        float best = StickDeadZones[0];
        foreach (float z in StickDeadZones) if (MathF.Abs(z - f) < MathF.Abs(best - f)) best = z;
        return best;
    }

    private static PadDisplay? ParsePad(string? stored) => stored switch
    {
        "auto" => PadDisplay.Auto,
        "always" => PadDisplay.Always,
        "never" => PadDisplay.Never,
        _ => null,
    };

    private static string PadName(PadDisplay value) => value switch
    {
        PadDisplay.Always => "always",
        PadDisplay.Never => "never",
        _ => "auto",
    };

    private static Difficulty? ParseDifficulty(string? stored) => stored switch
    {
        "cadet" => Difficulty.Cadet,
        "pilot" => Difficulty.Pilot,
        "ace" => Difficulty.Ace,
        _ => null,
    };

    private static string DifficultyName(Difficulty value) => value switch
    {
        Difficulty.Cadet => "cadet",
        Difficulty.Ace => "ace",
        _ => "pilot",
    };

    private static int Cap(int? v) => v is int c && FrameCaps.Contains(c) ? c : DefaultFrameCap;
}
