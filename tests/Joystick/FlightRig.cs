using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Services;

namespace Ironcoil.Tests.Joystick;

/// <summary>The flying and diving forms' extras on a knob rig: a model with "fly", particles, and a camera with the tilt-shift blur.</summary>
internal sealed class FlightExtras
{
    public required GameObject Particle;
    public required TiltShift Blur;

    public static FlightExtras Add<T>(KnobRig<T> rig) where T : Component, new()
    {
        Scene s = rig.Body.GameObject.Scene;
        rig.Model.AddClip(new AnimationClip("fly", 1.2f));
        GameObject particle = s.CreateObject("particle");
        particle.SetActive(false);
        GameObject camera = s.CreateObject("flycamera");
        TiltShift blur = camera.AddComponent<TiltShift>();
        blur.Enabled = false;
        return new FlightExtras { Particle = particle, Blur = blur };
    }

    public bool EffectsOn => Particle.ActiveSelf && Blur.Enabled;
    public bool EffectsOff => !Particle.ActiveSelf && !Blur.Enabled;
}
