using System.Runtime.InteropServices;
using Skyvolt.Desktop.Hosting;

namespace Skyvolt.Tests.Desktop.Hosting;

/// <summary>The C heap hands large blocks back to the system as soon as they are freed.</summary>
public sealed partial class NativeHeapTests
{
    [Fact]
    public unsafe void A_large_block_freed_after_another_is_returned_at_once()
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.True(NativeHeap.ReturnLargeBlocksAtOnce());
        const int Size = 8 * 1024 * 1024;

        // Left to itself, glibc raises its threshold to a freed block's size, so the second block
        // would come from the heap and stay there once freed.
        NativeMemory.Free(NativeMemory.Alloc(Size));
        long before = MappedBytes();
        void* second = NativeMemory.Alloc(Size);
        long held = MappedBytes();
        NativeMemory.Free(second);

        Assert.True(held - before >= Size, $"The block was not given pages of its own ({held - before} bytes mapped).");
        Assert.True(MappedBytes() <= before, "The freed block was kept.");
    }

    // Bytes in blocks that have pages of their own (mallinfo2's hblkhd).
    private static long MappedBytes() => (long)MallInfo2().MappedBytes;

    [StructLayout(LayoutKind.Sequential)]
    private struct Info
    {
        public nuint Arena, FreeChunks, FastChunks, MappedBlocks;
        public nuint MappedBytes;
        public nuint MaxTotal, FastFree, Used, Free, Releasable;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial Info MallInfo2();
}
