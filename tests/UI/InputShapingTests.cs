/*
 * Checks what the game reads as input while a KnobImage is on screen, by running a TestLoop frame
 * by frame. Each test builds its scene in the TestLoop callback, sets device state through
 * loop.Input, and calls Step to carry that state to the game. The results are then read from
 * loop.Engine.Input or from a button's event log. What the test writes and what the game reads are
 * separate states, so an assertion made before the next Step still sees the previous frame.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.UI;

public class InputShapingTests
{
    /// <summary>
    /// The position is a fraction of the screen: on 1280x720, x = 0.25 is pixel 320 and the fixed y
    /// = 0.25 is pixel 180.
    /// </summary>
    private static KnobImage Knob(Scene s, string name, float x)
    {
        GameObject o = s.CreateObject(name);
        o.Transform.Position = new Vector3(x, 0.25f, 0f);
        return o.AddComponent<KnobImage>();
    }

    [Theory]
    [InlineData(RuntimePlatform.Desktop)]
    [InlineData(RuntimePlatform.Android)]
    public void Shaping_writes_a_frame_of_its_own_and_never_edits_the_device_frame(RuntimePlatform platform)
    {
        var loop = new TestLoop(s => Knob(s, "knob", 0.25f));
        loop.Services.Platform = new FixedPlatform(platform);
        InputFrame device = loop.Input.Frame;
        device.Mouse = new Vector2(900, 500);
        device.MouseButtons = 1;
        device.PadButtons = 1 << (int)PadButton.Back;
        loop.Input.Hold(Key.W);
        var seen = new List<(Vector2, int, bool, int)>();
        // Copies the values out as each frame is sampled, because a kept reference to the frame
        // would also show later edits.
        loop.Engine.FrameSampled += f => seen.Add((f.Mouse, f.MouseButtons, f.Keys[(int)Key.Escape], f.Touches.Count));

        loop.Step(4);

        Assert.All(seen, s => Assert.Equal((new Vector2(900, 500), 1, false, 0), s));
        Assert.Equal((new Vector2(900, 500), 1, false, 0), (device.Mouse, device.MouseButtons, device.Keys[(int)Key.Escape], device.Touches.Count));
        // The game saw the shaped frame: Back as the back key, the keys on the knob.
        Assert.True(loop.Engine.Input.GetKey(Key.Escape));
        if (platform == RuntimePlatform.Desktop) Assert.NotEqual(new Vector2(900, 500), loop.Engine.Input.MousePosition);
        else Assert.Contains(loop.Engine.Input.Touches, t => t.FingerId == 7);
    }

    [Fact]
    public void Keys_steer_the_knob_shown_last_and_go_back_to_the_one_left_when_it_hides()
    {
        KnobImage walking = null!, flight = null!;
        var loop = new TestLoop(s =>
        {
            walking = Knob(s, "walking", 0.25f);
            flight = Knob(s, "flight", 0.5f);
            flight.GameObject.SetActive(false);
        });
        InputState input = loop.Engine.Input;
        loop.Input.Hold(Key.W);
        loop.Step();
        // W pulls along Y only, so X stays at the rest centre and tells which knob is steered: 320
        // for walking, 640 for flight.
        Assert.Equal(0.25f * 1280f, input.MousePosition.X, 2);

        flight.GameObject.SetActive(true);
        loop.Step(3);
        Assert.Equal(0.5f * 1280f, input.MousePosition.X, 2);

        flight.GameObject.SetActive(false);
        loop.Step(3);
        Assert.Equal(0.25f * 1280f, input.MousePosition.X, 2);
    }

    [Fact]
    public void A_form_s_direction_buttons_answer_their_keys_and_pad_buttons_while_a_knob_is_shown()
    {
        var buttons = new Dictionary<string, CountingButton>();
        var loop = new TestLoop(s =>
        {
            Knob(s, "knob", 0.25f);
            Transform canvas = UiBuild.Canvas(s, "pad").Transform;
            (string Name, Key Key, PadButton Pad)[] directions =
            {
                ("up", Key.Up, PadButton.DpadUp), ("down", Key.Down, PadButton.DpadDown),
                ("left", Key.Left, PadButton.DpadLeft), ("right", Key.Right, PadButton.DpadRight),
                ("forward", Key.R, PadButton.North), ("back", Key.F, PadButton.South),
            };
            for (int i = 0; i < directions.Length; i++)
            {
                CountingButton b = UiBuild.Button(s, canvas, directions[i].Name, 900, 100 + 90 * i);
                b.Button.Shortcut = directions[i].Key;
                b.Button.PadShortcut = directions[i].Pad;
                buttons[directions[i].Name] = b;
            }
        });
        // Down and up each need a frame of their own, since a hold undone before Step would not
        // reach the game.
        void Tap(Action hold, Action release)
        {
            hold();
            loop.Step();
            release();
            loop.Step();
        }
        foreach ((string name, CountingButton b) in buttons)
        {
            Key key = b.Button.Shortcut;
            PadButton pad = b.Button.PadShortcut!.Value;
            Tap(() => loop.Input.Hold(key), () => loop.Input.Release(key));
            Tap(() => loop.Input.Frame.PadButtons = 1 << (int)pad, () => loop.Input.Frame.PadButtons = 0);
            // The first three events come from the key and the last three from the pad. An exact
            // match also fails if an earlier button's tap had leaked events into this log.
            Assert.True(new[] { "press", "release", "click", "press", "release", "click" }.SequenceEqual(b.Events), name);
        }
    }
}
