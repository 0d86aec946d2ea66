using System.Collections.Concurrent;
using Raylib_cs;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Paints each <see cref="SpriteArt"/> and keeps the texture. Pictures are painted on the
/// processor (<see cref="PixelPainter"/>), ahead on workers when asked (<see cref="PaintAhead"/>)
/// or on the spot when first drawn; only the upload runs on the main thread, before a frame's
/// drawing starts.
/// </summary>
internal sealed class ArtTextureCache : IDisposable
{
    private readonly ConcurrentDictionary<SpriteArt, ArtTexture> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly PaintJobs _jobs;

    private TextureFilter _filter = TextureFilter.Trilinear;

    /// <param name="jobs">Pictures already on their way (painted ahead before the window opened); null starts with none.</param>
    public ArtTextureCache(PaintJobs? jobs = null) => _jobs = jobs ?? new PaintJobs();

    public int Count => _textures.Count;

    /// <summary>The pictures painted ahead and on demand.</summary>
    public PaintJobs Jobs => _jobs;

    /// <summary>Pictures asked for ahead and not painted yet.</summary>
    public int Pending => _jobs.Pending;

    /// <summary>Bytes of the textures held, mipmaps included.</summary>
    public long TextureBytes { get; private set; }

    /// <summary>Bytes of native scratch the painting has used and freed so far: painted pictures and their mipmap chains.</summary>
    public long ScratchBytes { get; private set; }

    /// <summary>
    /// How pictures are filtered when drawn smaller or larger: trilinear (mipmapped, smoothest) by
    /// default; the low quality level uses bilinear. Changing it refilters every texture.
    /// </summary>
    public TextureFilter Filter
    {
        get => _filter;
        set
        {
            if (value == _filter) return;
            _filter = value;
            foreach (ArtTexture t in _textures.Values)
            {
                Raylib.SetTextureFilter(t.Texture, value);
                if (t.Silhouette is Texture2D s) Raylib.SetTextureFilter(s, value);
            }
        }
    }

    public ArtTexture? Find(SpriteArt art) => _textures.GetValueOrDefault(art);

    /// <summary>Paints the art now, at twice its art's size, unless it is painted already.</summary>
    public ArtTexture GetOrPaint(SpriteArt art) => GetOrPaint(art, float.NaN);

    /// <summary>
    /// The art's texture for a use drawn at <paramref name="drawnPerArtPixel"/> window pixels per
    /// art pixel, painted finely enough: the one painted ahead (waiting for it if it is still on
    /// its way), else painted now. A picture first painted for a small window is painted again,
    /// finer, once it is drawn larger (the window grew, the HUD was scaled).
    /// </summary>
    public ArtTexture GetOrPaint(SpriteArt art, float drawnPerArtPixel)
    {
        float scale = PaintScale.For(drawnPerArtPixel);
        if (_textures.TryGetValue(art, out ArtTexture? found) && found.Scale >= scale) return found;
        return Upload(art, _jobs.Take(art, scale));
    }

    /// <summary>
    /// Like <see cref="GetOrPaint(SpriteArt, float)"/>, but a picture that has a texture already
    /// keeps it while a finer one is painted ahead (a camera zooming in, a sprite growing): the
    /// finer one replaces it once <see cref="UploadFinished"/> finds it done, so no frame waits.
    /// </summary>
    public ArtTexture GetOrRefine(SpriteArt art, float drawnPerArtPixel)
    {
        if (!_textures.TryGetValue(art, out ArtTexture? found)) return GetOrPaint(art, drawnPerArtPixel);
        float scale = PaintScale.For(drawnPerArtPixel);
        if (found.Scale < scale && _jobs.ScaleOf(art) < scale) _jobs.Ahead(art, scale);
        return found;
    }

    /// <summary>
    /// Starts painting the art on a worker for a use drawn at <paramref name="drawnPerArtPixel"/>,
    /// unless it is painted or on its way finely enough; safe from any thread, and before the
    /// window is open. The picture is uploaded when it is first drawn or by <see cref="UploadFinished"/>.
    /// </summary>
    public void PaintAhead(SpriteArt art, float drawnPerArtPixel)
    {
        float scale = PaintScale.For(drawnPerArtPixel);
        if (_textures.TryGetValue(art, out ArtTexture? found) && found.Scale >= scale) return;
        _jobs.Ahead(art, scale);
    }

