/*
 * Pins the arithmetic that puts UI rectangles on the screen. A scale is taken from the window
 * size, then Place sets a rectangle in its parent by anchor, pivot, position and size, and its
 * result can serve as the parent of the next. These rectangles have y growing upward until
 * ToRaylib turns them over.
 */
using System.Numerics;
using Ironcoil.Host;

namespace Ironcoil.Tests.Host;

public class UiPlacementTests
{
    /// <summary>
    /// The smaller of w / 1280 and h / 720 wins, so 1280 x 1440 gives min(1, 2) = 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1440, 2f)]
    [InlineData(1280, 1440, 1f)]
    [InlineData(640, 720, 0.5f)]
    public void Scale_keeps_the_reference_canvas_inside_the_window(int w, int h, float expected) =>
        Assert.Equal(expected, UiPlacement.Scale(w, h), 5);

    [Theory]
    // anchor, pivot, position, size -> x, y (bottom-left, y up) at scale 1 in the reference window
    [InlineData(0f, 0f, 0f, 0f, 20f, 30f, 100f, 40f, 20f, 30f)]
    [InlineData(1f, 1f, 1f, 1f, -20f, -20f, 220f, 220f, 1040f, 480f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 540f, 310f)]
    [InlineData(0.5f, 0f, 0.5f, 0f, 0f, 30f, 260f, 70f, 510f, 30f)]
    public void Anchor_and_pivot_place_the_rect(float ax, float ay, float px, float py, float x, float y, float w, float h, float ex, float ey)
    {
        var screen = new ScreenRect(0, 0, 1280, 720);
        // On each axis the result is anchor x parent size + position - pivot x size; the second
        // row gives 1280 - 20 - 220 = 1040 and 720 - 20 - 220 = 480.
        ScreenRect r = UiPlacement.Place(screen, new Vector2(ax, ay), new Vector2(px, py), new Vector2(x, y), new Vector2(w, h), 1f);
        Assert.Equal(new ScreenRect(ex, ey, w, h), r);
    }

    [Fact]
    public void Children_place_against_their_parent_and_everything_scales()
    {
        var screen = new ScreenRect(0, 0, 2560, 1440);
        ScreenRect panel = UiPlacement.Place(screen, new Vector2(0, 1), new Vector2(0, 1), new Vector2(20, -20), new Vector2(360, 110), 2f);
        Assert.Equal(new ScreenRect(40, 1440 - 40 - 220, 720, 220), panel);
        // The scale applies to position and size but not to the parent, which is already in
        // pixels: x = 40 + 720 / 2 - 660 / 2 = 70.
        ScreenRect bar = UiPlacement.Place(panel, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(330, 30), 2f);
        Assert.Equal(new ScreenRect(40 + 360 - 330, panel.Y + 28, 660, 60), bar);
    }

    [Fact]
    public void Raylib_rect_counts_from_the_top()
    {
        var r = new ScreenRect(10, 20, 100, 50);
        Raylib_cs.Rectangle rl = r.ToRaylib(720);
        // The new y is 720 - 20 - 50 = 650, the distance from the window's top to the rectangle's
        // top edge.
        Assert.Equal((10f, 650f, 100f, 50f), (rl.X, rl.Y, rl.Width, rl.Height));
    }
}
