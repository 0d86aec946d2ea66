using Skyvolt.Engine.Rendering;

namespace Skyvolt.Engine.UI;

/// <summary>A picture or a plain coloured rectangle on the canvas; can be filled part-way from the left.</summary>
public sealed class Image : Control
{
    private float _fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle of <see cref="Color"/>.</summary>
    public SpriteArt? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Share of the width drawn, from the left, in [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }
}