    /// <summary>Whether the art can be drawn at that size without painting on this thread: painted, or painted ahead and waiting for its upload.</summary>
    public bool IsReady(SpriteArt art, float drawnPerArtPixel)
    {
        float scale = PaintScale.For(drawnPerArtPixel);
        if (_textures.TryGetValue(art, out ArtTexture? found) && found.Scale >= scale) return true;
        return _jobs.ScaleOf(art) >= scale && _jobs.IsDone(art);
    }

    /// <summary>
    /// Uploads pictures painted ahead whose painting is done, until <paramref name="byteBudget"/>
    /// bytes have gone up this call (at least one picture), so a loading screen spreads them over
    /// frames; returns how many went up.
    /// </summary>
    public int UploadFinished(long byteBudget)
    {
        int count = 0;
        long bytes = 0;
        while (bytes < byteBudget && _jobs.TryTakeFinished(out SpriteArt? art, out PaintedPicture? picture))
        {
            bytes += picture!.Bytes;
            Upload(art!, picture);
            count++;
        }
        return count;
    }

    /// <summary>Makes the white silhouette of a painted picture for flashes, painted again on the processor at the texture's scale.</summary>
    public void EnsureSilhouette(SpriteArt art, ArtTexture texture)
    {
        if (texture.Silhouette != null) return;
        using PaintedPicture picture = PaintedPicture.PaintSilhouette(art, texture.Scale);
        Texture2D silhouette = Upload(picture, art.Repeat, _filter);
        if (art.Repeat && !texture.RepeatsVertically) SetVerticalWrap(silhouette, false);
        texture.Silhouette = silhouette;
        TextureBytes += picture.Bytes;
        ScratchBytes += picture.Bytes;
    }

    /// <summary>Switches a texture's vertical tiling on or off; sideways tiling is left as it is.</summary>
    public static void SetVerticalWrap(Texture2D texture, bool repeat)
    {
        const int WrapT = 0x2803, Repeat = 0x2901, ClampToEdge = 0x812F; // OpenGL's names for these states
        Rlgl.TextureParameters(texture.Id, WrapT, repeat ? Repeat : ClampToEdge);
    }

    public void Dispose()
    {
        _jobs.Dispose();
        foreach (ArtTexture t in _textures.Values) Unload(t);
        _textures.Clear();
        TextureBytes = 0;
    }

    // Replaces a coarser texture of the same art; a picture no finer than the one held is only freed.
    private ArtTexture Upload(SpriteArt art, PaintedPicture picture)
    {
        using (picture)
        {
            ScratchBytes += picture.Bytes;
            if (_textures.TryGetValue(art, out ArtTexture? held))
            {
                if (held.Scale >= picture.Scale) return held;
                Unload(held);
            }
            Texture2D texture = Upload(picture, art.Repeat, _filter);
            var made = new ArtTexture(texture)
            {
                Opaque = picture.Opaque,
                ContentTop = picture.ContentTop,
                ContentBottom = picture.ContentBottom,
                Scale = picture.Scale,
                Bytes = picture.Bytes,
            };
            _textures[art] = made;
            TextureBytes += made.Bytes;
            return made;
        }
    }

    private void Unload(ArtTexture t)
    {
        Raylib.UnloadTexture(t.Texture);
        TextureBytes -= t.Bytes;
        if (t.Silhouette is Texture2D s)
        {
            Raylib.UnloadTexture(s);
            TextureBytes -= t.Bytes;
        }
    }

    private static unsafe Texture2D Upload(PaintedPicture picture, bool repeat, TextureFilter filter)
    {
        // Mipmaps with trilinear filtering take the supersampled picture down to its drawn size smoothly.
        Texture2D texture = MipmappedUpload.Load(picture.Chain, picture.Width, picture.Height);
        Raylib.SetTextureFilter(texture, filter);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }
}
