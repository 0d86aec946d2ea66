// Checks that a screenshot shows a real picture, not a blank or one-colour window:
//   dotnet run tools/ci/PngCheck.cs -- FILE WIDTH HEIGHT
// It samples a grid of pixels and asks for enough different colours; exit 0 when it does.
using System.Buffers.Binary;
using System.IO.Compression;

// Exit code 2 means wrong usage; 1 means the picture was read but has the wrong size or too few
// colours.
if (args.Length != 3)
{
    Console.Error.WriteLine("usage: PngCheck FILE WIDTH HEIGHT");
    return 2;
}
byte[] file = File.ReadAllBytes(args[0]);
(int width, int height, int channels, byte[] pixels) = Png.Read(file);
if (width != int.Parse(args[1]) || height != int.Parse(args[2]))
{
    Console.Error.WriteLine($"{args[0]} is {width}x{height}, not {args[1]}x{args[2]}");
    return 1;
}
var colours = new HashSet<int>();
// Integer steps set the grid: 1280x720 gives steps of 20 across and 15 down, so exactly 64x48
// samples.
for (int y = 0; y < height; y += height / 48)
    for (int x = 0; x < width; x += width / 64)
    {
        // Pixels lie row by row with no padding. Only the first three bytes are packed into the
        // key, so pixels that differ only in alpha count as one colour.
        int i = (y * width + x) * channels;
        colours.Add((pixels[i] << 16) | (pixels[i + 1] << 8) | pixels[i + 2]);
    }
Console.WriteLine($"{args[0]}: {width}x{height}, {file.Length} bytes, {colours.Count} colours in a 64x48 grid");
if (colours.Count < 50)
{
    Console.Error.WriteLine($"{args[0]} shows too few colours ({colours.Count}) to be the menu");
    return 1;
}
return 0;

// 8-bit RGB or RGBA, not interlaced: what the game's screenshots are.
static class Png
{
    public static (int Width, int Height, int Channels, byte[] Pixels) Read(byte[] file)
    {
        byte[] signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // The IDAT chunks together hold one zlib stream that may be split at any byte, so they are
        // joined here before inflating.
        using var idat = new MemoryStream();
        // The condition keeps the 4-byte length and 4-byte type of a chunk inside the file before
        // they are read.
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNGs are read.");
                channels = data[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"Colour type {data[9]} is not read.") };
            }
            else if (type == "IDAT") idat.Write(data);
            else if (type == "IEND") break;
            // The length counts only the data; the other 12 bytes are the length, type and CRC
            // fields, 4 each.
            at += 12 + length;
        }
        idat.Position = 0;
        using var inflated = new MemoryStream();
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.CopyTo(inflated);
        return (width, height, channels, Unfilter(inflated.ToArray(), width, height, channels));
    }

        private static byte[] Unfilter(byte[] raw, int width, int height, int bpp)
        {
            int stride = width * bpp;
            // Each row is stored as one filter byte plus its pixel bytes: a 2x2 RGB image has a
            // stride of 6 and needs 14 bytes.
            if (raw.Length < height * (stride + 1)) throw new InvalidDataException("The PNG's image data is cut short.");
            var output = new byte[height * stride];
            for (int y = 0; y < height; y++)
            {
                byte filter = raw[y * (stride + 1)];
                int src = y * (stride + 1) + 1, dst = y * stride;
                for (int x = 0; x < stride; x++)
                {
                    // The left, upper and upper-left neighbours come from output, not raw, because
                    // PNG filters predict from restored bytes. Rows and bytes must therefore be
                    // rebuilt in order. Neighbours outside the image count as 0.
                    int a = x >= bpp ? output[dst + x - bpp] : 0;
                    int b = y > 0 ? output[dst - stride + x] : 0;
                    int c = x >= bpp && y > 0 ? output[dst - stride + x - bpp] : 0;
                    int predicted = filter switch
                    {
                        0 => 0,
                        1 => a,
                        2 => b,
                        3 => (a + b) / 2,
                        4 => Paeth(a, b, c),
                        _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                    };
                    // The cast keeps the sum modulo 256, as PNG filtering requires: 200 + 100
                    // becomes 44.
                    output[dst + x] = (byte)(raw[src + x] + predicted);
                }
            }
            return output;
        }

        private static int Paeth(int a, int b, int c)
        {
            int p = a + b - c;
            int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            // Picks the neighbour nearest to p, with ties going to a, then b. For a=10, b=20,
            // c=12, p is 18 and the distances are 8, 2 and 6, so b wins.
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }
}
