using System.Runtime.InteropServices;

namespace Skyvolt.Desktop.Hosting;

/// <summary>
/// Hands the C heap's free memory back to the system. Painting a picture reads it back from the
/// graphics card and builds its mipmaps in large native buffers; freed, glibc keeps them for
/// reuse (its threshold for returning big blocks rises with every big block freed), so a level's
/// painting would leave tens of megabytes resident that nothing uses again.
/// </summary>
internal sealed partial class NativeHeap
{
    private bool _unavailable = !OperatingSystem.IsLinux();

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
}
