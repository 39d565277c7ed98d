using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;

namespace Ironcoil.Tests.Menu;

[Collection("SharedState")]
public class FocusTests
{
    [Fact]
    public void A_mouse_user_sees_no_focus_until_a_key_and_the_first_key_only_shows_it()
    {
        var run = new GameRun(1);
        Assert.False(run.Focus.Visible);
        run.Press(Key.Down);
        Assert.True(run.Focus.Visible);
        Assert.Equal("Play", run.Focus.Current!.Label);
        run.Press(Key.Down);
        Assert.Equal("Characters", run.Focus.Current!.Label);

        run.Input.MouseAt(300, 300);
        run.Step();
        run.Input.MouseAt(340, 320);
        run.Step();
        Assert.False(run.Focus.Visible);
    }

    [Fact]
    public void Enter_presses_the_focused_button_not_the_one_bound_to_Enter()
    {
        var run = new GameRun(1);
        run.Press(Key.Down);
        run.Press(Key.Down);
        run.Press(Key.Down);
        Assert.Equal("How to play", run.Focus.Current!.Label);
        run.Press(Key.Enter);
        Assert.True(run.ShownObject("How to play").ActiveSelf);
        Assert.False(run.Scene.Find("SelectLevel") is { ActiveSelf: true });
    }

    [Fact]
    public void Without_a_shown_focus_Enter_still_presses_its_own_button()
    {
        var run = new GameRun(1);
        run.Input.MouseAt(100, 100);
        run.Step();
        run.Press(Key.Enter);
        Assert.NotNull(run.Scene.Find("SelectLevel"));
    }

    [Fact]
    public void Escape_goes_back_a_panel_and_only_asks_to_quit_from_the_start_panel()
    {
        var run = new GameRun(1);
        run.Press(Key.Enter);                 // Play: the mode selection
        Assert.NotNull(run.Scene.Find("SelectLevel"));
        run.Press(Key.Escape);
        Assert.Null(run.Scene.Find("SelectLevel"));
        Assert.Null(run.Scene.Find("ExitPanel"));
        Assert.NotNull(run.Scene.Find("Startpanel"));

        run.Press(Key.Escape);
        Assert.NotNull(run.Scene.Find("ExitPanel"));
        // A stray Enter on the question keeps the game running.
        Assert.Equal("No", run.Focus.Current!.Label);
        run.Press(Key.Escape);
        Assert.Null(run.Scene.Find("ExitPanel"));
        Assert.False(run.Services.Quit.QuitRequested);
    }

    [Fact]
    public void The_pad_moves_with_the_d_pad_and_the_stick_presses_with_South_and_goes_back_with_East()
    {
        var run = new GameRun(1);
        run.Pad(PadButton.DpadDown);           // shows the focus on Play
        Assert.True(run.Focus.Visible);
        run.Input.Frame.PadStick = new Vector2(0f, -0.9f);
        run.Step(10);                          // one push, held: one step
        run.Input.Frame.PadStick = Vector2.Zero;
        run.Step();
        Assert.Equal("Characters", run.Focus.Current!.Label);
        run.Pad(PadButton.DpadUp);
        run.Pad(PadButton.South);
        Assert.NotNull(run.Scene.Find("SelectLevel"));
        run.Pad(PadButton.East);
        Assert.NotNull(run.Scene.Find("Startpanel"));
        Assert.Null(run.Scene.Find("SelectLevel"));
    }

    [Fact]
    public void Coming_back_to_a_panel_lands_where_the_player_was()
    {
        var run = new GameRun(1);
        run.Press(Key.Down);
        run.Press(Key.Down);
        Assert.Equal("Characters", run.Focus.Current!.Label);
        run.Press(Key.Enter);
        Assert.Equal(13, run.Scene.Index);
        Assert.Equal("Choose a level", run.Focus.Current!.Label);
        run.Press(Key.Enter);
        // The lock screen opens the levels in its first frame; until then only level 1 can take the focus.
        Assert.StartsWith("Level", run.Focus.Current!.Label);
        run.Press(Key.Right);
        Assert.Equal("Level 2", run.Focus.Current!.Label);
        run.Press(Key.Escape);
        Assert.Equal("Choose a level", run.Focus.Current!.Label);
        run.Press(Key.Enter);
        Assert.Equal("Level 2", run.Focus.Current!.Label);
    }
}
