using Ironcoil.Platform.Services;

namespace Ironcoil.Tests.Platform;

public class WindowFitTests
{
    private static bool Inside(ScreenRect window, ScreenRect monitor) =>
        window.X >= monitor.X && window.Y >= monitor.Y
        && window.X + window.Width <= monitor.X + monitor.Width && window.Y + window.Height <= monitor.Y + monitor.Height;

    [Theory]
    [InlineData(0, 0, 1920, 1080, 1568, 882)]
    [InlineData(0, 0, 1280, 720, 1045, 588)]
    [InlineData(0, 0, 1024, 600, 853, 480)]        // a small laptop: the old 1280x720 overflowed it
    [InlineData(0, 0, 720, 1280, 720, 405)]        // a portrait screen: as wide as it is
    [InlineData(0, 0, 3840, 2160, 3135, 1764)]     // 4K: most of its width, not a third
    [InlineData(1920, 0, 2560, 1440, 2090, 1176)]  // a second monitor to the right
    [InlineData(0, 0, 400, 300, 377, 240)]         // a tiny screen: the window's least height
    public void The_first_window_covers_two_thirds_of_its_monitor_at_16_9_wholly_on_it_and_centred(int mx, int my, int mw, int mh, int w, int h)
    {
        var monitor = new ScreenRect(mx, my, mw, mh);
        ScreenRect first = WindowFit.FirstWindow(monitor);
        Assert.Equal((w, h), (first.Width, first.Height));
        Assert.True(Inside(first, monitor), $"{first} leaves {monitor}");
        Assert.InRange(first.X - monitor.X - (monitor.X + monitor.Width - first.X - first.Width), -1, 1);
        Assert.InRange(first.Y - monitor.Y - (monitor.Y + monitor.Height - first.Y - first.Height), -1, 1);
    }

    [Theory]
    [InlineData(1280, 720, 100, 120)]
    [InlineData(1600, 900, 300, 40)]
    [InlineData(1920, 1080, 0, 0)]
    public void A_saved_window_that_fits_keeps_its_size_and_place(int w, int h, int x, int y) =>
        Assert.Equal(new ScreenRect(x, y, w, h), WindowFit.Saved(new ScreenRect(0, 0, 1920, 1080), w, h, x, y));

    [Theory]
    [InlineData(2560, 1440, 0, 0, 1920, 1080)]      // saved on a larger monitor
    [InlineData(1280, 720, 200, 100, 1024, 600)]    // the old default on a small laptop
    [InlineData(1280, 720, 1800, 900, 1920, 1080)]  // a size that fits, saved hanging off the corner
    [InlineData(1920, 1080, 0, 0, 720, 1280)]       // a landscape size on a portrait screen
    public void A_saved_window_that_no_longer_fits_is_brought_inside_its_shape_kept(int w, int h, int x, int y, int mw, int mh)
    {
        var monitor = new ScreenRect(0, 0, mw, mh);
        ScreenRect kept = WindowFit.Saved(monitor, w, h, x, y);
        Assert.True(Inside(kept, monitor), $"{kept} leaves {monitor}");
        Assert.Equal((float)w / h, (float)kept.Width / kept.Height, 1);
        Assert.True(kept.Width <= w && kept.Height <= h);
    }

    [Theory]
    [InlineData(1920, 1080, 2560, 1440, false)]
    [InlineData(1920, 1080, 1920, 1080, true)]
    [InlineData(1280, 720, 1366, 768, false)]
    [InlineData(1280, 720, 1280, 720, true)]
    [InlineData(720, 1280, 1024, 576, false)]
    public void A_size_fits_a_monitor_no_larger_than_it(int mw, int mh, int w, int h, bool fits) =>
        Assert.Equal(fits, WindowFit.Fits(new ScreenRect(0, 0, mw, mh), w, h));
}
