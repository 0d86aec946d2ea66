/*
 * Measures how far two pictures differ, channel by channel, after averaging each over small blocks
 * so that single-pixel edge differences weigh less.
 */
namespace Skyvolt.Tests.Desktop.Rendering;

/// <summary>How far two RGBA pictures of one size are apart once each is averaged over 2 × 2 blocks.</summary>
internal static class PictureDifference
{
    public static (double Mean, int Max) Smoothed(ReadOnlySpan<byte> a, ReadOnlySpan<byte> b, int width, int height)
    {
        long sum = 0;
        int max = 0, count = 0;
        for (int y = 0; y < height; y += 2)
        {
            for (int x = 0; x < width; x += 2)
            {
                for (int c = 0; c < 4; c++)
                {
                    int d = Math.Abs(Block(a, x, y, c, width, height) - Block(b, x, y, c, width, height));
                    sum += d;
                    max = Math.Max(max, d);
                    count++;
                }
            }
        }
        // A picture with no blocks yields 0 rather than dividing by zero.
        return (count == 0 ? 0 : (double)sum / count, max);
    }

    private static int Block(ReadOnlySpan<byte> p, int x, int y, int c, int width, int height)
    {
        int total = 0, n = 0;
        for (int dy = 0; dy < 2 && y + dy < height; dy++)
        {
            for (int dx = 0; dx < 2 && x + dx < width; dx++, n++) total += p[((y + dy) * width + x + dx) * 4 + c];
        }
        // At an odd right or bottom edge n is 2 or 1. Half of n rounds to nearest: a total of 10
        // over 4 gives 3.
        return (total + n / 2) / n;
    }
}
