using Raylib_cs;

namespace Skyvolt.Desktop;

/// <summary>
/// The shipped typefaces, loaded once at a large size and filtered, so text stays smooth when
/// scaled to any window. Falls back to the library's built-in font when a file is missing.
/// </summary>
public sealed class Fonts : IDisposable
{
    /// <summary>Glyphs are rasterised at this pixel height and scaled down for drawing.</summary>
    public const int LoadSize = 64;

    private readonly bool _ownsRegular, _ownsBold;

    private Fonts(Font regular, bool ownsRegular, Font bold, bool ownsBold)
    {
        Regular = regular;
        Bold = bold;
        _ownsRegular = ownsRegular;
        _ownsBold = ownsBold;
    }

    public Font Regular { get; }
    public Font Bold { get; }

    /// <summary>Loads DejaVu Sans and its bold face from <paramref name="fontFolder"/>; needs an open window.</summary>
    public static Fonts Load(string fontFolder, TextWriter warnings) => Load(Rasterise(fontFolder), warnings);

    /// <summary>The processor's part of <see cref="Load(string, TextWriter)"/>: safe on any thread, before the window opens.</summary>
    public static FontFaces Rasterise(string fontFolder) => FontFaces.Rasterise(fontFolder, Codepoints, LoadSize);

    /// <summary>Puts rasterised faces on the graphics card; needs an open window.</summary>
    public static Fonts Load(FontFaces faces, TextWriter warnings)
    {
        (Font regular, bool r) = LoadOne(faces.Regular, warnings);
        (Font bold, bool b) = LoadOne(faces.Bold, warnings);
        return new Fonts(regular, r, bold, b);
    }

    public void Dispose()
    {
        if (_ownsRegular) Raylib.UnloadFont(Regular);
        if (_ownsBold) Raylib.UnloadFont(Bold);
    }

    private static (Font Font, bool Owned) LoadOne(FontFaces.Face face, TextWriter warnings)
    {
        if (face.TryUpload(out Font font))
        {
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return (font, true);
            }
            Raylib.UnloadFont(font);
        }
        warnings.WriteLine($"Skyvolt: font {face.Path} could not be loaded; using the built-in font.");
        return (Raylib.GetFontDefault(), false);
    }

    // Printable ASCII and Latin-1, so accented names and symbols such as the degree sign render,
    // and the dashes, quotes and bullet of general punctuation that the game's texts use.
    private static readonly int[] Codepoints = BuildCodepoints();

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        for (int c = 0x2010; c <= 0x2027; c++) list.Add(c);
        return list.ToArray();
    }
}
