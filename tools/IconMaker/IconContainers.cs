using System.Buffers.Binary;

namespace Skyvolt.Tools.IconMaker;

/// <summary>
/// The Windows .ico and the macOS .icns around a set of PNG pictures: both formats take the PNG
/// bytes as they are, so every size looks exactly like the PNG beside it.
/// </summary>
internal static class IconContainers
{
    /// <summary>An .ico of PNG entries (Windows Vista and later read them); sizes up to 256.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pngs)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // an icon, not a cursor
        w.Write((ushort)pngs.Count);
        int offset = 6 + 16 * pngs.Count;
        foreach ((int size, byte[] png) in pngs)
        {
            // A width and height byte of 0 means 256.
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)(size >= 256 ? 0 : size));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits per pixel
            w.Write(png.Length);
            w.Write(offset);
            offset += png.Length;
        }
        foreach ((_, byte[] png) in pngs) w.Write(png);
        return stream.ToArray();
    }

    /// <summary>An .icns of PNG entries, one per size it has a type for.</summary>
    public static byte[] Icns(IReadOnlyList<(int Size, byte[] Png)> pngs)
    {
        var entries = new List<(string Type, byte[] Png)>();
        foreach ((int size, byte[] png) in pngs)
        {
            string? type = size switch { 16 => "icp4", 32 => "icp5", 64 => "icp6", 128 => "ic07", 256 => "ic08", 512 => "ic09", _ => null };
            if (type != null) entries.Add((type, png));
        }
        int total = 8 + entries.Sum(e => 8 + e.Png.Length);
        var bytes = new byte[total];
        Span<byte> span = bytes;
        "icns"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32BigEndian(span[4..], total);
        int at = 8;
        foreach ((string type, byte[] png) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(span[at..]);
            BinaryPrimitives.WriteInt32BigEndian(span[(at + 4)..], 8 + png.Length);
            png.CopyTo(span[(at + 8)..]);
            at += 8 + png.Length;
        }
        return bytes;
    }
}
