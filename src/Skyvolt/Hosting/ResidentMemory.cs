using System.Globalization;

namespace Skyvolt.Desktop.Hosting;

/// <summary>The process's resident set as the kernel counts it (VmRSS of /proc/self/status); NaN where there is none.</summary>
public static class ResidentMemory
{
    public static double Megabytes()
    {
        const string Status = "/proc/self/status";
        if (!File.Exists(Status)) return double.NaN;
        foreach (string line in File.ReadLines(Status))
        {
            if (!line.StartsWith("VmRSS:", StringComparison.Ordinal)) continue;
            string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return parts.Length > 1 && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long kb) ? kb / 1024.0 : double.NaN;
        }
        return double.NaN;
    }
}
