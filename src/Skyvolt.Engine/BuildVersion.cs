using System.Globalization;
using System.Reflection;

namespace Skyvolt.Engine;

/// <summary>
/// The build's version as the build files set it, and the order of two versions, so a file
/// written by a newer build can be told from one written by this build or an older one.
/// </summary>
public static class BuildVersion
{
    /// <summary>The informational version of <paramref name="assembly"/> ("1.2.0"), or its plain version when it has none.</summary>
    public static string Of(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? assembly.GetName().Version?.ToString()
        ?? "";

    /// <summary>
    /// True when <paramref name="other"/> names a later release than <paramref name="current"/>.
    /// Parts compare as numbers, a missing part counts as 0 ("1.0" is "1.0.0.0"), and a label
    /// after '-' or '+' is ignored; a text that is no version is never newer, since nothing
    /// can be said about it.
    /// </summary>
    public static bool IsNewer(string other, string current)
    {
        if (Parts(other) is not int[] a || Parts(current) is not int[] b) return false;
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            int x = i < a.Length ? a[i] : 0, y = i < b.Length ? b[i] : 0;
            if (x != y) return x > y;
        }
        return false;
    }

    /// <summary>True when both name the same release ("1.0.0" and "1.0.0.0" do).</summary>
    public static bool Same(string a, string b) =>
        Parts(a) != null && Parts(b) != null ? !IsNewer(a, b) && !IsNewer(b, a) : a == b;

    private static int[]? Parts(string version)
    {
        string core = version.Split('-', '+')[0];
        string[] parts = core.Split('.');
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])) return null;
        }
        return numbers;
    }
}
