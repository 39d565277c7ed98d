/*
 * Checks how steering keys, the pad stick and the mouse are turned into the pointer that drives an
 * on-screen knob. Tests set raw input on loop.Input and read the shaped result from
 * loop.Engine.Input, so the two may differ on purpose. Steering takes one frame to press at the
 * knob's rest centre and the next to drag, which is why the number of Step calls matters. On
 * desktop the result is a mouse; on a phone it is a touch.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.UI;

public class KnobTests
{
    // Rest at a quarter of the screen each way: (320, 180) pixels on 1280x720.
    private static TestLoop KnobLoop(out KnobImage knob, RuntimePlatform platform = RuntimePlatform.Desktop)
    {
        // A lambda cannot capture an out parameter, so the builder fills this local, which is
        // copied to knob once the constructor has run it.
        KnobImage k = null!;
        var loop = new TestLoop(s =>
        {
            GameObject o = s.CreateObject("knob");
            o.Transform.Position = new Vector3(0.25f, 0.25f, 0f);
            k = o.AddComponent<KnobImage>();
        });
        loop.Services.Platform = new FixedPlatform(platform);
        knob = k;
        return loop;
    }

    /// <summary>
    /// The edge lies between 74 and 76 pixels from the centre. The second case is 74 off on both
    /// axes, about 105 pixels away diagonally, and still hits, which a round hit area of that reach
    /// would miss.
    /// </summary>
    [Theory]
    [InlineData(320f, 180f, true)]
    [InlineData(320f + 74f, 180f + 74f, true)]
    [InlineData(320f + 76f, 180f, false)]
    [InlineData(320f, 180f - 80f, false)]
    public void The_knob_hits_on_its_drawn_square(float x, float y, bool hit)
    {
        KnobLoop(out KnobImage knob);
        Assert.Equal(hit, knob.HitTest(new Vector2(x, y), 1280, 720));
    }

    [Fact]
    public void Desktop_keys_press_the_knob_drag_it_and_release_it()
    {
        TestLoop loop = KnobLoop(out KnobImage knob);
        InputState input = loop.Engine.Input;
        // The real mouse sits elsewhere and is ignored while the keys steer.
        loop.Input.MouseAt(1000, 600);
        loop.Step();
        // Moves the knob to (640, 360) after a frame has seen it at rest, so a press that followed
        // the current position would be caught.
        knob.Transform.Position = new Vector3(0.5f, 0.5f, 0f);

        loop.Input.Hold(Key.S);
        loop.Step();
        Assert.True(input.GetMouseButtonDown(0));
        // At the rest centre seen on the first frame, not where the game has moved the knob since.
        Assert.Equal(new Vector2(320, 180), input.MousePosition);

        loop.Step();
        Assert.True(input.GetMouseButton(0));
        Assert.False(input.GetMouseButtonDown(0));
        Assert.Equal(320f, input.MousePosition.X, 3);
        // Vertical travel is scaled by the screen's height: 0.08 * 720 = 57.6, so Y goes from 180
        // to 122.4. S lowers Y, since Y grows upwards.
        Assert.Equal(180f - 0.08f * 720f, input.MousePosition.Y, 3);

        loop.Input.Release(Key.S);
        loop.Step();
        Assert.True(input.GetMouseButtonUp(0));
        loop.Step();
        // One frame after the release the pointer is back at the real mouse.
        Assert.Equal(new Vector2(1000, 600), input.MousePosition);
    }

    [Fact]
    public void A_real_mouse_held_when_steering_starts_is_lifted_first_so_the_knob_sees_a_fresh_press()
    {
        TestLoop loop = KnobLoop(out _);
        InputState input = loop.Engine.Input;
        loop.Input.MouseDown();
        loop.Step();
        loop.Input.Hold(Key.W);
        loop.Step();
        // The scripted mouse is still down, so this lift comes from the shaping. Without it the
        // button would stay down across the change and give no new down edge at the knob.
        Assert.True(input.GetMouseButtonUp(0));
        loop.Step();
        Assert.True(input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(320, 180), input.MousePosition);
    }

    // The knob's reach is 0.08 of the screen's width: 102.4 pixels at full tilt.
    [Theory]
    [InlineData(0.15f, 0.1f, null)]          // inside the dead zone: the knob is not taken
    [InlineData(0.15f, 0.575f, 0.5f)]        // half way from the zone's edge to full tilt: half the knob's travel
    [InlineData(0.15f, 1f, 1f)]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.45f, null)]
    [InlineData(0.5f, 0.75f, 0.5f)]
    public void The_pad_stick_past_its_dead_zone_pushes_the_knob_by_its_tilt(float deadZone, float tilt, float? travel)
    {
        TestLoop loop = KnobLoop(out _);
        loop.Services.Settings.PadDeadZone = deadZone;
        loop.Input.Frame.PadStick = new Vector2(tilt, 0f);
        // The first frame presses at rest and the second drags. Travel is (tilt - zone) / (1 -
        // zone): for 0.575 and a zone of 0.15 that is 0.425 / 0.85 = 0.5, which puts X at 320 +
        // 51.2 = 371.2.
        loop.Step(2);
        if (travel is not { } t)
        {
            Assert.False(loop.Engine.Input.GetMouseButton(0));
            return;
        }
        Assert.True(loop.Engine.Input.GetMouseButton(0));
        Assert.Equal(320f + t * 0.08f * 1280f, loop.Engine.Input.MousePosition.X, 1);
    }

    [Fact]
    public void On_a_phone_the_keys_steer_with_a_finger_of_their_own()
    {
        TestLoop loop = KnobLoop(out _, RuntimePlatform.Android);
        InputState input = loop.Engine.Input;
        loop.Input.Hold(Key.D);
        loop.Step();
        Assert.Equal(new TouchPoint(7, new Vector2(320, 180), TouchPhase.Began), Assert.Single(input.Touches));
        loop.Step();
        Assert.Equal(new TouchPoint(7, new Vector2(320 + 0.08f * 1280, 180), TouchPhase.Moved), Assert.Single(input.Touches));
        // The key is still held but the finger no longer moves, so the phase goes from Moved to
        // Stationary.
        loop.Step();
        Assert.Equal(TouchPhase.Stationary, Assert.Single(input.Touches).Phase);
        loop.Input.Release(Key.D);
        loop.Step();
        Assert.Equal(TouchPhase.Ended, Assert.Single(input.Touches).Phase);
        loop.Step();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void On_a_phone_without_touches_the_mouse_is_finger_zero()
    {
        TestLoop loop = KnobLoop(out _, RuntimePlatform.IPhone);
        InputState input = loop.Engine.Input;
        var phases = new List<TouchPhase>();
        // Steps one frame and records its phase, checking that the mouse yields exactly one touch,
        // at the mouse's position, even in the frame where it ends.
        void Frame()
        {
            loop.Step();
            TouchPoint t = Assert.Single(input.Touches);
            Assert.Equal(0, t.FingerId);
            Assert.Equal(loop.Input.Frame.Mouse, t.Position);
            phases.Add(t.Phase);
        }
        loop.Input.MouseAt(100, 100);
        loop.Input.MouseDown();
        Frame();
        Frame();
        loop.Input.MouseAt(120, 100);
        Frame();
        loop.Input.MouseUp();
        Frame();
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
        loop.Step();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Keys_do_not_touch_the_mouse_when_no_knob_is_shown()
    {
        TestLoop loop = KnobLoop(out KnobImage knob);
        // Hidden before the first step, so W has no knob to take and the real mouse passes through
        // unchanged.
        knob.GameObject.SetActive(false);
        loop.Input.MouseAt(10, 10);
        loop.Input.Hold(Key.W);
        loop.Step(2);
        Assert.False(loop.Engine.Input.GetMouseButton(0));
        Assert.Equal(new Vector2(10, 10), loop.Engine.Input.MousePosition);
    }

    [Fact]
    public void Shaping_and_routing_allocate_nothing_in_steady_state()
    {
        TestLoop loop = KnobLoop(out _, RuntimePlatform.Android);
        UiSystem ui = loop.Scene.Ui;
        Transform canvas = UiBuild.Canvas(loop.Scene, "c").Transform;
        for (int i = 0; i < 6; i++) UiBuild.Button(loop.Scene, canvas, "b" + i, 900 + 40 * i, 200).Button.Shortcut = Key.J;
        loop.Input.Hold(Key.W);
        loop.Input.MouseDown();
        // Gets the press, the first drag and any first-use set-up out of the way, so that the
        // measured part sees input that no longer changes.
        loop.Step(5);
        InputFrame frame = loop.Input.Frame;
        long allocated = Allocations.Steady(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                // Calls the three stages directly instead of Engine.Frame, which keeps the rest of
                // the frame out of the count. The order matters: Apply loads the shaped frame into
                // Engine.Input, which RouteButtons is then given.
                InputFrame game = ui.ShapeInput(frame, RuntimePlatform.Android);
                loop.Engine.Input.Apply(game, 0.016f);
                ui.RouteButtons(loop.Engine.Input);
            }
        });
        Assert.Equal(0, allocated);
    }
}
