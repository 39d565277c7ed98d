using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;

namespace Ironcoil.Tests.Joystick;

/// <summary>
/// How each of the six knobs is taken, followed and let go, in one table: the touch knobs by their
/// finger, the desktop knobs by mouse button 0 and, on a phone, by the finger that lies on them.
/// Each row keeps its own knob's release rules: which knobs write "JoystickTouch" when a finger
/// lifts, and which clip the model plays once the knob is back at rest.
/// </summary>
[Collection("SharedState")]
public class KnobGripTests : IDisposable
{
    private static readonly Vector3 Rest = new(0.15f, 0.3f, 0f);
    // Pushed straight up, every knob goes forward in its first step: no row backs from here.
    private static readonly Vector2 Up = KnobRig<joystick>.Pixel(Rest.X, Rest.Y + 0.05f);
    private static readonly Vector2 Beside = KnobRig<joystick>.Pixel(Rest.X + 0.2f, Rest.Y);
    // Where a button stands, far right of the knob.
    private static readonly Vector2 Fire = new(900f, 100f);
    private const float FlyingSpeed = 6f;

    public enum Hand { Touch, Mouse, Phone }

    private sealed record Hold(Hand Hand, Func<IKnobRig> Build, bool LogsWhenLifted, string? IdleClip);

    private static readonly Dictionary<string, Hold> Holds = new()
    {
        ["walker"] = new(Hand.Touch, () => KnobRigs.Walker(Rest), true, "idle"),
        ["flyer"] = new(Hand.Touch, () => KnobRigs.Flyer(Rest, FlyingSpeed), false, "fly"),
        ["submarine"] = new(Hand.Touch, () => KnobRigs.Submarine(Rest), true, null),
        ["desktop walker"] = new(Hand.Mouse, () => KnobRigs.DesktopWalker(Rest), true, "idle"),
        ["desktop flyer"] = new(Hand.Mouse, () => KnobRigs.DesktopFlyer(Rest, FlyingSpeed), false, "fly"),
        ["desktop submarine"] = new(Hand.Mouse, () => KnobRigs.DesktopSubmarine(Rest), true, null),
        ["desktop walker on a phone"] = new(Hand.Phone, () => KnobRigs.DesktopWalker(Rest, RuntimePlatform.Android), true, "idle"),
        ["desktop flyer on a phone"] = new(Hand.Phone, () => KnobRigs.DesktopFlyer(Rest, FlyingSpeed, platform: RuntimePlatform.Android), false, "fly"),
        ["desktop submarine on a phone"] = new(Hand.Phone, () => KnobRigs.DesktopSubmarine(Rest, RuntimePlatform.IPhone), true, null),
    };

    public void Dispose() => SharedState.ResetAll();

    private static TheoryData<string> With(params Hand[] hands) =>
        new(Holds.Where(h => hands.Contains(h.Value.Hand)).Select(h => h.Key));

    public static TheoryData<string> All => With(Hand.Touch, Hand.Mouse, Hand.Phone);
    public static TheoryData<string> Fingers => With(Hand.Touch, Hand.Phone);
    public static TheoryData<string> TouchKnobs => With(Hand.Touch);
    public static TheoryData<string> Mice => With(Hand.Mouse);
    public static TheoryData<string> Phones => With(Hand.Phone);
    public static TheoryData<string> PointerAtTheEdge => With(Hand.Touch, Hand.Mouse);

    private static void Press(IKnobRig rig, Hand hand, Vector2 at)
    {
        if (hand == Hand.Mouse)
        {
            rig.Loop.Input.MouseAt(at.X, at.Y);
            rig.Loop.Input.MouseDown();
        }
        else rig.Touches((0, at, TouchPhase.Began));
    }

    private static void Point(IKnobRig rig, Hand hand, Vector2 at)
    {
        if (hand == Hand.Mouse) rig.Loop.Input.MouseAt(at.X, at.Y);
        else rig.Touches((0, at, TouchPhase.Moved));
    }

