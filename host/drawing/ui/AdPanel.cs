using System.Globalization;
using System.Numerics;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Raylib_cs;

namespace Ironcoil.Host.Drawing.UI;

/// <summary>
/// The stand-in rewarded video: a full-window panel with a countdown and a Skip button, over
/// everything else, while the stand-in shows one.
/// </summary>
internal sealed class AdPanel(FontBook fonts)
{
    /// <summary>
    /// Countdown texts by whole second, 0 to 9, each built on first use so that drawing does not
    /// make a new string every frame.
    /// </summary>
    private readonly string[] _countdown = new string[10];

    /// <summary>True while a video is showing; the window's pointer then belongs to this panel.</summary>
    public static bool Blocks(IAdService ads) => ads is AdStandIn { Showing: not null };

    /// <summary>A click on Skip closes the video early; the UI model runs its clock and the back key.</summary>
    public void Update(IAdService ads, int width, int height)
    {
        if (ads is not AdStandIn { Showing: not null } ad) return;
        Rectangle skip = SkipRect(width, height);
        bool click = Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsGestureDetected(Gesture.Tap);
        if (click && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), skip)) ad.Skip();
    }

    public void Draw(IAdService ads, int width, int height)
    {
        if (ads is not AdStandIn { Showing: not null } ad) return;
        float scale = UiLayout.Scale(width, height);
        Raylib.DrawRectangle(0, 0, width, height, new Color(8, 10, 16, 235));

        string title = "Rewarded video";
        float ts = 54f * scale;
        Vector2 tm = fonts.Measure(title, ts, true);
        fonts.Draw(title, new Vector2((width - tm.X) * 0.5f, height * 0.32f), ts, Color.White, true);

        // Rounding up shows 5 for 4.2 seconds left, and 0 only once the time has run out. The
        // clamp keeps the index inside the cache, so anything above 9 reads as 9.
        int secs = Math.Clamp((int)MathF.Ceiling(ad.Remaining), 0, _countdown.Length - 1);
        string count = _countdown[secs] ??= "Reward in " + secs.ToString(CultureInfo.InvariantCulture) + " s";
        float cs = 30f * scale;
        Vector2 cm = fonts.Measure(count, cs, false);
        fonts.Draw(count, new Vector2((width - cm.X) * 0.5f, height * 0.32f + tm.Y + 16f * scale), cs, new Color(200, 210, 230, 255), false);

        float barW = 560f * scale, barH = 14f * scale;
        var bar = new Rectangle((width - barW) * 0.5f, height * 0.6f, barW, barH);
        float done = 1f - Math.Clamp(ad.Remaining / AdStandIn.VideoSeconds, 0f, 1f);
        Raylib.DrawRectangleRounded(bar, 1f, 8, new Color(255, 255, 255, 40));
        // The fill is never narrower than the bar is high, so its rounded ends keep their shape at
        // the start: at scale 1 it stays 14 wide until done passes 0.025.
        Raylib.DrawRectangleRounded(bar with { Width = MathF.Max(barH, barW * done) }, 1f, 8, new Color(255, 196, 60, 255));

        Rectangle skip = SkipRect(width, height);
        bool hover = Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), skip);
        RoundedRect.Fill(skip, RoundedRect.Radius(scale), hover ? new Color(90, 110, 150, 255) : new Color(60, 74, 104, 255));
        float ss = 28f * scale;
        Vector2 sm = fonts.Measure("Skip", ss, true);
        fonts.Draw("Skip", new Vector2(skip.X + (skip.Width - sm.X) * 0.5f, skip.Y + (skip.Height - sm.Y) * 0.5f), ss, Color.White, true);
    }

    /// <summary>
    /// Update and Draw both take the button from here, so the area that reacts is the one drawn. At
    /// scale 1 it is 170 by 64, set 40 pixels in from the right and bottom edges.
    /// </summary>
    private static Rectangle SkipRect(int width, int height)
    {
        float scale = UiLayout.Scale(width, height);
        float w = 170f * scale, h = 64f * scale;
        return new Rectangle(width - w - 40f * scale, height - h - 40f * scale, w, h);
    }
}
