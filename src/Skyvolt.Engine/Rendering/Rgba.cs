/*
 * An immutable colour whose blends and tints return new values, channel by channel with alpha
 * included, dropping fractions instead of rounding.
 */
namespace Skyvolt.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour with alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    /// <summary>
    /// The colour channels are black, so a Lerp from White darkens as it fades: halfway, all four
    /// are 127.
    /// </summary>
    public static readonly Rgba Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Rgba Hex(string hex)
    {
        // Strips every leading '#', so the prefix is optional.
        string s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"Not a colour: {hex}");
        byte P(int i) => byte.Parse(s.AsSpan(i, 2), System.Globalization.NumberStyles.HexNumber);
        return new Rgba(P(0), P(2), P(4), s.Length == 8 ? P(6) : (byte)255);
    }

    /// <summary>
    /// Clamping after scaling keeps the cast within a byte; 0.5 gives 127.
    /// </summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(alpha * 255f, 0f, 255f) };

    /// <summary>Linear blend toward <paramref name="other"/> by <paramref name="t"/> in [0, 1].</summary>
    public Rgba Lerp(Rgba other, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Byte differences are ints, so channels can also fall: 200 toward 100 at 0.25 gives 175.
        return new Rgba(
            (byte)(R + (other.R - R) * t),
            (byte)(G + (other.G - G) * t),
            (byte)(B + (other.B - B) * t),
            (byte)(A + (other.A - A) * t));
    }

    /// <summary>Multiplies two colours channel by channel (a tint).</summary>
    public Rgba Multiply(Rgba other) => new(
        (byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));
}
