using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.UI;

public class ButtonRoutingTests
{
    private static void Touch(TestLoop loop, int finger, float x, float y, TouchPhase phase)
    {
        List<TouchPoint> touches = loop.Input.Frame.Touches;
        touches.RemoveAll(t => t.FingerId == finger);
        touches.Add(new TouchPoint(finger, new Vector2(x, y), phase));
    }

    [Fact]
    public void A_press_goes_to_the_top_most_button_and_a_release_over_it_clicks()
    {
        CountingButton under = null!, over = null!;
        var loop = new TestLoop(s =>
        {
            GameObject low = UiBuild.Canvas(s, "low", 0);
            GameObject high = UiBuild.Canvas(s, "high", 3);
            // Made first but on the higher canvas: it is drawn last and so is on top.
            over = UiBuild.Button(s, high.Transform, "over", 300, 300);
            under = UiBuild.Button(s, low.Transform, "under", 300, 300);
        });
        loop.Input.MouseAt(300, 300);
        loop.Input.MouseDown();
        loop.Step();
        Assert.True(over.Button.IsHeld);
        Assert.False(under.Button.IsHeld);
        loop.Input.MouseUp();
        loop.Step();
        Assert.Equal(new[] { "press", "release", "click" }, over.Events);
        Assert.Empty(under.Events);
    }

    [Fact]
    public void Dragging_off_before_the_release_releases_without_a_click()
    {
        CountingButton b = null!;
        var loop = new TestLoop(s => b = UiBuild.Button(s, UiBuild.Canvas(s, "c").Transform, "b", 300, 300));
        loop.Input.MouseAt(300, 300);
        loop.Input.MouseDown();
        loop.Step();
        loop.Input.MouseAt(900, 600);
        loop.Step();
        Assert.True(b.Button.IsHeld);
        loop.Input.MouseUp();
        loop.Step();
        Assert.Equal(new[] { "press", "release" }, b.Events);
    }

    [Fact]
    public void Each_finger_holds_its_own_button()
    {
        CountingButton punch = null!, kick = null!;
        var loop = new TestLoop(s =>
        {
            Transform c = UiBuild.Canvas(s, "c").Transform;
            punch = UiBuild.Button(s, c, "punch", 1000, 200);
            kick = UiBuild.Button(s, c, "kick", 1000, 500);
        });
        loop.Services.Platform = new FixedPlatform(RuntimePlatform.Android);
        Touch(loop, 3, 1000, 200, TouchPhase.Began);
        loop.Step();
        Touch(loop, 3, 1000, 200, TouchPhase.Stationary);
        Touch(loop, 5, 1000, 500, TouchPhase.Began);
        loop.Step();
        Assert.True(punch.Button.IsHeld);
        Assert.True(kick.Button.IsHeld);

        Touch(loop, 5, 1000, 500, TouchPhase.Ended);
        loop.Step();
        Assert.True(punch.Button.IsHeld);
        Assert.Equal(new[] { "press", "release", "click" }, kick.Events);

        Touch(loop, 3, 1000, 200, TouchPhase.Canceled);
        loop.Step();
        Assert.Equal(new[] { "press", "release" }, punch.Events);
    }

    [Fact]
    public void A_shortcut_key_presses_on_down_and_releases_and_clicks_on_up()
    {
        CountingButton b = null!;
        var loop = new TestLoop(s =>
        {
            b = UiBuild.Button(s, UiBuild.Canvas(s, "c").Transform, "punch", 300, 300);
            b.Button.Shortcut = Key.J;
        });
        loop.Input.Hold(Key.J);
        loop.Step(3);
        Assert.Equal(new[] { "press" }, b.Events);
        Assert.True(b.Button.IsHeld);
        loop.Input.Release(Key.J);
        loop.Step();
        Assert.Equal(new[] { "press", "release", "click" }, b.Events);
    }

    [Theory]
    [InlineData("k", Key.K)]
    [InlineData("none", Key.None)]
    [InlineData("not a key", Key.J)]
    public void A_key_binding_from_the_settings_overrides_the_shortcut(string bound, Key expected)
    {
        CountingButton b = null!;
        var loop = new TestLoop(s =>
        {
            b = UiBuild.Button(s, UiBuild.Canvas(s, "c").Transform, "punch", 300, 300);
            b.Button.Action = Punch;   // J by default
        });
        loop.Services.Settings.KeyBindings["punch"] = bound;
        loop.Step(3);
        Assert.Equal(expected, b.Button.ActiveShortcut);
        // A bad name is told once, not every frame.
        Assert.Equal(bound == "not a key" ? 1 : 0, loop.Log.Lines.Count);
        if (expected == Key.None) return;
        loop.Input.Hold(expected);
        loop.Step();
        Assert.True(b.Button.IsHeld);
    }

    [Fact]
    public void A_pad_binding_presses_the_button()
    {
        CountingButton b = null!;
        var loop = new TestLoop(s =>
        {
            b = UiBuild.Button(s, UiBuild.Canvas(s, "c").Transform, "kick", 300, 300);
            b.Button.Action = Kick;
        });
        loop.Services.Settings.PadBindings["kick"] = "x";
        loop.Input.Frame.PadButtons = 1 << (int)PadButton.West;
        loop.Step();
        loop.Input.Frame.PadButtons = 0;
        loop.Step();
        Assert.Equal(new[] { "press", "release", "click" }, b.Events);
    }

