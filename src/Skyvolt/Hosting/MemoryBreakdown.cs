using System.Globalization;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// Where the resident set lies, from the kernel's list of mappings (/proc/self/smaps): the C heap
/// (the software renderer keeps its textures there), other anonymous memory (the managed heap,
/// thread stacks, compiled code's scratch), and mapped files (libraries, the runtime's code).
/// A memory figure is only useful with this beside it.
/// </summary>
public readonly record struct MemoryBreakdown(double CHeapMegabytes, double AnonymousMegabytes, double FilesMegabytes)
{
    /// <summary>The breakdown of this process; null where the kernel offers no such list.</summary>
    public static MemoryBreakdown? OfThisProcess()
    {
        const string Maps = "/proc/self/smaps";
        if (!File.Exists(Maps)) return null;
        try
        {
            return Parse(File.ReadLines(Maps));
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Sums the resident kilobytes of each mapping under its kind.</summary>
    public static MemoryBreakdown Parse(IEnumerable<string> smaps)
    {
        long heap = 0, anonymous = 0, files = 0;
        string kind = "";
        foreach (string line in smaps)
        {
            if (IsMappingHeader(line))
            {
                string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                string path = parts.Length > 5 ? parts[5].Trim() : "";
                kind = path == "[heap]" ? "heap" : path.Length == 0 || path.StartsWith('[') ? "anon" : "file";
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            string[] fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 2 || !long.TryParse(fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out long kb)) continue;
            switch (kind)
            {
                case "heap": heap += kb; break;
                case "anon": anonymous += kb; break;
                case "file": files += kb; break;
            }
        }
        return new MemoryBreakdown(heap / 1024.0, anonymous / 1024.0, files / 1024.0);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"C heap {CHeapMegabytes:0} MB, other anonymous {AnonymousMegabytes:0} MB, mapped files {FilesMegabytes:0} MB");

    // A mapping's header starts with its address range, "start-end", in hexadecimal.
    private static bool IsMappingHeader(string line)
    {
        int dash = line.IndexOf('-');
        if (dash <= 0 || dash + 1 >= line.Length) return false;
        for (int i = 0; i < dash; i++)
        {
            if (!Uri.IsHexDigit(line[i])) return false;
        }
        return Uri.IsHexDigit(line[dash + 1]);
    }
}
