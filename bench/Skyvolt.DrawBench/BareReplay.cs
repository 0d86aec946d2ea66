/*
 * Replays a recorded list of draw calls through Raylib in its original order, as the baseline that
 * the full renderer is timed against. DrawBenchRun.BareFrame calls it twice per frame, for the
 * world and then the controls, and itself begins the drawing, flushes and swaps. Order matters
 * because scissor, blend and wrap calls change state for the calls after them.
 */
using System.Numerics;
using Raylib_cs;
using Skyvolt.Desktop.Rendering;
using DrawCall = Skyvolt.Desktop.Rendering.DrawCall;

namespace Skyvolt.DrawBench;

/// <summary>The bare loop's frame: the recorded calls issued straight to the drawing library, nothing else.</summary>
public static class BareReplay
{
    /// <summary>Issues <paramref name="calls"/>; a text is drawn from its UTF-8 in <paramref name="utf8"/> at the same index.</summary>
    public static unsafe void Issue(ReadOnlySpan<DrawCall> calls, ReadOnlySpan<byte[]?> utf8)
    {
        for (int i = 0; i < calls.Length; i++)
        {
            // Taken by reference, so the loop does not copy the struct for each call.
            ref readonly DrawCall c = ref calls[i];
            switch (c.Kind)
            {
                case DrawCallKind.Texture: Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Tint); break;
                case DrawCallKind.Rectangle: Raylib.DrawRectangleRec(c.Dest, c.Tint); break;
                case DrawCallKind.RectangleLines: Raylib.DrawRectangleLinesEx(c.Dest, c.A, c.Tint); break;
                case DrawCallKind.RoundedRectangle: Raylib.DrawRectangleRounded(c.Dest, c.A, c.Segments, c.Tint); break;
                case DrawCallKind.RoundedRectangleLines: Raylib.DrawRectangleRoundedLinesEx(c.Dest, c.A, c.Segments, c.B, c.Tint); break;
                case DrawCallKind.Circle: Raylib.DrawCircleV(c.Origin, c.A, c.Tint); break;
                case DrawCallKind.Ring: Raylib.DrawRing(c.Origin, c.A, c.B, 0f, 360f, c.Segments, c.Tint); break;
                // Fields change meaning with the kind: here Dest holds the line's end point and A
                // its thickness, while for a circle A is the radius.
                case DrawCallKind.Line: Raylib.DrawLineEx(c.Origin, new Vector2(c.Dest.X, c.Dest.Y), c.A, c.Tint); break;
                case DrawCallKind.Text:
                    // Pinned so the collector cannot move the bytes during the native call, which
                    // reads up to a zero byte; the array must therefore end in one.
                    fixed (byte* bytes = utf8[i]) Raylib.DrawTextEx(c.Font, (sbyte*)bytes, c.Origin, c.A, c.B, c.Tint);
                    break;
                case DrawCallKind.BeginScissor: Raylib.BeginScissorMode((int)c.Dest.X, (int)c.Dest.Y, (int)c.Dest.Width, (int)c.Dest.Height); break;
                case DrawCallKind.EndScissor: Raylib.EndScissorMode(); break;
                case DrawCallKind.BeginBlend: Raylib.BeginBlendMode((BlendMode)c.Segments); break;
                case DrawCallKind.EndBlend: Raylib.EndBlendMode(); break;
                case DrawCallKind.Flush: Rlgl.DrawRenderBatchActive(); break;
                case DrawCallKind.VerticalWrap: ArtTextureCache.SetVerticalWrap(c.Texture, c.Segments != 0); break;
                // Raylib batches shapes, so pending ones are flushed first; otherwise they would
                // be drawn after the clear and survive it.
                case DrawCallKind.Clear: Rlgl.DrawRenderBatchActive(); Raylib.ClearBackground(c.Tint); break;
                // The switch acts at once, so shapes still in the batch are flushed first to keep
                // the blending they were issued under.
                case DrawCallKind.BlendOff: Rlgl.DrawRenderBatchActive(); Rlgl.DisableColorBlend(); break;
                case DrawCallKind.BlendOn: Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); break;
            }
        }
    }
}
