/*
 * Checks where UiLayout.ScreenRect places elements for a given window size, and in which order the
 * scene's UI lists them for drawing. The layout tests need only the built scene and pass the
 * window size in directly, while the draw list is read after a Step.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.UI;

public class LayoutTests
{
    [Theory]
    // Reference size: reference pixels are pixels.
    [InlineData(1280, 720, 1160f, 20f, 100f, 60f, 1185f)]
    // Wider than 16:9: scaled by height (1.5), still 20 reference px from the right edge.
    [InlineData(2560, 1080, 2380f, 30f, 150f, 90f, 2417.5f)]
    public void A_corner_anchored_panel_and_its_child_scale_with_the_window(int w, int h,
        float x, float y, float width, float height, float childX)
    {
        UiRect panel = null!, child = null!;
        _ = new TestLoop(s =>
        {
            GameObject canvas = UiBuild.Canvas(s, "canvas");
            // Bottom-right corner, 20 px in from each edge, 100x60.
            panel = UiBuild.Rect(s, "panel", canvas.Transform, new Vector2(1, 0), new Vector2(-20, 20), new Vector2(100, 60), new Vector2(1, 0));
            // Sits on top of the panel, centred.
            child = UiBuild.Rect(s, "child", panel.Transform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(50, 20), new Vector2(0.5f, 0));
        });

        // At 2560x1080 the scale is 1.5, so the panel's left edge is 2560 - 30 - 150 = 2380. The
        // child is centred on it at 2380 + 75 - 37.5 = 2417.5, and its bottom sits at y + height
        // because Y grows upward.
        Assert.Equal(new PixelRect(x, y, width, height), UiLayout.ScreenRect(panel, w, h));
        Assert.Equal(new PixelRect(childX, y + height, width / 2, height / 3), UiLayout.ScreenRect(child, w, h));
    }

    [Fact]
    public void A_stretched_panel_covers_its_parent_on_any_aspect()
    {
        UiRect full = null!;
        _ = new TestLoop(s =>
        {
            GameObject canvas = UiBuild.Canvas(s, "canvas");
            full = s.CreateObject("full", canvas.Transform).AddComponent<UiRect>().Stretch();
        });
        // A square window differs from the 16:9 reference shape, so a rect that merely scaled the
        // reference size would not fill it.
        Assert.Equal(new PixelRect(0, 0, 1000, 1000), UiLayout.ScreenRect(full, 1000, 1000));
    }

    [Fact]
    public void The_draw_list_follows_canvas_sort_order_then_hierarchy_and_skips_hidden_elements()
    {
        UiRect a = null!, aChild = null!, b = null!, hidden = null!;
        var loop = new TestLoop(s =>
        {
            // The canvas with the higher sort order is created first, so creation order alone
            // would put b ahead of a. Sorting gives a, its child a1, then b; the inactive h would
            // otherwise come between a1 and b.
            GameObject top = UiBuild.Canvas(s, "top", sortOrder: 5);
            GameObject bottom = UiBuild.Canvas(s, "bottom", sortOrder: 1);
            b = UiBuild.Rect(s, "b", top.Transform, Vector2.Zero, Vector2.Zero, Vector2.One);
            a = UiBuild.Rect(s, "a", bottom.Transform, Vector2.Zero, Vector2.Zero, Vector2.One);
            aChild = UiBuild.Rect(s, "a1", a.Transform, Vector2.Zero, Vector2.Zero, Vector2.One);
            hidden = UiBuild.Rect(s, "h", bottom.Transform, Vector2.Zero, Vector2.Zero, Vector2.One);
            hidden.GameObject.SetActive(false);
        });
        loop.Step();
        var order = loop.Scene.Ui.DrawList.Select(i => i.Element).ToList();
        Assert.Equal(new[] { a, aChild, b }, order);
    }
}
