/*
 * Drives the intro, scene 0, through GameRun on a simulated clock and watches the scene index,
 * where 1 is the main menu. One test feeds in each kind of press a second into the intro; the
 * others check that window keys leave it running and that it ends by itself. The press test also
 * checks that the ad, analytics and screen-sleep services are in their started state after the
 * cut.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Services;

namespace Ironcoil.Tests.Menu;

/// <summary>The intro gives way to the main menu at the player's first press, with its services started all the same.</summary>
[Collection("SharedState")]
public sealed class IntroSkipTests
{
    public enum Press { Enter, Escape, Space, Click, PadSouth, PadStart, Finger }

    [Theory]
    [InlineData(Press.Enter)]
    [InlineData(Press.Escape)]
    [InlineData(Press.Space)]
    [InlineData(Press.Click)]
    [InlineData(Press.PadSouth)]
    [InlineData(Press.PadStart)]
    [InlineData(Press.Finger)]
    public void Any_press_skips_the_intro_to_the_main_menu(Press press)
    {
        var run = new GameRun(0, platform: press == Press.Finger ? RuntimePlatform.Android : RuntimePlatform.Desktop);
        run.Run(1f);
        // Still in the intro after a second, so the change to scene 1 below can only come from the
        // press.
        Assert.Equal(0, run.Scene.Index);
        switch (press)
        {
            case Press.Enter: run.Press(Key.Enter); break;
            case Press.Escape: run.Press(Key.Escape); break;
            case Press.Space: run.Press(Key.Space); break;
            case Press.PadSouth: run.Pad(PadButton.South); break;
            case Press.PadStart: run.Pad(PadButton.Start); break;
            case Press.Click or Press.Finger:
                // On the phone the mouse is the finger.
                run.Input.MouseAt(640, 360);
                run.Input.MouseDown();
                run.Step();
                run.Input.MouseUp();
                // The same rhythm as GameRun.Press: one frame down, then two after the release.
                run.Step(2);
                break;
        }
        Assert.Equal(1, run.Scene.Index);
        Assert.Null(run.Scene.Find("ExitPanel"));           // the press that skipped asks nothing of the menu
        Assert.NotNull(run.Scene.Find("Startpanel"));
        Assert.False(run.Services.Quit.QuitRequested);
        Assert.True(((AdStandIn)run.Services.Ads).Initialized);
        Assert.True(run.Services.Analytics.Initialized);
        Assert.True(run.Services.ScreenSleep.KeepsAwake);
    }

    [Theory]
    [InlineData(Key.F11)]
    [InlineData(Key.F9)]
    [InlineData(Key.F3)]
    public void The_windows_own_keys_do_not_skip_it(Key key)
    {
        var run = new GameRun(0);
        run.Press(key);
        // Runs on for a second after the key, so a delayed scene change would be caught too.
        run.Run(1f);
        Assert.Equal(0, run.Scene.Index);
    }

    [Fact]
    public void Untouched_it_still_plays_to_its_end()
    {
        var run = new GameRun(0);
        // The two runs bracket the intro's end: still scene 0 after about 13.4 s, scene 1 by about
        // 13.8 s. Changing the intro's length means moving both numbers.
        run.Run(13.4f);
        Assert.Equal(0, run.Scene.Index);
        run.Run(0.4f);
        Assert.Equal(1, run.Scene.Index);
    }
}
