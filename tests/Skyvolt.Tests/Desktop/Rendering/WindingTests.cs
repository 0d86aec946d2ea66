/*
 * Pins the corner order used for drawing, which on a y-down canvas looks counter-clockwise, and
 * that Winding.Triangle reorders a triangle only when it runs the other way.
 */
using System.Numerics;
using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class WindingTests
{
    private static readonly Vector2 Top = new(50, 0), Left = new(0, 80), Right = new(100, 80);

    [Fact]
    public void Top_left_right_on_a_y_down_canvas_is_the_drawing_order()
    {
        Assert.True(Winding.IsDrawOrder([Top, Left, Right]));
        Assert.False(Winding.IsDrawOrder([Top, Right, Left]));
    }

    [Fact]
    public void A_triangle_in_the_other_order_is_turned_round()
    {
        (Vector2 a, Vector2 b, Vector2 c) = Winding.Triangle(Top, Right, Left);

        Assert.True(Winding.IsDrawOrder([a, b, c]));
        // The first corner stays in place; turning the triangle round exchanges the other two.
        Assert.Equal(Top, a);
    }

    [Fact]
    public void A_triangle_already_in_order_is_kept()
    {
        Assert.Equal((Top, Left, Right), Winding.Triangle(Top, Left, Right));
    }
}
