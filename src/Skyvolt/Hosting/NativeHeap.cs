using System.Runtime.InteropServices;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// Hands the C heap's free memory back to the system. Painted pictures are built in large native
/// buffers on workers and freed once uploaded, and the software renderer keeps each texture in a
/// large block of its own; glibc would keep such blocks for reuse (its threshold for returning big
/// blocks rises with every big block freed), so a level's painting would leave tens of megabytes
/// resident that nothing uses again.
/// </summary>
internal sealed partial class NativeHeap
{
    // glibc's mallopt parameters.
    private const int TrimThreshold = -1, MmapThreshold = -3;

    // Blocks from this size up get pages of their own, returned when freed: the painting buffers
    // and the textures, not the renderer's small per-frame allocations.
    private const int LargeBlockBytes = 128 * 1024;

    // Free memory at the heap's top is kept up to this much, so a frame that allocates and frees a
    // few hundred kilobytes there does not grow and shrink the heap every frame.
    private const int KeptTopBytes = 16 * 1024 * 1024;

    private bool _unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// From now on, large blocks are returned to the system as soon as they are freed, instead of
    /// the threshold rising after the first ones; call before anything large is allocated. True
    /// where the C library has the setting (glibc on Linux).
    /// </summary>
    public static bool ReturnLargeBlocksAtOnce()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            // Setting either threshold also stops glibc from moving them by itself.
            return MallOpt(MmapThreshold, LargeBlockBytes) == 1 && MallOpt(TrimThreshold, KeptTopBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Returns free C heap to the system where the C library can (glibc on Linux); elsewhere nothing.</summary>
    public void Trim()
    {
        // Only glibc has the call; another C library (musl) goes without, once found out.
        if (_unavailable) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);
}
