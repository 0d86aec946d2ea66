/*
 * Checks that DrawRecorder keeps calls in order, and only while Recording is on, and that Clear
 * empties it for the next frame.
 */
using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class DrawRecorderTests
{
    [Fact]
    public void Calls_are_kept_only_while_recording_and_in_order()
    {
        var recorder = new DrawRecorder(capacity: 16);
        recorder.Add(new DrawCall(DrawCallKind.Flush));
        recorder.Recording = true;
        // Forty calls exceed the capacity of 16, so the store has to grow; Segments carries the
        // index that shows nothing was lost or moved.
        for (int i = 0; i < 40; i++) recorder.Add(new DrawCall(DrawCallKind.Rectangle, Segments: i));
        recorder.Recording = false;
        recorder.Add(new DrawCall(DrawCallKind.Flush));

        Assert.Equal(40, recorder.Count);
        Assert.Equal(0, recorder.Calls[0].Segments);
        Assert.Equal(39, recorder.Calls[39].Segments);
    }

    [Fact]
    public void Clearing_starts_a_new_frame()
    {
        var recorder = new DrawRecorder { Recording = true };
        recorder.Add(new DrawCall(DrawCallKind.EndBlend));

        recorder.Clear();

        Assert.Equal(0, recorder.Count);
    }
}
