using System.Numerics;
using Raylib_cs;
using Skyvolt.Engine;
using Skyvolt.Engine.Physics;
using Skyvolt.Engine.Rendering;
using Control = Skyvolt.Engine.UI.Control;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// Draws a runtime's cameras into the letterboxed canvas: each live camera in depth order,
/// clipped to its viewport, its sprites and particles in drawing order.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private const int DiscSize = 64;
    private const float BorderCanvasPixels = 2f;
    // About 8 ms of uploading on the software renderer.
    private const long UploadBytesPerFrame = 8 << 20;

    private static readonly Color Backdrop = new(11, 19, 32, 255);

    private readonly ArtTextureCache _art;
    private readonly DrawQueue _queue = new();
    private readonly List<float> _cameraScales = new();
    private readonly List<int> _again = new();
    private readonly DrawCalls _draw = new();
    private readonly Texture2D _disc;
    private float _alpha = 1f;

    /// <param name="jobs">Pictures painted ahead before the window opened; null starts with none.</param>
    public Renderer(PaintJobs? jobs = null)
    {
        _art = new ArtTextureCache(jobs);
        _disc = MakeDisc();
    }

    /// <summary>The painted pictures, shared with the controls and the overlay.</summary>
    public ArtTextureCache Art => _art;

    /// <summary>The drawing calls of the world, shared with the controls, so one recorder sees a whole frame.</summary>
    public DrawCalls Calls => _draw;

    /// <summary>The canvas rectangle of the last frame, for pointer mapping.</summary>
    public PixelRect Canvas { get; private set; }

    /// <summary>
    /// Paints art that appeared since the last frame, at the size the cameras of a window of
    /// <paramref name="windowWidth"/> × <paramref name="windowHeight"/> draw it; call before the
    /// frame's drawing begins. A picture seen larger than it was painted is painted again, finer,
    /// on a worker, and drawn as it is meanwhile.
    /// </summary>
    public void Prepare(RenderRegistry registry, int windowWidth, int windowHeight)
    {
        // Pictures painted ahead go up a few megabytes a frame, so a loading card keeps drawing.
        _art.UploadFinished(UploadBytesPerFrame);
        IReadOnlyList<Camera> cameras = CollectScales(registry, Letterbox.Fit(windowWidth, windowHeight));
        IReadOnlyList<SpriteRenderer> sprites = registry.Sprites;
        // Pictures that appeared are all started on workers first and taken after, so a level's
        // first frame paints them side by side instead of one after another. One look-up a sprite
        // sorts them: the second pass sees only those that need a picture taken or refined.
        _again.Clear();
        for (int i = 0; i < sprites.Count; i++)
        {
            SpriteRenderer s = sprites[i];
            // Hidden art (closed panels, parked objects) is painted the first frame it shows, which
            // keeps the first menu frame from paying for every picture of the scene.
            if (!IsShown(s)) continue;
            ArtTexture? found = _art.Find(s.Sprite!);
            if (found == null)
            {
                float ahead = DrawnPerArtPixel(s, cameras);
                if (ahead < 0f) continue; // no camera shows it
                _art.PaintAhead(s.Sprite!, ahead);
            }
            // Painted at the finest step and not flashing: nothing to refine or to make, so the
            // drawn size (a walk of the cameras per sprite, every frame) is not needed.
            else if (s.Flash.A == 0 && found.Scale >= PaintScale.Finest) continue;
            _again.Add(i);
        }
        for (int k = 0; k < _again.Count; k++)
        {
            SpriteRenderer s = sprites[_again[k]];
            float drawn = DrawnPerArtPixel(s, cameras);
            if (drawn < 0f) continue; // no camera shows it
            ArtTexture t = _art.GetOrRefine(s.Sprite!, drawn);
            if (s.Flash.A > 0) _art.EnsureSilhouette(s.Sprite!, t);
        }
    }

    /// <summary>Whether the sprite has a picture and is shown now (cameras may still leave it out).</summary>
    internal static bool IsShown(SpriteRenderer s) =>
        s.Sprite != null && s.Visible && s.GameObject.IsLive && s.GameObject.ActiveInHierarchy;

    private IReadOnlyList<Camera> CollectScales(RenderRegistry registry, PixelRect canvas) =>
        CollectScales(registry, canvas, _queue, _cameraScales);

    /// <summary>The cameras shown, in drawing order, with each one's window pixels per world unit in <paramref name="scales"/>.</summary>
    internal static IReadOnlyList<Camera> CollectScales(RenderRegistry registry, PixelRect canvas, DrawQueue queue, List<float> scales)
    {
        IReadOnlyList<Camera> cameras = queue.CollectCameras(registry);
        scales.Clear();
        for (int c = 0; c < cameras.Count; c++) scales.Add(DrawnSize.PixelsPerUnit(cameras[c], canvas));
        return cameras;
    }

    private float DrawnPerArtPixel(SpriteRenderer sprite, IReadOnlyList<Camera> cameras) => DrawnPerArtPixel(sprite, cameras, _cameraScales);

    /// <summary>
    /// The largest size any camera that shows the sprite draws it at; -1 when none shows it. A
    /// sprite drawn at no size yet (scaled from nothing) is painted coarsest and refined as it grows.
    /// </summary>
    internal static float DrawnPerArtPixel(SpriteRenderer sprite, IReadOnlyList<Camera> cameras, List<float> scales) =>
        DrawnPerArtPixel(sprite, sprite.Transform.LossyScale * sprite.ExtraScale, cameras, scales);

    /// <summary>The same for the sprite drawn at <paramref name="scale"/> (its transform's scale times its extra scale).</summary>
    internal static float DrawnPerArtPixel(SpriteRenderer sprite, Vector2 scale, IReadOnlyList<Camera> cameras, List<float> scales)
    {
        float largest = -1f;
        for (int c = 0; c < cameras.Count; c++)
        {
            if ((sprite.Layer & cameras[c].CullingMask) == 0) continue;
            largest = MathF.Max(largest, DrawnSize.PerArtPixel(sprite.Sprite!, sprite.DrawSize, scale, scales[c]));
        }
        return largest == 0f ? float.Epsilon : largest;
    }

    /// <summary>Draws the world; the caller has begun the frame and cleared it to black.</summary>
    public void Draw(RenderRegistry registry, int windowWidth, int windowHeight, float interpolationAlpha)
    {
        _alpha = interpolationAlpha;
        PixelRect canvas = Letterbox.Fit(windowWidth, windowHeight);
        Canvas = canvas;
        if (canvas.Width < 1 || canvas.Height < 1) return;
        _draw.BeginFrame(windowWidth, windowHeight);
        // The canvas shows as a dark panel between the bars even before a scene draws a camera.
        _draw.Clear(Backdrop);
        _draw.BeginBlend(BlendMode.AlphaPremultiply);
        Span<PixelRect> bars = stackalloc PixelRect[4];
        int barCount = Letterbox.Bars(windowWidth, windowHeight, canvas, bars);
        for (int i = 0; i < barCount; i++) _draw.Rectangle(ToRect(bars[i]), Color.Black);
        IReadOnlyList<Camera> cameras = _queue.CollectCameras(registry);
        _queue.CollectFrame(registry);
        for (int c = 0; c < cameras.Count; c++) DrawCamera(cameras[c], canvas);
        _draw.EndBlend();
    }

    /// <summary>
    /// Where the sprite stands this frame. Physics runs at 50 steps per second, so an object moved
    /// by a rigid body (its own or an ancestor's) is drawn between its last two physics states, at
    /// <paramref name="alpha"/> of the way; children keep their place relative to the body.
    /// </summary>
    public static SpritePose WorldPose(SpriteRenderer sprite, float alpha)
    {
        sprite.FindCarriers(out Rigidbody2D? body, out DrawFollow? follow);
        return WorldPose(sprite.Transform, body, follow, alpha);
    }

    private static SpritePose WorldPose(Skyvolt.Engine.Transform t, Rigidbody2D? body, DrawFollow? follow, float alpha)
    {
        Vector2 position = t.Position2D;
        float rotation = t.Rotation;
        if (body != null && body.Simulated)
        {
            Skyvolt.Engine.Transform bt = body.Transform;
            Vector2 smoothed = body.InterpolatedPosition(alpha);
            float turn = body.InterpolatedRotation(alpha) - bt.Rotation;
            Vector2 offset = position - bt.Position2D;
            if (turn != 0f) offset = Vector2.Transform(offset, Matrix3x2.CreateRotation(turn * (MathF.PI / 180f)));
            position = smoothed + offset;
            rotation += turn;
        }
        else if (follow != null)
        {
            position += follow.Offset(alpha);
        }
        return new SpritePose(position, rotation, t.LossyScale);
    }

    /// <summary>
    /// How far a world-space control is drawn from where it stands: the interpolation offset of the
    /// rigid body that carries it, or else the smoothing of the follower above it (see <see cref="DrawFollow"/>).
    /// </summary>
    public static Vector2 DrawShift(Control part, float alpha)
    {
        part.FindCarriers(out Rigidbody2D? body, out DrawFollow? follow);
        if (body != null && body.Simulated) return body.InterpolatedPosition(alpha) - body.Transform.Position2D;
        return follow?.Offset(alpha) ?? Vector2.Zero;
    }

    /// <summary>How far a camera's view is drawn from where the camera stands.</summary>
    public static Vector2 CameraShift(Camera camera, float alpha) =>
        camera.GetComponent<DrawFollow>()?.Offset(alpha) ?? Vector2.Zero;

    public void Dispose()
    {
        _art.Dispose();
        Raylib.UnloadTexture(_disc);
    }

    private void DrawCamera(Camera camera, PixelRect canvas)
    {
        PixelRect vp = Letterbox.Sub(canvas, camera.Viewport);
        if (vp.Width < 1 || vp.Height < 1) return;
        var view = new ViewProjection(vp, camera.ViewCentre + CameraShift(camera, _alpha) + camera.ShakeOffset, camera.OrthographicSize);
        _draw.BeginScissor((int)MathF.Floor(vp.X), (int)MathF.Floor(vp.Y), (int)MathF.Ceiling(vp.Width), (int)MathF.Ceiling(vp.Height));
        if (camera.Background.A > 0) _draw.Rectangle(ToRect(vp), Colors.Premultiplied(camera.Background));
        IReadOnlyList<DrawItem> items = _queue.ItemsFor(camera);
        for (int i = 0; i < items.Count; i++)
        {
            DrawItem item = items[i];
            if (item.Sprite != null) DrawSprite(item.Sprite, view);
            else if (item.Emitter != null) DrawParticles(item.Emitter, view);
        }
        _draw.Opaque(false);
        _draw.EndScissor();
        if (camera.Border.A > 0)
        {
            float thick = MathF.Max(1f, BorderCanvasPixels * canvas.Height / Letterbox.CanvasHeight);
            var frame = new Rectangle(vp.X - thick, vp.Y - thick, vp.Width + 2 * thick, vp.Height + 2 * thick);
            _draw.RectangleLines(frame, thick, Colors.Premultiplied(camera.Border));
        }
    }

    private void DrawSprite(SpriteRenderer sprite, in ViewProjection view)
    {
        SpriteArt art = sprite.Sprite!;
        ArtTexture? texture = _art.Find(art);
        if (texture == null) return; // appeared after Prepare; drawn from the next frame on
        Texture2D tex = texture.Texture;
        sprite.FindCarriers(out Rigidbody2D? body, out DrawFollow? follow);
        Vector2 slide = sprite.TextureOffset;
        if (sprite.TextureScrollPerUnit != Vector2.Zero && follow != null) slide += sprite.TextureScrollPerUnit * follow.Offset(_alpha);
        SpritePlacement place = SpritePlacement.Compute(WorldPose(sprite.Transform, body, follow, _alpha), art, sprite.DrawSize, sprite.ExtraScale,
            slide, tex.Width, tex.Height, view);
        if (place.Size.X <= 0 || place.Size.Y <= 0) return;
        if (ScreenCull.Outside(place.Position, ScreenCull.Reach(place.Size, place.Origin), view.Viewport)) return;
        var dest = new Rectangle(place.Position.X, place.Position.Y, place.Size.X, place.Size.Y);
        Rectangle src = ToRect(place.Source);
        if (art.Repeat)
        {
            MatchVerticalWrap(texture, place.Source, tex.Height, _draw);
            if (place.ScreenRotation == 0f) StripCrop.Trim(ref src, ref dest, texture.ContentTop, texture.ContentBottom, tex.Height);
        }
        Color tint = Colors.Premultiplied(sprite.Color);
        _draw.Opaque(texture.Opaque && tint.A == 255);
        _draw.TexturePro(tex, src, dest, place.Origin, place.ScreenRotation, tint);
        if (sprite.Flash.A > 0 && texture.Silhouette is Texture2D silhouette)
        {
            _draw.Opaque(false);
            _draw.TexturePro(silhouette, src, dest, place.Origin, place.ScreenRotation, Colors.Premultiplied(sprite.Flash));
        }
    }

    // A strip that shows exactly one picture from top to bottom must not tile vertically: filtering
    // would pull the bottom row into the top edge and draw a faint seam along the strip.
    private static void MatchVerticalWrap(ArtTexture texture, PixelRect source, int textureHeight, DrawCalls draw)
    {
        bool single = source.Y == 0 && MathF.Abs(source.Height) == textureHeight;
        if (texture.RepeatsVertically != single) return;
        texture.RepeatsVertically = !single;
        // Queued draws use the texture's current state; flush them before it changes.
        draw.Flush();
        draw.VerticalWrap(texture.Texture, texture.RepeatsVertically);
        if (texture.Silhouette is Texture2D s) draw.VerticalWrap(s, texture.RepeatsVertically);
    }

    private void DrawParticles(ParticleEmitter emitter, in ViewProjection view)
    {
        var src = new Rectangle(0, 0, DiscSize, DiscSize);
        float ppu = view.PixelsPerUnit;
        ReadOnlySpan<Particle> live = emitter.Live;
        _draw.Opaque(false);
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly Particle p = ref live[i];
            float size = p.Size * ppu;
            if (size <= 0) continue;
            Vector2 at = view.WorldToScreen(p.Position);
            if (ScreenCull.Outside(at, size / 2f, view.Viewport)) continue;
            var dest = new Rectangle(at.X, at.Y, size, size);
            _draw.TexturePro(_disc, src, dest, new Vector2(size / 2f, size / 2f), 0f,
                Colors.Premultiplied(ParticleLook.ColorAt(emitter, p)));
        }
    }

    // A soft disc, opaque in the middle and fading to nothing at the rim, tinted per particle.
    private static Texture2D MakeDisc()
    {
        Image image = Raylib.GenImageGradientRadial(DiscSize, DiscSize, 0f, Color.White, new Color(255, 255, 255, 0));
        Raylib.ImageAlphaPremultiply(ref image);
        Texture2D disc = MipmappedUpload.Load(image, flipRows: false);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(disc, TextureFilter.Trilinear);
        return disc;
    }

    private static Rectangle ToRect(PixelRect r) => new(r.X, r.Y, r.Width, r.Height);
}
