using System.Text;
using Skyvolt.Engine.Services;
using Skyvolt.Game.Scenes.Layout;

namespace Skyvolt.Game.Editor;

/// <summary>
/// The copy of an unsaved level kept in the data folder after every change, written whole or not
/// at all, so a window closed (or a crash) loses nothing: the editor offers it when it next opens.
/// Saving the level, or turning the offer down, removes it.
/// </summary>
public sealed class EditorRecovery
{
    public const string FileName = "editor-recovery.json";

    public EditorRecovery(string dataDirectory) => FilePath = Path.Combine(dataDirectory, FileName);

    public string FilePath { get; }

    public bool Exists => File.Exists(FilePath);

    public void Keep(LevelLayout layout)
    {
        try
        {
            AtomicFile.Write(FilePath, Encoding.UTF8.GetBytes(LevelLayoutWriter.Write(layout)));
        }
        catch (Exception e) when (DamagedFiles.IsIoFailure(e))
        {
            // A folder that takes nothing keeps nothing; the level is still open and can be saved elsewhere.
        }
    }

    /// <summary>The kept level, or null when there is none or it no longer reads as a level (then it goes).</summary>
    public LevelLayout? Read()
    {
        DataFileRead read = DataFile.Read(FilePath, LayoutRanges.FileLimit);
        if (read.State != DataFileState.Read) return null;
        try
        {
            return LevelLayoutReader.Read(FileName, LevelFiles.Text(read.Bytes));
        }
        catch (LevelLayoutException)
        {
            Clear();
            return null;
        }
    }

    public void Clear()
    {
        try
        {
            if (File.Exists(FilePath)) File.Delete(FilePath);
        }
        catch (Exception e) when (DamagedFiles.IsIoFailure(e))
        {
            // Left behind, it is offered once more and can be turned down again.
        }
    }
}
