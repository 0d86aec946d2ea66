using Raylib_cs;

namespace Skyvolt.Desktop.Rendering;

/// <summary>A painted picture on the graphics card, premultiplied, with its flash silhouette once one was needed.</summary>
internal sealed class ArtTexture
{
    public ArtTexture(Texture2D texture) => Texture = texture;

    public Texture2D Texture { get; }

    /// <summary>Texture pixels per art pixel it keeps (see <see cref="PaintScale"/>).</summary>
    public float Scale { get; init; } = RaylibPainter.Supersample;

    /// <summary>Bytes of the texture with its mipmaps (the silhouette, once made, takes as many again).</summary>
    public long Bytes { get; init; }

    /// <summary>Every pixel is fully covered, so an untinted draw needs no blending.</summary>
    public bool Opaque { get; init; }

    /// <summary>The first row of the picture with any colour in it.</summary>
    public int ContentTop { get; init; }

    /// <summary>One past the last row of the picture with any colour in it.</summary>
    public int ContentBottom { get; init; }

    /// <summary>The picture's shape in white, tinted by a flash colour; made on first use.</summary>
    public Texture2D? Silhouette { get; set; }

    /// <summary>Whether the texture currently tiles vertically as well as sideways.</summary>
    public bool RepeatsVertically { get; set; } = true;
}
