using System.Numerics;

namespace Skyvolt.Game.View;

/// <summary>Parallax layer for the sky's clouds, sliding slowest, at a fixed vertical offset.</summary>
public sealed class scroller3 : ScrollingLayer
{
    private const float VerticalRate = -4.04f;

    protected override void FixedUpdate() => Slide();

    protected override Vector2 NextOffset(float x, float t, Vector2 current) => new(x * t, VerticalRate * t);
}
