/*
 * Checks how InputState turns held keys and buttons into one-frame edges and eased axes, and how
 * KeyNames maps text to keys. The tests set the device state on loop.Input, run a frame, then read
 * loop.Engine.Input. A change to the device shows up only after the Step that follows it, so each
 * read comes after a Step.
 */
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Platform;

public class InputStateTests
{
    private static TestLoop Loop() => new(s => s.CreateObject("empty"));

    [Fact]
    public void A_key_is_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        TestLoop loop = Loop();
        InputState input = loop.Engine.Input;
        var seen = new List<(bool Down, bool Held, bool Up)>();
        // Starts released to show that rest gives no edge, and ends with a second press to show
        // that the down edge comes again after a release.
        bool[] held = { false, true, true, true, false, false, true };
        foreach (bool h in held)
        {
            if (h) loop.Input.Hold(Key.J); else loop.Input.Release(Key.J);
            loop.Step();
            seen.Add((input.GetKeyDown(Key.J), input.GetKey(Key.J), input.GetKeyUp(Key.J)));
        }
        Assert.Equal(new[]
        {
            (false, false, false),
            (true, true, false),
            (false, true, false),
            (false, true, false),
            (false, false, true),
            (false, false, false),
            (true, true, false),
        }, seen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_mouse_button_has_its_own_edges(int button)
    {
        TestLoop loop = Loop();
        InputState input = loop.Engine.Input;
        loop.Input.MouseDown(button);
        loop.Step();
        Assert.True(input.GetMouseButtonDown(button));
        Assert.True(input.GetMouseButton(button));
        for (int other = 0; other < 3; other++)
            if (other != button) Assert.False(input.GetMouseButton(other));
        // The button is still held here, so the down edge has to go while the held state stays.
        loop.Step();
        Assert.False(input.GetMouseButtonDown(button));
        Assert.True(input.GetMouseButton(button));
        loop.Input.MouseUp(button);
        loop.Step();
        Assert.True(input.GetMouseButtonUp(button));
        loop.Step();
        Assert.False(input.GetMouseButtonUp(button));
    }

    [Fact]
    public void Horizontal_eases_toward_the_raw_value_and_snaps_through_zero_on_reversal()
    {
        TestLoop loop = Loop();
        InputState input = loop.Engine.Input;
        loop.Input.Hold(Key.D);
        loop.Step();
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        // The axis moves 3 units per second, which is 0.05 in a 1/60 s frame and 0.5 after ten
        // frames.
        Assert.Equal(3f * TestLoop.Dt, input.GetAxis("Horizontal"), 4);
        loop.Step(9);
        Assert.Equal(0.5f, input.GetAxis("Horizontal"), 3);
        loop.Run(0.5f);
        // Another half second would add 1.5, so this also shows that the value stops at exactly 1.
        Assert.Equal(1f, input.GetAxis("Horizontal"));

        loop.Input.Release(Key.D);
        loop.Input.Hold(Key.A);
        loop.Step();
        Assert.Equal(-1f, input.GetAxisRaw("Horizontal"));
        // On reversal the old value of 1 is dropped to 0 before the step is taken, giving -0.05
        // and not 0.95.
        Assert.Equal(-3f * TestLoop.Dt, input.GetAxis("Horizontal"), 4);

        loop.Run(1f);
        loop.Input.Release(Key.A);
        loop.Step(10);
        // Release eases back at the same rate: from -1, ten frames of 0.05 leave -0.5.
        Assert.Equal(-0.5f, input.GetAxis("Horizontal"), 3);
        loop.Run(0.5f);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Opposite_keys_cancel_and_the_axes_ease_at_time_scale_zero_too()
    {
        TestLoop loop = Loop();
        InputState input = loop.Engine.Input;
        // Axes must ease on unscaled time, or menus and other paused screens would read a stuck
        // stick.
        loop.Engine.Time.TimeScale = 0f;
        loop.Input.Hold(Key.W);
        loop.Step(10);
        Assert.Equal(0.5f, input.GetAxis("Vertical"), 3);
        // W is still held, so the raw value is the sum of both directions, 1 - 1 = 0.
        loop.Input.Hold(Key.S);
        loop.Step();
        Assert.Equal(0f, input.GetAxisRaw("Vertical"));
        Assert.Equal(0f, input.GetAxis("Horizontal"));
        // An unknown axis name reads as 0 and does not throw.
        Assert.Equal(0f, input.GetAxis("no such axis"));
    }

    /// <summary>
    /// Parsing ignores case and outer spaces, takes aliases such as "back" for Escape, and maps a
    /// digit to its Alpha key.
    /// </summary>
    [Theory]
    [InlineData("f9", Key.F9)]
    [InlineData("F9", Key.F9)]
    [InlineData("z", Key.Z)]
    [InlineData("escape", Key.Escape)]
    [InlineData(" esc ", Key.Escape)]
    [InlineData("back", Key.Escape)]
    [InlineData("left shift", Key.LeftShift)]
    [InlineData("0", Key.Alpha0)]
    [InlineData("return", Key.Enter)]
    [InlineData("space", Key.Space)]
    public void Key_names_parse(string name, Key expected)
    {
        Assert.True(KeyNames.TryParse(name, out Key k));
        Assert.Equal(expected, k);
    }

    /// <summary>
    /// None and Count are members of the enum but not keys, so their names must fail. "leftshift"
    /// fails because the accepted name has a space.
    /// </summary>
    [Theory]
    [InlineData("f13")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("none")]
    [InlineData("count")]
    [InlineData("leftshift")]
    public void Unknown_key_names_do_not_parse(string? name)
    {
        Assert.False(KeyNames.TryParse(name, out Key k));
        Assert.Equal(Key.None, k);
    }

    [Fact]
    public void Every_key_s_name_parses_back_to_it()
    {
        // None and Count bound the real keys, so a key added between them is covered here and
        // needs a name that TryParse accepts.
        for (Key k = Key.None + 1; k < Key.Count; k++)
        {
            Assert.True(KeyNames.TryParse(KeyNames.NameOf(k), out Key back), KeyNames.NameOf(k));
            Assert.Equal(k, back);
        }
    }

    [Fact]
    public void Keys_read_by_name_follow_the_same_edges()
    {
        TestLoop loop = Loop();
        InputState input = loop.Engine.Input;
        loop.Input.Hold(Key.F9);
        loop.Step();
        Assert.True(input.GetKeyDown("f9"));
        // An unknown key name reads as not pressed, without an exception.
        Assert.False(input.GetKeyDown("no such key"));
        loop.Input.Release(Key.F9);
        loop.Step();
        Assert.True(input.GetKeyUp("f9"));
        Assert.False(input.GetKey("f9"));
    }
}
