using System.Globalization;
using System.Security;
using System.Text.Json;

namespace Skyvolt.Engine.Services;

/// <summary>
/// Disk side of the preferences: reads <c>preferences.json</c> once, sets a damaged file aside
/// under a new name with one warning, and replaces the file atomically (new file, then rename).
/// I/O problems never throw; each kind becomes one warning.
/// </summary>
internal sealed class PreferencesFile
{
    private readonly string _directory;
    private readonly Action<string> _warn;
    private readonly TimeProvider _clock;
    private bool _writeFailureReported;

    public PreferencesFile(string directory, Action<string> warn, TimeProvider clock)
    {
        _directory = directory;
        FilePath = Path.Combine(directory, Preferences.FileName);
        _warn = warn;
        _clock = clock;
    }

    public string FilePath { get; }

    /// <summary>False after a damaged file could not be moved away: saving would destroy the only copy.</summary>
    public bool CanSave { get; private set; } = true;

    public PreferencesDocument Load()
    {
        DataFileRead file = DataFile.Read(FilePath, DataFile.PreferencesLimit);
        switch (file.State)
        {
            case DataFileState.Missing:
                return new PreferencesDocument();
            case DataFileState.Unreadable:
                SetAside($"unreadable: {file.Problem}");
                return new PreferencesDocument();
            case DataFileState.Damaged:
                SetAside(file.Problem);
                return new PreferencesDocument();
        }

        try
        {
            PreferencesDocument? doc = JsonSerializer.Deserialize(file.Bytes, PreferencesJson.Default.PreferencesDocument);
            if (doc != null) return doc;
            SetAside("not an object");
        }
        catch (JsonException ex)
        {
            SetAside(ex.Message);
        }
        return new PreferencesDocument();
    }

    public bool Save(PreferencesDocument doc)
    {
        if (!CanSave) return false;
        string temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(_directory);
            byte[] bytes = JsonSerializer.SerializeToUtf8Bytes(doc, PreferencesJson.Default.PreferencesDocument);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // On disk before the rename, so a crash leaves the old file or the whole new one.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            _writeFailureReported = false;
            return true;
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            try { File.Delete(temp); }
            catch (Exception again) when (IsIoFailure(again)) { /* the next save overwrites it */ }
            if (!_writeFailureReported)
            {
                _writeFailureReported = true;
                _warn($"Preferences could not be saved to {FilePath} ({ex.Message}); they are kept for this run only.");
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
            _warn($"Preferences file {FilePath} is damaged ({problem}); moved it to {aside} and started from defaults.");
        }
        catch (Exception ex) when (IsIoFailure(ex))
        {
            CanSave = false;
            _warn($"Preferences file {FilePath} is damaged ({problem}) and could not be moved aside ({ex.Message}); using defaults for this run.");
        }
    }

    private static bool IsIoFailure(Exception ex) => DamagedFiles.IsIoFailure(ex);
}