    /// <summary>The touch knob's finger leaves an empty screen, the mouse button comes up, the phone's finger ends its touch.</summary>
    private static void LetGo(IKnobRig rig, Hand hand, Vector2 at)
    {
        switch (hand)
        {
            case Hand.Touch: rig.Lift(); break;
            case Hand.Mouse: rig.Loop.Input.MouseUp(); break;
            default: rig.Touches((0, at, TouchPhase.Ended)); break;
        }
        rig.Step();
        rig.Lift();
    }

    private static int LiftLines(IKnobRig rig) => rig.Log.Count(l => l == "JoystickTouch");

    private static void AssertBackAtRest(IKnobRig rig, Hold hold)
    {
        Assert.False(rig.Held);
        Assert.Equal(Rest, rig.KnobPosition);
        if (hold.IdleClip is not null) Assert.True(rig.Model.IsPlaying(hold.IdleClip), hold.IdleClip);
    }

    private static void AssertStaysPut(IKnobRig rig, int steps = 3)
    {
        Vector3 body = rig.Body.Position, knob = rig.KnobPosition;
        float yaw = rig.Body.EulerAngles.Y;
        rig.Step(steps);
        Assert.Equal(body, rig.Body.Position);
        Assert.Equal(yaw, rig.Body.EulerAngles.Y, 3);
        Assert.Equal(knob, rig.KnobPosition);
    }

    /// <summary>A touch slides onto the knob and takes it; a mouse press beside it dragged onto it does not.</summary>
    [Theory]
    [MemberData(nameof(All))]
    public void Only_a_pointer_on_the_knob_takes_it_and_it_steers_in_that_same_step(string knob)
    {
        Hold hold = Holds[knob];
        IKnobRig rig = hold.Build();
        rig.Step();
        Press(rig, hold.Hand, Beside);
        rig.Step(3);
        Assert.False(rig.Held);
        Assert.Equal(Rest, rig.KnobPosition);
        Assert.Equal(Vector3.Zero, rig.Body.Position);

        Point(rig, hold.Hand, Up);
        rig.Step();
        if (hold.Hand == Hand.Mouse)
        {
            Assert.False(rig.Held);
            Assert.Equal(Rest, rig.KnobPosition);
            Assert.Equal(Vector3.Zero, rig.Body.Position);
            rig.Loop.Input.MouseUp();
            rig.Step();
            Press(rig, hold.Hand, Up);
            rig.Step();
        }
        Assert.True(rig.Held);
        Assert.Equal(Rest.Y + 0.05f, rig.KnobPosition.Y, 4);
        Assert.True(Vector3.Dot(rig.Body.Position, rig.Body.Forward) > 0f);
    }

    /// <summary>Taken and let go three times: back at rest each time, idle as the knob's own rules say, the line only for a lifted finger.</summary>
    [Theory]
    [MemberData(nameof(All))]
    public void Letting_go_brings_the_knob_home_and_the_body_stops(string knob)
    {
        Hold hold = Holds[knob];
        IKnobRig rig = hold.Build();
        for (int i = 0; i < 3; i++)
        {
            Press(rig, hold.Hand, Up);
            rig.Step(3);
            Assert.True(rig.Held);
            Assert.NotEqual(Rest, rig.KnobPosition);
            LetGo(rig, hold.Hand, Up);
            AssertBackAtRest(rig, hold);
        }
        // Nothing else is written: no fault, and no other line of the knob's own.
        Assert.Equal(Enumerable.Repeat("JoystickTouch", hold.LogsWhenLifted && hold.Hand != Hand.Mouse ? 3 : 0), rig.Log);
        AssertStaysPut(rig);
        if (rig.Fx is { } fx) Assert.True(fx.EffectsOff);
    }

