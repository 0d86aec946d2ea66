using System.Globalization;
using System.Security;

namespace Skyvolt.Engine.Services;

/// <summary>
/// Disk side of the settings store: reads the file once, sets a damaged one aside, and
/// replaces it atomically on every save. Never throws for I/O problems; each kind of
/// trouble becomes one warning line.
/// </summary>
internal sealed class SettingsFile
{
    public const string FileName = "settings.json";

    private readonly Action<string> _warn;
    private readonly TimeProvider _clock;
    private bool _writeFailureReported;

    public SettingsFile(string directory, Action<string> warn, TimeProvider clock)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        TempPath = FilePath + ".tmp";
        _warn = warn;
        _clock = clock;
    }

    public string Directory { get; }

    public string FilePath { get; }

    public string TempPath { get; }

    /// <summary>
    /// False after a damaged file could not be set aside: saving would overwrite the only
    /// copy of the player's old values, so the store then keeps everything in memory.
    /// </summary>
    public bool CanSave { get; private set; } = true;

    /// <summary>
    /// Runs once the new file is on disk and before it replaces the old one: the one moment a crash
    /// leaves both behind. The kill test's writer stops there so the test can end it exactly then.
    /// </summary>
    internal Action? BeforeReplace { get; set; }

    public Dictionary<string, SettingValue> Load()
    {
        DataFileRead file = DataFile.Read(FilePath, DataFile.GameRecordLimit);
        switch (file.State)
        {
            case DataFileState.Missing:
                return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            case DataFileState.Unreadable:
                SetAside($"unreadable: {file.Problem}");
                return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            case DataFileState.Damaged:
                SetAside(file.Problem);
                return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        }

        if (SettingsFileFormat.TryRead(file.Bytes, out var values, out string problem))
        {
            return values;
        }

        SetAside(problem);
        return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
    }

    /// <summary>Writes the values to a new file and renames it over the old one.</summary>
    public bool Save(IReadOnlyDictionary<string, SettingValue> values)
    {
        if (!CanSave)
        {
            return false;
        }

        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            byte[] bytes = SettingsFileFormat.Write(values);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // On disk before the rename, so a crash leaves the old file or the whole new one.
                stream.Flush(flushToDisk: true);
            }

            BeforeReplace?.Invoke();
            File.Move(TempPath, FilePath, overwrite: true);
            _writeFailureReported = false;
            return true;
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            TryDelete(TempPath);
            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                _warn($"Settings could not be saved to {FilePath} ({ex.Message}); values are kept in memory only.");
            }

            return false;
        }
    }

    private void SetAside(string problem)
    {
        string aside = DamagedFiles.AsideName(FilePath, _clock);

        try
        {
            DamagedFiles.MoveAside(FilePath, aside);
            _warn($"Settings file {FilePath} is damaged ({problem}); moved it to {aside} and started from defaults.");
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            CanSave = false;
            _warn($"Settings file {FilePath} is damaged ({problem}) and could not be moved aside ({ex.Message}); started from defaults, kept in memory only.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            // A leftover temp file is harmless: the next save overwrites it.
        }
    }

    private static bool IsIoFailure(Exception ex) => DamagedFiles.IsIoFailure(ex);
}
