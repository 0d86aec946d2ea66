using System.Numerics;

namespace Skyvolt.Game.View;

/// <summary>Parallax layer for the nearest ground detail, sliding fastest: offset (x, v) × step / 0.42f, so the vertical offset dies away.</summary>
public sealed class scroller : ScrollingLayer
{
    private const float Divisor = 0.42f;

    protected override void Update() => Slide();

    protected override Vector2 NextOffset(float x, float t, Vector2 current) =>
        new(x * t / Divisor, current.Y * t / Divisor);
}
