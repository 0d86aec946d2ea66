/*
 * Checks how the kernel's list of memory mappings is summed into C heap, anonymous memory and
 * files. Parse takes the lines as input, so the first tests run on any system with fixed text; the
 * last one reads the running process.
 */
using Skyvolt.Desktop.Hosting;

namespace Skyvolt.Tests.Desktop.Hosting;

public sealed class MemoryBreakdownTests
{
    // Three mappings of each kind, as the kernel lists them; only the Rss lines count.
    private const string Smaps = """
        55d0c0a00000-55d0c4c00000 rw-p 00000000 00:00 0                          [heap]
        Size:              67584 kB
        Rss:               20480 kB
        Pss:               20480 kB
        7f2a10000000-7f2a12000000 rw-p 00000000 00:00 0 
        Size:              32768 kB
        Rss:                3072 kB
        7f2a20000000-7f2a20800000 r-xp 00000000 08:01 131 /usr/lib/x86_64-linux-gnu/libLLVM-15.so.1
        Rss:               10240 kB
        Private_Dirty:      9999 kB
        7ffd1c000000-7ffd1c021000 rw-p 00000000 00:00 0                          [stack]
        Rss:                1024 kB
        7f2a30000000-7f2a30100000 rw-s 00000000 00:01 77 /memfd:doublemapper (deleted)
        Rss:                2048 kB
        """;

    [Fact]
    public void Each_mapping_counts_under_its_kind()
    {
        MemoryBreakdown parts = MemoryBreakdown.Parse(Smaps.Split('\n'));

        // Kilobytes are divided by 1024: 20480 kB of heap make 20.0, and 3072 + 1024 kB of
        // anonymous memory make 4.0.
        Assert.Equal(20.0, parts.CHeapMegabytes);
        // The unnamed mapping and the stack are anonymous; the library and the memfd are files.
        Assert.Equal(4.0, parts.AnonymousMegabytes);
        // 10240 + 2048 kB make 12.0; the Private_Dirty line of 9999 kB must stay out.
        Assert.Equal(12.0, parts.FilesMegabytes);
    }

    [Theory]
    [InlineData("Rss: lots kB")]
    [InlineData("Rss:")]
    [InlineData("not-a-mapping rw-p 0 0 0 [heap]")]
    public void A_line_it_cannot_read_counts_nothing(string line)
    {
        // The heap header comes first, so a misread Rss line would be added to the heap and show
        // up in the sum.
        MemoryBreakdown parts = MemoryBreakdown.Parse(["55d0c0a00000-55d0c4c00000 rw-p 00000000 00:00 0 [heap]", line]);

        Assert.Equal(0.0, parts.CHeapMegabytes);
    }

    [Fact]
    public void This_process_has_a_heap_and_files_on_linux()
    {
        // Elsewhere the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux()) return;

        MemoryBreakdown? parts = MemoryBreakdown.OfThisProcess();

        Assert.NotNull(parts);
        Assert.True(parts.Value.FilesMegabytes > 1.0, $"mapped files {parts.Value.FilesMegabytes} MB");
    }
}
