/*
 * Gives each test its own runtime, puts every added control on a new object beside a recorder that
 * writes to one shared log, and steps the runtime so that input set beforehand reaches the
 * controls.
 */
using System.Drawing;
using Skyvolt.Engine;
using Skyvolt.Engine.UI;

namespace Skyvolt.Tests.Engine.UI;

/// <summary>A runtime with helpers to place controls on the canvas.</summary>
public sealed class UiFixture
{
    public GameRuntime Runtime { get; } = new();
    public List<string> Log { get; } = new();

    public T Add<T>(string name, float x, float y, float w, float h, int order = 0) where T : Control, new()
    {
        GameObject obj = Runtime.CreateObject(name);
        T control = obj.AddComponent<T>();
        control.Rect = new RectangleF(x, y, w, h);
        control.SortingOrder = order;
        obj.AddComponent(new PointerRecorder { Log = Log });
        return control;
    }

    public void Frame() => Runtime.RunSteps(1);
}