    /// <summary>Touch 0 at the right edge lets go, whichever finger holds the knob; so does the mouse there. Nothing is logged.</summary>
    [Theory]
    [MemberData(nameof(PointerAtTheEdge))]
    public void The_pointer_at_the_right_edge_lets_go_without_the_line(string knob)
    {
        Hold hold = Holds[knob];
        IKnobRig rig = hold.Build();
        Press(rig, hold.Hand, Up);
        rig.Step(2);
        Assert.True(rig.Held);
        if (hold.Hand == Hand.Mouse) rig.Loop.Input.MouseAt(KnobRig<joystick>.Width, 300);
        else rig.Touches((1, new Vector2(KnobRig<joystick>.Width, 100), TouchPhase.Moved), (0, Up, TouchPhase.Moved));
        rig.Step();
        AssertBackAtRest(rig, hold);
        Assert.Equal(0, LiftLines(rig));
        AssertStaysPut(rig);
    }

    [Theory]
    [MemberData(nameof(TouchKnobs))]
    public void A_touch_knob_follows_its_own_finger_when_another_lifts(string knob)
    {
        Hold hold = Holds[knob];
        IKnobRig rig = hold.Build();
        Vector2 elsewhere = new(900, 400);
        rig.Touches((0, elsewhere, TouchPhase.Began), (1, Up, TouchPhase.Began));
        rig.Step();
        Assert.True(rig.Held);

        // The other finger lifts: the knob's finger is now first in the list, and the knob still follows it.
        rig.Touches((1, KnobRig<joystick>.Pixel(Rest.X + 0.02f, Rest.Y), TouchPhase.Moved));
        rig.Step();
        Assert.True(rig.Held);
        Assert.Equal(Rest.X + 0.02f, rig.KnobPosition.X, 4);
        Assert.Equal(0, LiftLines(rig));

        // Its finger at the right edge lets go without the lifting line.
        rig.Touches((1, new Vector2(KnobRig<joystick>.Width, 300), TouchPhase.Moved));
        rig.Step();
        AssertBackAtRest(rig, hold);
        Assert.Equal(0, LiftLines(rig));

        // Taken again and lifted with no other finger down: back at rest, with the line where the knob writes it.
        rig.Touches((2, Up, TouchPhase.Began));
        rig.Step();
        Assert.True(rig.Held);
        rig.Lift();
        rig.Step();
        AssertBackAtRest(rig, hold);
        Assert.Equal(hold.LogsWhenLifted ? 1 : 0, LiftLines(rig));
    }

    /// <summary>
    /// Every finger-held knob lets go when the thumb that took it lifts, though another finger
    /// stays on a button: the knob must not hand itself to the Fire finger and steer the body towards it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fingers))]
    public void The_knob_lets_go_when_its_own_finger_lifts_while_another_holds_a_button(string knob)
    {
        IKnobRig rig = Holds[knob].Build();
        // The thumb takes the knob and pushes it right: the body turns.
        Vector2 thumb = KnobRig<joystick>.Pixel(Rest.X + 0.04f, Rest.Y + 0.02f);
        rig.Touches((0, thumb, TouchPhase.Began));
        rig.Step(3);
        Assert.True(rig.Held);
        Assert.NotEqual(Rest, rig.KnobPosition);

        // A second finger holds Fire; the knob stays with the thumb.
        rig.Touches((0, thumb, TouchPhase.Moved), (1, Fire, TouchPhase.Began));
        rig.Step(2);
        Assert.True(rig.Held);

        // The thumb lifts, Fire stays down.
        rig.Touches((0, thumb, TouchPhase.Ended), (1, Fire, TouchPhase.Moved));
        rig.Step();
        rig.Touches((1, Fire, TouchPhase.Moved));
        rig.Step();
        float yaw = rig.Body.EulerAngles.Y;
        rig.Step(10);
        Assert.False(rig.Held, "the knob is still held by the finger on Fire");
        Assert.Equal(Rest, rig.KnobPosition);
        Assert.Equal(yaw, rig.Body.EulerAngles.Y, 3);
    }

