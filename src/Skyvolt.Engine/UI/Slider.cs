using System.Drawing;
using System.Numerics;
using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.UI;

/// <summary>
/// A bar with a value in [<see cref="minValue"/>, <see cref="maxValue"/>], lying along
/// <see cref="Direction"/>; gauges set it from code and the player drags it. Every change of value
/// tells the listeners.
/// </summary>
public sealed class Slider : Control
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public UiEvent<float> onValueChanged { get; } = new();

    public bool interactable { get; set; } = true;

    public Rgba FillColor { get; set; } = new(90, 200, 120);
    public Rgba BackgroundColor { get; set; } = new(40, 40, 40, 200);
    public Rgba HandleColor { get; set; } = Rgba.White;

    /// <summary>Whether the handle is drawn and the bar can be dragged (gauges hide it).</summary>
    public bool ShowHandle { get; set; } = true;

    /// <summary>Which way the value grows: along the width (the default) or up the height.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Lower end; moving it re-clamps the value.</summary>
    public float minValue
    {
        get => _min;
        set { _min = Finite(value, _min); SetAndNotify(_value); }
    }

    /// <summary>Upper end; moving it re-clamps the value.</summary>
    public float maxValue
    {
        get => _max;
        set { _max = Finite(value, _max); SetAndNotify(_value); }
    }

    /// <summary>The value, always inside the range (whichever end is lower).</summary>
    public float value
    {
        get => _value;
        set => SetAndNotify(value);
    }

    /// <summary>Where the value lies along the bar, 0 at <see cref="minValue"/>, 1 at <see cref="maxValue"/>.</summary>
    public float NormalizedValue => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);

    public override bool AcceptsPress => interactable;

    /// <summary>Sets the value (clamped) without telling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => _value = Clamp(Finite(newValue, _value));

    internal override void OnPressed(PointerEventData eventData, Camera? camera) => DragTo(eventData.Position, camera);

    internal override void OnDragged(PointerEventData eventData, Camera? camera) => DragTo(eventData.Position, camera);

    private void SetAndNotify(float newValue)
    {
        float clamped = Clamp(Finite(newValue, _value));
        if (clamped == _value) return;
        _value = clamped;
        onValueChanged.Invoke(clamped);
    }

    private void DragTo(Vector2 canvasPoint, Camera? camera)
    {
        if (!interactable) return;
        RectangleF r = CanvasRect(camera);
        float t;
        if (Direction == SliderDirection.BottomToTop)
        {
            // Canvas y grows downwards, so the top edge is the maximum.
            if (r.Height <= 0) return;
            t = Math.Clamp((r.Bottom - canvasPoint.Y) / r.Height, 0f, 1f);
        }
        else
        {
            if (r.Width <= 0) return;
            t = Math.Clamp((canvasPoint.X - r.X) / r.Width, 0f, 1f);
        }
        SetAndNotify(_min + (_max - _min) * t);
    }

    private float Clamp(float v) => Math.Clamp(v, Math.Min(_min, _max), Math.Max(_min, _max));

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;
}
