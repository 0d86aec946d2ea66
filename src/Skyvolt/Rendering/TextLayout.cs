using System.Drawing;
using System.Numerics;
using Skyvolt.Engine.UI;

namespace Skyvolt.Desktop.Rendering;

/// <summary>Where a text of a measured size starts inside its rectangle: aligned sideways, centred vertically.</summary>
public static class TextLayout
{
    public static Vector2 Place(RectangleF rect, Vector2 measured, TextAlignment alignment)
    {
        float x = alignment switch
        {
            TextAlignment.Center => rect.X + (rect.Width - measured.X) / 2f,
            TextAlignment.Right => rect.Right - measured.X,
            _ => rect.X,
        };
        return new Vector2(x, rect.Y + (rect.Height - measured.Y) / 2f);
    }
}
