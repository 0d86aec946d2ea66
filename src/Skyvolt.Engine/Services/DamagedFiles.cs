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
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = path + ".damaged-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }
        return aside;
    }

    /// <summary>Failures of the file system (missing, locked, read-only, bad path), not of the program.</summary>
    public static bool IsIoFailure(Exception ex) =>
        ex is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException or ArgumentException;
}
