using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Desktop.Rendering;

/// <summary>
/// How one sprite lands on screen: the destination rectangle in window pixels, the pivot inside
/// it, the clockwise screen rotation and the source rectangle of the texture. A negative source
/// width or height mirrors the picture; the pivot is mirrored with it so the object stays on its
/// position when it turns round.
/// </summary>
public readonly record struct SpritePlacement(Vector2 Position, Vector2 Size, Vector2 Origin, float ScreenRotation, PixelRect Source)
{
    public static SpritePlacement Compute(SpritePose pose, SpriteArt art, Vector2 drawSize, float extraScale, Vector2 textureOffset,
        float textureWidth, float textureHeight, in ViewProjection view)
    {
        float ppu = view.PixelsPerUnit;
        Vector2 scale = pose.Scale * extraScale;
        var size = new Vector2(MathF.Abs(drawSize.X * scale.X) * ppu, MathF.Abs(drawSize.Y * scale.Y) * ppu);
        bool mirrorX = scale.X < 0, mirrorY = scale.Y < 0;
        float pivotX = mirrorX ? 1f - art.Pivot.X : art.Pivot.X;
        float pivotY = mirrorY ? 1f - art.Pivot.Y : art.Pivot.Y;

        float srcW = textureWidth, srcH = textureHeight, srcX = 0f, srcY = 0f;
        if (art.Repeat && art.WorldSize.X > 0 && art.WorldSize.Y > 0)
        {
            // The picture tiles at its own world size; the offset slides it, in whole pictures.
            srcW = textureWidth * drawSize.X / art.WorldSize.X;
            srcH = textureHeight * drawSize.Y / art.WorldSize.Y;
            srcX = textureOffset.X * textureWidth;
            // Texture rows run downwards while the offset's y runs up the picture.
            srcY = -textureOffset.Y * textureHeight;
        }
        var source = new PixelRect(srcX, srcY, mirrorX ? -srcW : srcW, mirrorY ? -srcH : srcH);
        return new SpritePlacement(
            view.WorldToScreen(pose.Position),
            size,
            new Vector2(pivotX * size.X, pivotY * size.Y),
            // World rotation is counter-clockwise with y up; the screen's y runs down.
            -pose.Rotation,
            source);
    }
}
