using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Engine.UI;

/// <summary>Presses, drags and releases reach their handlers without making garbage, as a held pad is pressed all through play.</summary>
public sealed class PointerGarbageTests
{
    private sealed class PressCounter : Behaviour, IPointerHandler
    {
        public int Downs, Ups, LastPointer = int.MinValue;

        public void OnPointerDown(PointerEventData eventData)
        {
            Downs++;
            LastPointer = eventData.PointerId;
        }

        public void OnPointerUp(PointerEventData eventData) => Ups++;
    }

    private static void Taps(UiFixture f, int count)
    {
        for (int i = 0; i < count; i++)
        {
            f.Runtime.Input.PressPointer(3, 50, 50);
            f.Frame();
            // Held for a few frames, moving a little: the held pointer drags.
            for (int k = 0; k < 3; k++)
            {
                f.Runtime.Input.PressPointer(3, 50 + k, 50);
                f.Frame();
            }
            f.Runtime.Input.ReleasePointer(3);
            f.Frame();
        }
    }

    [Fact]
    public void Pressing_dragging_and_releasing_a_control_makes_no_garbage()
    {
        var f = new UiFixture();
        // Not through the fixture's Add: its recorder writes a line of text for every press.
        GameObject pad = f.Runtime.CreateObject("pad");
        Button button = pad.AddComponent<Button>();
        button.Rect = new System.Drawing.RectangleF(0, 0, 100, 100);
        PressCounter counter = pad.AddComponent<PressCounter>();
        // The level's recording grows with every input event it keeps; it is measured apart.
        f.Runtime.Recorder.Level.Stop();
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Taps(f, 200);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Taps(f, 50);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal((250, 250, 250, 3), (counter.Downs, counter.Ups, clicks, counter.LastPointer));
    }

    [Fact]
    public void A_touch_after_a_lifted_one_starts_fresh_and_the_lifted_one_is_gone()
    {
        var input = new Skyvolt.Engine.Input.InputState();
        input.PressPointer(3, 50, 50);
        input.EndFrame();
        input.ReleasePointer(3);
        input.EndFrame();

        input.MovePointer(5, 10, 20);
        Skyvolt.Engine.Input.PointerState touch = input.GetPointer(5)!;

        Assert.Null(input.GetPointer(3));
        Assert.Equal((5, new System.Numerics.Vector2(10, 20), false, false, false), (touch.Id, touch.Position, touch.IsDown, touch.Pressed, touch.Released));
    }
}
