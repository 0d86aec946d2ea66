namespace Skyvolt.Engine.Services;

/// <summary>
/// Writes a file whole or not at all: the bytes go to a new file beside it, reach the disk, and
/// the new file is renamed over the old one, so a crash leaves the old file or the new one and
/// never half of either.
/// </summary>
public static class AtomicFile
{
    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/>, making its folder if needed.</summary>
    /// <exception cref="IOException">The disk refused; the old file, if any, is unchanged.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        string temp = full + ".new";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (DamagedFiles.IsIoFailure(e))
        {
            try { File.Delete(temp); }
            catch (Exception again) when (DamagedFiles.IsIoFailure(again)) { /* the next write replaces it */ }
            throw;
        }
    }
}
