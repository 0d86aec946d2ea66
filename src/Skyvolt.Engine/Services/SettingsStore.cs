namespace Skyvolt.Engine.Services;

/// <summary>
/// The game's persistent settings: integers, floats and texts by key. Each key holds one
/// type; reading it as another type gives the caller's default. Writes take effect in
/// memory at once and reach <c>settings.json</c> in the data folder after a short quiet
/// spell (<see cref="Tick"/>) or at once (<see cref="Flush"/>, called at scene load, pause
/// and exit). I/O problems never reach the game: they become one warning line each.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>Real seconds without a change before pending changes are written.</summary>
    public const double WriteDelaySeconds = 0.5;

    private readonly Dictionary<string, SettingValue> _values;
    private readonly SettingsFile? _file;
    private bool _dirty;
    private double _quietSeconds;

    /// <summary>Opens the store kept in <c>settings.json</c> inside <paramref name="dataDirectory"/>.</summary>
    /// <param name="dataDirectory">Folder of the settings file; created on the first save.</param>
    /// <param name="warning">Receives one line per problem (damaged file, folder not writable).</param>
    /// <param name="clock">Gives the time stamp in the name of a damaged file set aside; the system clock by default.</param>
    public SettingsStore(string dataDirectory, Action<string>? warning = null, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        _file = new SettingsFile(dataDirectory, warning ?? (_ => { }), clock ?? TimeProvider.System);
        _values = _file.Load();
    }

    private SettingsStore()
    {
        _values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    /// <summary>A store that lives only in memory and never touches the disk.</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>Full path of the settings file; null for an in-memory store.</summary>
    public string? FilePath => _file?.FilePath;

    /// <summary>Runs between writing the new file and renaming it over the old one (for the crash tests).</summary>
    internal Action? BeforeReplace
    {
        get => _file?.BeforeReplace;
        set { if (_file != null) _file.BeforeReplace = value; }
    }

    /// <summary>True while changes have not yet been written.</summary>
    public bool HasPendingChanges => _dirty;

    /// <summary>
    /// The usual per-user data folder: <c>$XDG_DATA_HOME/Skyvolt</c> or
    /// <c>~/.local/share/Skyvolt</c> on Linux, the local application data folder on Windows,
    /// <c>~/Library/Application Support/Skyvolt</c> on macOS.
    /// </summary>
    public static string DefaultDataDirectory()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Skyvolt");
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Skyvolt");
        }

        return UnixDataDirectory(
            Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
    }

    /// <summary>The XDG rule: a relative or empty <c>XDG_DATA_HOME</c> is ignored.</summary>
    internal static string UnixDataDirectory(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, "Skyvolt")
            : Path.Combine(home, ".local", "share", "Skyvolt");

    /// <summary>The integer stored at <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out SettingValue value) ? value.Int : defaultValue;

    /// <summary>The float stored at <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out SettingValue value) ? value.Float : defaultValue;

    /// <summary>The text stored at <paramref name="key"/>, or <paramref name="defaultValue"/> if absent or of another type.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out SettingValue value) ? value.Text : defaultValue;

    /// <summary>Stores an integer; the key takes that type.</summary>
    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a float; the key takes that type.</summary>
    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    /// <summary>Stores a text (null is stored as empty); the key takes that type.</summary>
    public void SetString(string key, string value) => Set(key, SettingValue.Of(value ?? string.Empty));

    /// <summary>Whether <paramref name="key"/> holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    /// <summary>Removes <paramref name="key"/> if present.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key))
        {
            MarkChanged();
        }
    }

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count > 0)
        {
            _values.Clear();
            MarkChanged();
        }
    }

    /// <summary>Every value in the settings file's form, so a replay can start from the same record.</summary>
    public byte[] Export() => SettingsFileFormat.Write(_values);

    /// <summary>
    /// Replaces every value with those of <see cref="Export"/>'s bytes; false, with nothing
    /// changed and the reason in <paramref name="problem"/>, when the bytes are damaged.
    /// </summary>
    public bool Import(byte[] bytes, out string problem)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (!SettingsFileFormat.TryRead(bytes, out Dictionary<string, SettingValue> values, out problem)) return false;
        _values.Clear();
        foreach ((string key, SettingValue value) in values) _values[key] = value;
        MarkChanged();
        return true;
    }

    /// <summary>Advances the write delay by real (unscaled) seconds; saves once it has passed.</summary>
    public void Tick(double realSeconds)
    {
        if (!_dirty || !(realSeconds > 0))
        {
            return;
        }

        _quietSeconds += realSeconds;
        // The tolerance absorbs rounding in sums of frame lengths.
        if (_quietSeconds >= WriteDelaySeconds - 1e-9)
        {
            Flush();
        }
    }

    /// <summary>Saves now if anything changed since the last save.</summary>
    public void Flush()
    {
        if (!_dirty)
        {
            return;
        }

        // Cleared even when the save fails: the values stay in memory, and the next
        // change tries again instead of retrying a broken folder every frame.
        _dirty = false;
        _quietSeconds = 0;
        _file?.Save(_values);
    }

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Game code may store the same value every frame; that must not keep
        // postponing the save or cause writes.
        if (_values.TryGetValue(key, out SettingValue old) && old.Equals(value))
        {
            return;
        }

        _values[key] = value;
        MarkChanged();
    }

    private void MarkChanged()
    {
        _dirty = true;
        _quietSeconds = 0;
    }
}
