using System.Numerics;
using Raylib_cs;
using Skyvolt.Desktop.Rendering;
using DrawCall = Skyvolt.Desktop.Rendering.DrawCall;

namespace Skyvolt.Tests.Desktop.Rendering;

/// <summary>
/// With nothing sent to the library (the draw bench's measure of our own work) the calls still go
/// through every decision a drawn frame makes: the same ones are recorded and the same ones left out.
/// No window is needed, since nothing reaches the library.
/// </summary>
public sealed class DrawCallsTests
{
    private static DrawRecorder Run(Action<DrawCalls> frame)
    {
        var recorder = new DrawRecorder { Recording = true };
        var calls = new DrawCalls { SendsToLibrary = false, Recorder = recorder };
        calls.BeginFrame(100, 50);
        frame(calls);
        return recorder;
    }

    [Fact]
    public void Unsent_calls_are_recorded_in_order_with_their_values()
    {
        var dest = new Rectangle(10, 10, 20, 20);
        DrawRecorder recorder = Run(d =>
        {
            d.Clear(Color.Black);
            d.BeginBlend(BlendMode.AlphaPremultiply);
            d.Opaque(true);
            d.TexturePro(default, new Rectangle(0, 0, 8, 8), dest, new Vector2(4, 4), 30f, Color.White);
            d.Opaque(false);
            d.Text(default, "42", [(byte)'4', (byte)'2', 0], new Vector2(3, 4), 12f, 0.3f, Color.Red);
            d.EndBlend();
        });

        Assert.Equal(
            [DrawCallKind.Clear, DrawCallKind.BeginBlend, DrawCallKind.BlendOff, DrawCallKind.Texture, DrawCallKind.BlendOn, DrawCallKind.Text, DrawCallKind.EndBlend],
            recorder.Calls.ToArray().Select(c => c.Kind));
        DrawCall picture = recorder.Calls[3];
        Assert.Equal(dest, picture.Dest);
        Assert.Equal(30f, picture.Rotation);
        Assert.Equal("42", recorder.Calls[5].Text);
    }

    [Fact]
    public void Unsent_calls_leave_out_what_a_drawn_frame_leaves_out()
    {
        DrawRecorder recorder = Run(d =>
        {
            d.BeginBlend(BlendMode.Alpha);
            d.Rectangle(new Rectangle(5, 5, 10, 10), new Color(255, 255, 255, 0)); // no alpha
            d.Rectangle(new Rectangle(500, 5, 10, 10), Color.White);               // outside the window
            d.Rectangle(new Rectangle(5, 5, 10, 10), Color.White);                 // shown
        });

        Assert.Equal([DrawCallKind.BeginBlend, DrawCallKind.Rectangle], recorder.Calls.ToArray().Select(c => c.Kind));
    }
}