    [Fact]
    public void A_binding_changed_in_play_reaches_a_button_already_shown_and_a_button_of_no_action_keeps_its_key()
    {
        CountingButton bound = null!, own = null!;
        var loop = new TestLoop(s =>
        {
            GameObject c = UiBuild.Canvas(s, "c");
            bound = UiBuild.Button(s, c.Transform, "punch", 300, 300);
            bound.Button.Action = Punch;
            own = UiBuild.Button(s, c.Transform, "pause", 600, 300);
            own.Button.Shortcut = Key.P;
        });
        loop.Step();
        Assert.Equal(Key.J, bound.Button.ActiveShortcut);
        loop.Services.Settings.KeyBindings["punch"] = "p";
        loop.Services.Settings.KeyBindings["pause"] = "j";
        loop.Services.Settings.Changed(loop.Log.Write);
        loop.Step();
        Assert.Equal(Key.P, bound.Button.ActiveShortcut);
        Assert.Equal(Key.P, own.Button.ActiveShortcut);
        Assert.Equal(Key.P, loop.Scene.Ui.Controls.KeyOf(Punch));
    }

    private static readonly ControlAction Punch = new("Punch", ["punch"], Key.J, PadButton.West, "fight");
    private static readonly ControlAction Kick = new("Kick", ["kick"], Key.None, null, "fight");

    [Fact]
    public void A_button_hidden_while_held_is_released_without_a_click()
    {
        CountingButton b = null!;
        var loop = new TestLoop(s => b = UiBuild.Button(s, UiBuild.Canvas(s, "c").Transform, "b", 300, 300));
        loop.Input.MouseAt(300, 300);
        loop.Input.MouseDown();
        loop.Step();
        b.Object.SetActive(false);
        loop.Step();
        Assert.False(b.Button.IsHeld);
        loop.Input.MouseUp();
        loop.Step();
        Assert.Equal(new[] { "press", "release" }, b.Events);
    }

    [Fact]
    public void A_disabled_button_ignores_pointer_and_key_and_releases_nothing()
    {
        CountingButton b = null!;
        var loop = new TestLoop(s =>
        {
            b = UiBuild.Button(s, UiBuild.Canvas(s, "c").Transform, "b", 300, 300);
            b.Button.Shortcut = Key.J;
        });
        b.Button.Enabled = false;
        loop.Input.MouseAt(300, 300);
        loop.Input.MouseDown();
        loop.Input.Hold(Key.J);
        loop.Step();
        // Enabled again while both are still down: neither went down on it, so neither releases it.
        b.Button.Enabled = true;
        loop.Input.MouseUp();
        loop.Input.Release(Key.J);
        loop.Step();
        Assert.Empty(b.Events);
    }

    [Fact]
    public void Routing_leaves_the_source_frame_as_it_was()
    {
        var loop = new TestLoop(s => UiBuild.Button(s, UiBuild.Canvas(s, "c").Transform, "b", 300, 300));
        loop.Services.Platform = new FixedPlatform(RuntimePlatform.Android);
        loop.Input.Frame.PadButtons = 1 << (int)PadButton.Back;
        loop.Input.MouseDown();
        loop.Step();
        Assert.True(loop.Engine.Input.GetKey(Key.Escape));
        Assert.Equal(1, loop.Engine.Input.TouchCount);
        Assert.False(loop.Input.Frame.Keys[(int)Key.Escape]);
        Assert.Empty(loop.Input.Frame.Touches);
    }

    [Theory]
    [InlineData(true, new[] { "press" })]     // a held control (gas) takes the trigger already down
    [InlineData(false, new string[0])]       // a tap control waits for a fresh press
    public void A_pad_button_already_down_when_a_held_control_shows_holds_it(bool held, string[] events)
    {
        CountingButton b = null!;
        var loop = new TestLoop(s =>
        {
            b = UiBuild.Button(s, UiBuild.Canvas(s, "c").Transform, "gas", 300, 300);
            b.Button.PadShortcut = PadButton.RightTrigger;
            b.Button.HoldsWhileDown = held;
            b.Object.SetActive(false);
        });
        loop.Input.Frame.PadButtons = 1 << (int)PadButton.RightTrigger;
        loop.Step(3);
        b.Object.SetActive(true);
        loop.Step(3);
        Assert.Equal(events, b.Events);
        Assert.Equal(held, b.Button.IsHeld);

        // Let go: a held one releases and clicks once; nothing presses again while the trigger stays up.
        loop.Input.Frame.PadButtons = 0;
        loop.Step(3);
        Assert.Equal(held ? new[] { "press", "release", "click" } : [], b.Events);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.1f, 0f)]
    [InlineData(1f, 1f)]
    public void A_trigger_presses_its_button_past_the_dead_zone_by_its_travel(float travel, float pressure)
    {
        CountingButton b = null!;
        var loop = new TestLoop(s =>
        {
            b = UiBuild.Button(s, UiBuild.Canvas(s, "c").Transform, "gas", 300, 300);
            b.Button.PadShortcut = PadButton.RightTrigger;
        });
        loop.Input.Frame.PadRightTrigger = travel;
        loop.Step(2);
        Assert.Equal(pressure > 0f, b.Button.IsHeld);
        Assert.Equal(pressure, b.Button.Pressure, 2);
        // A pointer on it as well presses it all the way.
        loop.Input.MouseAt(300, 300);
        loop.Input.MouseDown();
        loop.Step();
        Assert.Equal(1f, b.Button.Pressure);
    }
}
