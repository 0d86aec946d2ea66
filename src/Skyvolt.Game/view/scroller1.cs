using System.Numerics;

namespace Skyvolt.Game.View;

/// <summary>Parallax layer for the hills: offset (x, v) × step / 0.5f, so the vertical offset dies away.</summary>
public sealed class scroller1 : ScrollingLayer
{
    private const float Divisor = 0.5f;

    protected override void FixedUpdate() => Slide();

    protected override Vector2 NextOffset(float x, float t, Vector2 current) =>
        new(x * t / Divisor, current.Y * t / Divisor);
}
