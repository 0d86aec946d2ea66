/*
 * Pins the mapping between world units, with y up, and screen pixels, with y down, in both
 * directions. The last constructor argument is half the view's height in world units; the scale
 * and the half width follow from it and the viewport.
 */
using System.Numerics;
using Skyvolt.Desktop.Rendering;

namespace Skyvolt.Tests.Desktop.Rendering;

public sealed class ViewProjectionTests
{
    private static readonly ViewProjection MainView = new(new PixelRect(0, 0, 1280, 720), new Vector2(10f, 2f), 5f);

    [Theory]
    [InlineData(10f, 2f, 640f, 360f)]   // the camera's position is the viewport's centre
    [InlineData(10f, 7f, 640f, 0f)]     // half the height up is the top edge
    [InlineData(10f, -3f, 640f, 720f)]
    [InlineData(11f, 2f, 712f, 360f)]   // 72 pixels per unit at 720 pixels for 10 units
    public void World_y_up_maps_to_screen_y_down(float wx, float wy, float sx, float sy)
    {
        Vector2 screen = MainView.WorldToScreen(new Vector2(wx, wy));

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
    }

    [Fact]
    public void The_width_follows_the_viewport_aspect()
    {
        var square = new ViewProjection(new PixelRect(100, 50, 200, 200), Vector2.Zero, 7f);

        Assert.Equal(7f, square.HalfWidth, 4);
        // 5 × 1280 / 720 = 8.888889, whereas the square viewport's half width equals its half
        // height.
        Assert.Equal(8.888889f, MainView.HalfWidth, 4);
    }

    [Fact]
    public void Screen_to_world_undoes_world_to_screen()
    {
        var world = new Vector2(-3.25f, 4.5f);

        // The camera is off the origin, so a camera offset dropped in one direction would show
        // here.
        Vector2 back = MainView.ScreenToWorld(MainView.WorldToScreen(world));

        Assert.Equal(world.X, back.X, 4);
        Assert.Equal(world.Y, back.Y, 4);
    }
}
