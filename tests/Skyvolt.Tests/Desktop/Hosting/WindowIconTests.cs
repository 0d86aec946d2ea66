/*
 * Reads the real icon files that lie beside the program and checks their contents byte by byte
 * where needed. The single PNG files are decoded and sampled for colour, the window icon goes
 * through WindowIcon.TryLoad, and the .ico and .icns containers are walked by their own headers,
 * with each embedded picture decoded by PngImage. The expected sizes come from IconArt, so files
 * not rebuilt after a change there make the tests fail.
 */
using System.Buffers.Binary;
using Raylib_cs;
using Skyvolt.Desktop.Hosting;
using Skyvolt.Game.Art;

namespace Skyvolt.Tests.Desktop.Hosting;

/// <summary>The icon files the window and the builds use: present beside the program, of their sizes, and readable.</summary>
public sealed class WindowIconTests
{
    private static string IconFolder => Path.GetDirectoryName(WindowIcon.FilePath)!;

    public static TheoryData<int> Sizes() => [.. IconArt.Sizes];

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_icon_size_is_a_picture_of_that_size_with_the_aircraft_on_it(int size)
    {
        PngImage png = PngImage.Read(File.ReadAllBytes(Path.Combine(IconFolder, $"skyvolt-{size}.png")));

        Assert.Equal((size, size), (png.Width, png.Height));
        // The badge fills the middle; the painting has many colours, not a flat square.
        var colours = new HashSet<int>();
        // The step gives about sixteen samples each way at any size: 1 pixel at size 16, 16 pixels
        // at size 256. Max keeps the step from reaching zero, which would loop for ever.
        for (int y = 0; y < size; y += Math.Max(1, size / 16))
            for (int x = 0; x < size; x += Math.Max(1, size / 16)) colours.Add(png.Rgb(x, y));
        Assert.True(colours.Count >= (size >= 64 ? 20 : 8), $"only {colours.Count} colours");
    }

    [Fact]
    public void The_window_icon_loads_at_its_size()
    {
        Assert.True(WindowIcon.TryLoad(WindowIcon.FilePath, out Image image));
        Assert.Equal((IconArt.WindowSize, IconArt.WindowSize), (image.Width, image.Height));
        // A raylib Image holds native memory that the garbage collector does not free, so it is
        // unloaded by hand.
        Raylib.UnloadImage(image);
    }

    [Fact]
    public void A_missing_icon_file_leaves_the_window_its_system_icon()
    {
        Assert.False(WindowIcon.TryLoad(Path.Combine(IconFolder, "no-such-icon.png"), out _));
    }

    [Fact]
    public void The_windows_icon_holds_every_size_up_to_256_as_PNG()
    {
        byte[] ico = File.ReadAllBytes(Path.Combine(IconFolder, "skyvolt.ico"));
        int[] expected = IconArt.Sizes.Where(s => s <= 256).ToArray();

        // An .ico starts with a 6-byte little-endian header: two reserved bytes, the type (1 for
        // an icon) and the number of entries.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        Assert.Equal(expected.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        var sizes = new List<int>();
        for (int i = 0; i < expected.Length; i++)
        {
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + 16 * i, 16);
            // The width is a single byte and cannot hold 256, so the format writes 0 for it.
            sizes.Add(entry[0] == 0 ? 256 : entry[0]);
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            PngImage png = PngImage.Read(ico.AsSpan(offset, length).ToArray());
            Assert.Equal(sizes[^1], png.Width);
        }
        Assert.Equal(expected, sizes);
    }

    [Fact]
    public void The_mac_icon_set_is_whole_and_its_entries_are_PNG()
    {
        byte[] icns = File.ReadAllBytes(Path.Combine(IconFolder, "skyvolt.icns"));

        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        // Unlike the .ico, an .icns is big-endian, and the length in its header counts the whole
        // file.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // Entries start after the 8-byte header. An entry's length includes its own 8 bytes of
        // type and length, so the picture is length - 8 bytes long and the next entry begins at at
        // + length.
        for (int at = 8; at < icns.Length;)
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            Assert.True(PngImage.Read(icns.AsSpan(at + 8, length - 8).ToArray()).Width >= 16);
            at += length;
        }
        Assert.Equal(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09"], types);
    }
}