    /// <summary>On a phone a desktop knob is held only while a finger lies on it; only that finger's end brings it home.</summary>
    [Theory]
    [MemberData(nameof(Phones))]
    public void On_a_phone_the_knob_waits_where_it_was_until_its_finger_ends(string knob)
    {
        Hold hold = Holds[knob];
        IKnobRig rig = hold.Build();
        Vector2 other = new(900, 400), offKnob = new(600, 100);
        rig.Touches((3, other, TouchPhase.Moved), (7, Up, TouchPhase.Began));
        rig.Step();
        Assert.True(rig.Held);
        Vector3 knobAt = rig.KnobPosition;
        Assert.True(knobAt.Y > Rest.Y + 0.04f);

        // Slid off the image: no steering this frame, and the knob waits where it was.
        rig.Touches((3, other, TouchPhase.Moved), (7, offKnob, TouchPhase.Moved));
        Vector3 body = rig.Body.Position;
        rig.Step();
        Assert.False(rig.Held);
        Assert.Equal(knobAt, rig.KnobPosition);
        Assert.Equal(body, rig.Body.Position);

        // Another finger ending changes nothing; the knob's finger ending brings it home.
        rig.Touches((3, other, TouchPhase.Ended), (7, offKnob, TouchPhase.Moved));
        rig.Step();
        Assert.Equal(knobAt, rig.KnobPosition);
        Assert.Equal(0, LiftLines(rig));
        rig.Touches((7, offKnob, TouchPhase.Ended));
        rig.Step();
        AssertBackAtRest(rig, hold);
        Assert.Equal(hold.LogsWhenLifted ? 1 : 0, LiftLines(rig));
    }

    [Theory]
    [MemberData(nameof(Mice))]
    public void On_the_desktop_a_press_on_the_knob_steers_wherever_the_mouse_goes_until_release(string knob)
    {
        Hold hold = Holds[knob];
        IKnobRig rig = hold.Build();
        Press(rig, hold.Hand, KnobRig<joystick>.Pixel(Rest.X, Rest.Y));
        rig.Step();
        Assert.True(rig.Held);

        rig.Loop.Input.MouseAt(1000, 450);
        float yaw = rig.Body.EulerAngles.Y;
        rig.Step();
        Assert.True(rig.Held);
        Assert.InRange(Vector3.Distance(rig.KnobPosition, Rest), 0.0499f, 0.05001f);
        Assert.True(GameMath.DeltaAngle(yaw, rig.Body.EulerAngles.Y) > 0.5f);

        rig.Loop.Input.MouseUp();
        rig.Step();
        AssertBackAtRest(rig, hold);
        AssertStaysPut(rig);
    }

    /// <summary>Hidden while held (a landing, a pause), the flying and diving knobs never see the button come up: they let go as they hide.</summary>
    [Theory]
    [InlineData("desktop flyer")]
    [InlineData("desktop submarine")]
    public void A_knob_hidden_while_held_lets_go_and_does_not_steer_by_itself_when_shown_again(string knob)
    {
        Hold hold = Holds[knob];
        IKnobRig rig = hold.Build();
        rig.Step();
        Press(rig, hold.Hand, KnobRig<joystick>.Pixel(Rest.X, Rest.Y));
        rig.Step();
        Point(rig, hold.Hand, Up);
        rig.Step(3);
        Assert.True(rig.Held);

        // The form lands (its knob hides) while the button is still down, and it comes up meanwhile.
        rig.Knob.GameObject.SetActive(false);
        rig.Step();
        rig.Loop.Input.MouseUp();
        rig.Step();
        rig.Knob.GameObject.SetActive(true);
        Vector3 before = rig.Body.Position;
        rig.Step(5);
        Assert.False(rig.Held);
        Assert.Equal(Rest, rig.KnobPosition);
        Assert.Equal(before, rig.Body.Position);
    }
}
