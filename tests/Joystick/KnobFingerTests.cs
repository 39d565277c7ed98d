using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Tests.Joystick;

/// <summary>
/// Every touch knob lets go when the thumb that took it lifts, though another finger stays on a
/// button: the knob must not hand itself to the Fire finger and steer the body towards it.
/// </summary>
[Collection("SharedState")]
public class KnobFingerTests
{
    private static readonly Vector3 Rest = new(0.15f, 0.3f, 0f);
    // Where a button stands, far right of the knob.
    private static readonly Vector2 Fire = new(900f, 100f);

    public static TheoryData<string> Knobs => new() { "walker", "flyer", "submarine" };

    [Theory]
    [MemberData(nameof(Knobs))]
    public void The_knob_lets_go_when_its_own_finger_lifts_while_another_holds_a_button(string knob)
    {
        switch (knob)
        {
            case "walker":
                Play(new KnobRig<joystick>(Rest, r => { r.Knob.player = [r.Body]; r.Knob.player1 = r.Model.Transform; }), () => joystick.isJoyStickTouched);
                break;
            case "flyer":
                KnobRig<PlayerJoyStick>? flyer = null;
                flyer = new KnobRig<PlayerJoyStick>(Rest, r =>
                {
                    FlightExtras fx = FlightExtras.Add(r);
                    r.Body.GameObject.AddComponent<Ironcoil.Platform.Animation.Animation>();
                    r.Knob.player = r.Body;
                    r.Knob.panthar = r.Model.GameObject;
                    r.Knob.particle = fx.Particle;
                    r.Knob.flycamera = fx.Blur.GameObject;
                });
                Play(flyer, () => flyer.Knob.isJoyStickTouched);
                break;
            default:
                KnobRig<submarinejoystck>? sub = null;
                sub = new KnobRig<submarinejoystck>(Rest, r =>
                {
                    FlightExtras fx = FlightExtras.Add(r);
                    r.Knob.player = r.Body;
                    r.Knob.particle = fx.Particle;
                    r.Knob.flycamera = fx.Blur.GameObject;
                });
                Play(sub, () => submarinejoystck.isJoyStickTouched);
                break;
        }
    }

    private static void Play<T>(KnobRig<T> rig, Func<bool> held) where T : Component, new()
    {
        // The thumb takes the knob and pushes it right: the body turns.
        Vector2 thumb = KnobRig<T>.Pixel(Rest.X + 0.04f, Rest.Y + 0.02f);
        rig.Touches((0, thumb, TouchPhase.Began));
        rig.Step(3);
        Assert.True(held());
        Assert.NotEqual(Rest, rig.KnobPosition);

        // A second finger holds Fire; the knob stays with the thumb.
        rig.Touches((0, thumb, TouchPhase.Moved), (1, Fire, TouchPhase.Began));
        rig.Step(2);
        Assert.True(held());

        // The thumb lifts, Fire stays down.
        rig.Touches((0, thumb, TouchPhase.Ended), (1, Fire, TouchPhase.Moved));
        rig.Step();
        rig.Touches((1, Fire, TouchPhase.Moved));
        rig.Step();
        float yaw = rig.Body.EulerAngles.Y;
        rig.Step(10);
        Assert.False(held(), "the knob is still held by the finger on Fire");
        Assert.Equal(Rest, rig.KnobPosition);
        Assert.Equal(yaw, rig.Body.EulerAngles.Y, 3);
        SharedState.ResetAll();
    }
}
