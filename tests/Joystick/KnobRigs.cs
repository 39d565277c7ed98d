/*
 * Builds KnobRig instances ready to step, one factory per knob. Each factory passes a callback
 * that runs once the body, model and knob exist but before the first step, so it can point the
 * knob's fields at them. The flying and diving factories also add FlightExtras and keep it in the
 * rig's Fx, where tests read the state of the effects; the walkers leave Fx null.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform.Services;

namespace Ironcoil.Tests.Joystick;

/// <summary>The six knobs on their rigs, wired to the body, the model and the effects as their forms wire them.</summary>
internal static class KnobRigs
{
    public static KnobRig<joystick> Walker(Vector3 rest, float maxJoyDelta = 0.05f) => new(rest, r =>
    {
        r.Knob.player = [r.Body];
        r.Knob.player1 = r.Model.Transform;
        r.Knob.runingsound = r.RunSound;
        r.Knob.fastruuning = r.FastRun;
        r.Knob.runquad = r.RunQuad;
        r.Knob.maxJoyDelta = maxJoyDelta;
    });

    public static KnobRig<joystickmouse> DesktopWalker(Vector3 rest, RuntimePlatform platform = RuntimePlatform.Desktop) => new(rest, r =>
    {
        r.Knob.player = [r.Body];
        r.Knob.player1 = r.Model.Transform;
        r.Knob.runingsound = r.RunSound;
        r.Body.GameObject.AddComponent<CharacterMotor>();
        // RunSound starts switched off here, while Walker leaves it as the scene made it.
        r.RunSound.SetActive(false);
    }, platform);

    public static KnobRig<PlayerJoyStick> Flyer(Vector3 rest, float playerSpeed) => new(rest, r =>
    {
        // The rig and the knob share one FlightExtras, so what a test reads through Fx is what the
        // knob switches.
        FlightExtras fx = r.Fx = FlightExtras.Add(r);
        // The flying body carries an animation player of its own, which the idle step plays on.
        r.Body.GameObject.AddComponent<Ironcoil.Platform.Animation.Animation>();
        r.Knob.player = r.Body;
        r.Knob.panthar = r.Model.GameObject;
        r.Knob.particle = fx.Particle;
        r.Knob.flycamera = fx.Blur.GameObject;
        // SpeedFactor divides by a speed the test supplies, so both must agree: at 6, a factor of
        // 3 is 18 units a second.
        r.Knob.playerSpeed = playerSpeed;
    });

    public static KnobRig<PlayerJoyStickMouse1> DesktopFlyer(Vector3 rest, float playerSpeed, float maxJoyDelta = 0.05f,
        RuntimePlatform platform = RuntimePlatform.Desktop) => new(rest, r =>
    {
        FlightExtras fx = r.Fx = FlightExtras.Add(r);
        r.Knob.player = r.Body;
        r.Knob.panthar = r.Model.GameObject;
        r.Knob.particle = fx.Particle;
        r.Knob.flycamera = fx.Blur.GameObject;
        r.Knob.playerSpeed = playerSpeed;
        // The limit is in viewport units: at 0.05, a mouse far off to the right still leaves the
        // knob 0.05 from rest.
        r.Knob.maxJoyDelta = maxJoyDelta;
    }, platform);

    public static KnobRig<submarinejoystck> Submarine(Vector3 rest) => new(rest, r =>
    {
        FlightExtras fx = r.Fx = FlightExtras.Add(r);
        r.Knob.player = r.Body;
        r.Knob.particle = fx.Particle;
        r.Knob.flycamera = fx.Blur.GameObject;
    });

    public static KnobRig<submarinejoystickmouse> DesktopSubmarine(Vector3 rest, RuntimePlatform platform = RuntimePlatform.Desktop) => new(rest, r =>
    {
        FlightExtras fx = r.Fx = FlightExtras.Add(r);
        r.Knob.player = r.Body;
        r.Knob.particle = fx.Particle;
        r.Knob.flycamera = fx.Blur.GameObject;
    }, platform);
}
