using System.Globalization;
using System.Security;

namespace Skyvolt.Engine.Services;

/// <summary>
/// What every file the game keeps shares when it is damaged or cannot be written: the name it
/// is set aside under, and which exceptions count as the disk's fault rather than a bug.
/// </summary>
public static class DamagedFiles
{
    /// <summary>
    /// A free name beside <paramref name="path"/> for a damaged copy, stamped with the local time
    /// ("settings.json.damaged-20261223-061500"), with "-2", "-3", … when that name is taken.
    /// </summary>
    public static string AsideName(string path, TimeProvider clock)
    {
        string stamp = clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = path + ".damaged-" + stamp;
        for (int n = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget != null; n++)
        {
            aside = path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        return aside;
    }

    /// <summary>
    /// Renames whatever stands at <paramref name="path"/> (a file, a link, a pipe or a folder) to
    /// <paramref name="aside"/>; a link is moved itself, never what it points at.
    /// </summary>
    public static void MoveAside(string path, string aside)
    {
        if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null) Directory.Move(path, aside);
        else File.Move(path, aside);
    }

    /// <summary>Failures of the file system (missing, locked, read-only, bad path), not of the program.</summary>
    public static bool IsIoFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException or ArgumentException;
}
