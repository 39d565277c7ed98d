/*
 * Tests the on-screen DragStick: how mouse or touch input moves its knob, feeds the Horizontal and
 * Vertical axes and switches the robot's walk and idle clips. StickLoop builds the same robot and
 * stick for every test. DragStick keeps static flags, so each test resets the shared state before
 * building, and any flag a test changes is set after building. Input set on the loop takes effect
 * at the next step, and the engine's axes are read one step after that.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;
using ClipPlayer = Ironcoil.Platform.Animation.Animation;
using Clip = Ironcoil.Platform.Animation.AnimationClip;

namespace Ironcoil.Tests.Services;

[Collection("SharedState")]
public class StickTests
{
    // Stick at rest at a quarter of the screen: (320, 180) pixels on 1280x720.
    private static TestLoop StickLoop(out DragStick stick, out ClipPlayer clips)
    {
        // Plain locals stand in for the out parameters, which C# does not let a lambda capture.
        DragStick st = null!;
        ClipPlayer anim = null!;
        var loop = new TestLoop(s =>
        {
            GameObject robot = s.CreateObject("robot");
            anim = robot.AddComponent<ClipPlayer>();
            anim.AddClip(new Clip("idle", 1f));
            anim.AddClip(new Clip("walk", 1f));
            // Two layers' worth of clips so "walk" and "idle" can be seen apart.
            anim["walk"]!.Layer = 1;
            GameObject o = s.CreateObject("stick");
            o.Transform.Position = new Vector3(0.25f, 0.25f, 0f);
            o.AddComponent<KnobImage>();
            st = o.AddComponent<DragStick>();
            st.Robot = robot;
        });
        stick = st;
        clips = anim;
        return loop;
    }

    [Fact]
    public void Creating_a_stick_raises_human_and_chaal()
    {
        // The reset must come first: building the stick is what raises the flags, and a later
        // reset would wipe them.
        SharedState.ResetAll();
        StickLoop(out _, out _);
        Assert.True(DragStick.human);
        Assert.True(DragStick.chaal);
    }

    [Fact]
    public void Dragging_feeds_the_axes_within_the_radius_and_release_returns_to_rest()
    {
        SharedState.ResetAll();
        TestLoop loop = StickLoop(out DragStick stick, out ClipPlayer clips);
        loop.Step();
        // The knob's own centre in pixels (0.25 x 1280, 0.25 x 720), so the press lands on the
        // stick and starts a drag.
        loop.Input.MouseAt(320, 180);
        loop.Input.MouseDown();
        loop.Step();
        // Far to the right: the knob stops at the radius and the axis is full.
        loop.Input.MouseAt(1000, 180);
        loop.Step();
        // Pixel 1000 is 0.78 of the width, about 0.53 from rest; the knob must stop at Radius from
        // its rest position.
        Assert.Equal(0.25f + stick.Radius, stick.Transform.Position.X, 4);
        Assert.Equal(1f, stick.Value.X, 4);
        Assert.True(clips.IsPlaying("walk"));
        Assert.False(clips.IsPlaying("idle"));
        // One more step before the engine's axis is read, as the stick's value is set during the
        // step before.
        loop.Step();
        Assert.Equal(1f, loop.Engine.Input.GetAxisRaw("Horizontal"), 4);

        loop.Input.MouseUp();
        loop.Step();
        Assert.Equal(new Vector3(0.25f, 0.25f, 0f), stick.Transform.Position);
        Assert.True(clips.IsPlaying("idle"));
        Assert.False(clips.IsPlaying("walk"));
        loop.Step();
        Assert.Equal(0f, loop.Engine.Input.GetAxisRaw("Horizontal"));
    }

    [Fact]
    public void Without_chaal_a_drag_stops_both_clips()
    {
        SharedState.ResetAll();
        TestLoop loop = StickLoop(out _, out ClipPlayer clips);
        loop.Step();
        // Started by hand so there is a running clip for the drag to stop.
        clips.Play("idle");
        // Cleared after building, because creating the stick raises it.
        DragStick.chaal = false;
        loop.Input.MouseAt(320, 180);
        loop.Input.MouseDown();
        loop.Step();
        Assert.False(clips.IsPlaying("idle"));
        Assert.False(clips.IsPlaying("walk"));
    }

    [Fact]
    public void A_finger_holds_the_stick_until_it_ends_and_a_press_beside_it_does_nothing()
    {
        SharedState.ResetAll();
        TestLoop loop = StickLoop(out DragStick stick, out _);
        // Switches the stick to touch input for this test.
        loop.Services.Platform = new FixedPlatform(RuntimePlatform.Android);
        // The list of the current input frame, edited in place; an entry stays until the test
        // changes or clears it.
        List<TouchPoint> touches = loop.Input.Frame.Touches;
        // Far from the knob at (320, 180), so this finger must not take hold.
        touches.Add(new TouchPoint(2, new Vector2(900, 500), TouchPhase.Began));
        loop.Step();
        Assert.False(stick.IsHeld);
        touches.Clear();
        touches.Add(new TouchPoint(4, new Vector2(320, 180), TouchPhase.Began));
        loop.Step();
        // The same finger id 4 carries on the drag. Y falls from 180 to 100, and since pixel y
        // counts upwards the value turns negative.
        touches[0] = new TouchPoint(4, new Vector2(320, 100), TouchPhase.Moved);
        loop.Step();
        Assert.True(stick.IsHeld);
        Assert.True(stick.Value.Y < 0f);
        touches[0] = new TouchPoint(4, new Vector2(320, 100), TouchPhase.Ended);
        loop.Step();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Value);
    }

    [Fact]
    public void Hiding_a_held_stick_zeroes_the_axes()
    {
        SharedState.ResetAll();
        TestLoop loop = StickLoop(out DragStick stick, out _);
        loop.Step();
        loop.Input.MouseAt(320, 180);
        loop.Input.MouseDown();
        loop.Step();
        // Pushed upwards first, so the vertical axis has a deflection that hiding must undo.
        loop.Input.MouseAt(320, 400);
        loop.Step();
        stick.GameObject.SetActive(false);
        loop.Step(2);
        Assert.Equal(0f, loop.Engine.Input.GetAxisRaw("Vertical"));
    }
}
