using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Game.Art;

/// <summary>
/// How the scrolling backgrounds are made: painted at 64 pixels per world unit (they are large
/// and soft), and tiling seamlessly sideways because shapes that cross an edge are painted again
/// one width over.
/// </summary>
internal static class TiledArt
{
    public const int Ppu = 64;

    public static SpriteArt Make(string name, float worldW, float worldH, Action<IPainter, float, float> paint, int ppu = Ppu)
    {
        int w = (int)MathF.Round(worldW * ppu), h = (int)MathF.Round(worldH * ppu);
        return new SpriteArt(name, w, h, new Vector2(worldW, worldH), p => paint(p, w, h)) { Repeat = true };
    }

    /// <summary>Paints a shape at its place and one picture's width to either side, so it crosses the seam whole.</summary>
    public static void Wrapped(float width, Action<float> paintAt)
    {
        paintAt(-width);
        paintAt(0f);
        paintAt(width);
    }

    /// <summary>A repeatable pseudo-random number in [0, 1) for the <paramref name="i"/>-th shape of a picture.</summary>
    public static float Hash(int i, int salt = 0)
    {
        uint x = (uint)(i * 73856093) ^ (uint)(salt * 19349663) ^ 0x9e3779b9u;
        x ^= x >> 16;
        x *= 0x7feb352du;
        x ^= x >> 15;
        x *= 0x846ca68bu;
        x ^= x >> 16;
        return (x & 0xffffff) / (float)0x1000000;
    }
}
