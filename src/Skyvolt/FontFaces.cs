using Raylib_cs;

namespace Skyvolt.Desktop;

/// <summary>
/// The processor's share of loading the typefaces: each file read, its glyphs rasterised and
/// packed into an atlas picture. None of it touches the graphics card, so it runs on a worker
/// while the window opens; <see cref="Fonts.Load(FontFaces, TextWriter)"/> then only uploads the atlases.
/// </summary>
public sealed unsafe class FontFaces
{
    // The library's own padding round each glyph of an atlas it packs from a font file.
    private const int GlyphPadding = 4;

    private FontFaces(Face regular, Face bold)
    {
        Regular = regular;
        Bold = bold;
    }

    internal Face Regular { get; }
    internal Face Bold { get; }

    /// <summary>Rasterises DejaVu Sans and its bold face from <paramref name="fontFolder"/>; safe on any thread.</summary>
    public static FontFaces Rasterise(string fontFolder, int[] codepoints, int size) => new(
        Face.Rasterise(Path.Combine(fontFolder, "DejaVuSans.ttf"), codepoints, size),
        Face.Rasterise(Path.Combine(fontFolder, "DejaVuSans-Bold.ttf"), codepoints, size));

    /// <summary>One typeface's glyphs and atlas, or only its path when it could not be read.</summary>
    internal sealed class Face
    {
        private GlyphInfo* _glyphs;
        private Rectangle* _recs;
        private Image _atlas;
        private readonly int _count, _size;

        private Face(string path, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
        {
            Path = path;
            _glyphs = glyphs;
            _recs = recs;
            _atlas = atlas;
            _count = count;
            _size = size;
        }

        public string Path { get; }

        public static Face Rasterise(string path, int[] codepoints, int size)
        {
            byte[] file;
            try
            {
                file = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new Face(path, null, null, default, 0, size);
            }
            GlyphInfo* glyphs;
            fixed (byte* data = file)
            fixed (int* points = codepoints)
            {
                glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
            }
            if (glyphs == null) return new Face(path, null, null, default, 0, size);
            Rectangle* recs = null;
            Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
            return new Face(path, glyphs, recs, atlas, codepoints.Length, size);
        }

        /// <summary>The font with its atlas on the graphics card (needs the window); false when the file could not be read.</summary>
        public bool TryUpload(out Font font)
        {
            font = default;
            if (_glyphs == null) return false;
            Texture2D texture = Raylib.LoadTextureFromImage(_atlas);
            Raylib.UnloadImage(_atlas);
            font = new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = GlyphPadding, Texture = texture, Recs = _recs, Glyphs = _glyphs };
            // The font owns the glyphs and their boxes from here; unloading it frees them.
            _glyphs = null;
            _recs = null;
            _atlas = default;
            return true;
        }
    }
}
