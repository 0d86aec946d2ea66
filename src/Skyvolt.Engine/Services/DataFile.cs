using System.Globalization;
using System.Text.Unicode;

namespace Skyvolt.Engine.Services;

/// <summary>
/// The one way the game reads a file it keeps (settings, preferences, records, configuration):
/// only a regular file, only up to a size limit, and only text that is valid UTF-8. Anything else
/// is <see cref="DataFileState.Damaged"/> with a reason, so each reader sets it aside instead of
/// crashing on it, hanging on a pipe or filling memory from a device.
/// </summary>
public static class DataFile
{
    /// <summary>Largest <c>settings.json</c>; a replay carries the game record and refuses one larger, so both share it.</summary>
    public const int GameRecordLimit = 1 << 20;

    /// <summary>Largest <c>preferences.json</c>: thousands of bindings fit many times over.</summary>
    public const int PreferencesLimit = 4 << 20;

    /// <summary>Largest <c>records.json</c>: five runs of each level are a few kilobytes.</summary>
    public const int RecordsLimit = 4 << 20;

    /// <summary>Largest <c>config.json</c>: a handful of identifiers.</summary>
    public const int ConfigLimit = 64 << 10;

    /// <summary>Reads the whole file at <paramref name="path"/> if it is a regular file of at most <paramref name="limit"/> bytes of UTF-8.</summary>
    /// <param name="path">The file; a link is followed.</param>
    /// <param name="limit">The most bytes the file may hold.</param>
    /// <param name="open">Opens the file for reading; the file system by default (tests inject failures).</param>
    public static DataFileRead Read(string path, int limit, Func<string, Stream>? open = null)
    {
        DataFileRead read = ReadBytes(path, limit, open);
        if (read.State == DataFileState.Read && !Utf8.IsValid(read.Bytes)) return DataFileRead.Damaged(NotUtf8);
        return read;
    }

    /// <summary>As <see cref="Read"/>, for a file of bytes that need not be text (a replay).</summary>
    public static DataFileRead ReadBytes(string path, int limit, Func<string, Stream>? open = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        try
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path)) return DataFileRead.Damaged("it is a folder, not a regular file");
            if (!info.Exists && info.LinkTarget == null) return DataFileRead.Missing;
            // A link is followed to what it finally names, which must be a regular file itself.
            FileSystemInfo target = info.LinkTarget != null ? info.ResolveLinkTarget(returnFinalTarget: true) ?? info : info;
            if (!target.Exists || target is not FileInfo file) return DataFileRead.Damaged("it is a link to no regular file");
            // Pipes, sockets and devices all report no length; opening a pipe would wait for a
            // writer forever, so they are told apart before the file is opened. An empty regular
            // file holds nothing to read either.
            if (file.Length == 0) return DataFileRead.Damaged("it is empty or not a regular file");
            if (file.Length > limit) return DataFileRead.Damaged(TooLarge(limit));

            using Stream stream = (open ?? OpenFile)(path);
            if (!stream.CanSeek) return DataFileRead.Damaged("it is not a regular file");
            // One byte more than measured is asked for, so a file that grew since is noticed.
            byte[] buffer = new byte[(int)file.Length + 1];
            int read = 0;
            for (int n; read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0;) read += n;
            if (read == buffer.Length) return DataFileRead.Damaged("it grew while it was read");
            byte[] bytes = buffer.AsSpan(0, read).ToArray();
            if (bytes.Length == 0) return DataFileRead.Damaged("it is empty");
            return new DataFileRead(DataFileState.Read, bytes, "");
        }
        catch (Exception e) when (DamagedFiles.IsIoFailure(e))
        {
            return new DataFileRead(DataFileState.Unreadable, [], e.Message);
        }
    }

    /// <summary>The reason given for bytes that are not UTF-8 text.</summary>
    public const string NotUtf8 = "it is not valid UTF-8 text";

    private static string TooLarge(int limit) =>
        string.Create(CultureInfo.InvariantCulture, $"it is larger than {limit:N0} bytes");

    private static FileStream OpenFile(string path) =>
        new(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
}

/// <summary>What became of a <see cref="DataFile.Read"/>.</summary>
public enum DataFileState
{
    /// <summary>There is no file: a first start.</summary>
    Missing,

    /// <summary>The bytes are in <see cref="DataFileRead.Bytes"/>.</summary>
    Read,

    /// <summary>Something is there that is no readable data file; <see cref="DataFileRead.Problem"/> says what.</summary>
    Damaged,

    /// <summary>The file system refused to read it (permissions, a lock); <see cref="DataFileRead.Problem"/> says why.</summary>
    Unreadable,
}

/// <summary>The outcome of reading a data file: its state, its bytes when read, and the reason otherwise.</summary>
public readonly record struct DataFileRead(DataFileState State, byte[] Bytes, string Problem)
{
    public static DataFileRead Missing => new(DataFileState.Missing, [], "");

    public static DataFileRead Damaged(string problem) => new(DataFileState.Damaged, [], problem);
}
