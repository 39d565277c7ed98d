using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Scenes.Art;

/// <summary>Proportions of a two-legged figure; feet touch y = 0 at rest.</summary>
public readonly record struct HumanoidFrame(
    float HipHeight, float HipWidth, float Thigh, float Spine,
    float ShoulderWidth, float ShoulderHeight, float UpperArm, float Forearm)
{
    public float Shin => HipHeight - Thigh;
}

/// <summary>
/// The shared skeleton of the two-legged models. Joint names: hips, torso, head, armL, forearmL,
/// handL, armR, forearmR, handR, legL, shinL, legR, shinR. Limbs hang down their joint's -y.
/// </summary>
public static class Humanoid
{
    public static void Skeleton(Rig rig, HumanoidFrame f)
    {
        var hips = rig.Joint("hips", rig.Root, new Vector3(0f, f.HipHeight, 0f));
        var torso = rig.Joint("torso", hips, new Vector3(0f, 0.05f * f.HipHeight, 0f));
        rig.Joint("head", torso, new Vector3(0f, f.Spine, 0f));
        Arm(rig, torso, f, "L", -1f);
        Arm(rig, torso, f, "R", 1f);
        Leg(rig, hips, f, "L", -1f);
        Leg(rig, hips, f, "R", 1f);
    }

    private static void Arm(Rig rig, GameObject torso, HumanoidFrame f, string side, float sign)
    {
        var arm = rig.Joint("arm" + side, torso, new Vector3(sign * f.ShoulderWidth / 2f, f.ShoulderHeight, 0f));
        var fore = rig.Joint("forearm" + side, arm, new Vector3(0f, -f.UpperArm, 0f));
        rig.Joint("hand" + side, fore, new Vector3(0f, -f.Forearm, 0f));
    }

    private static void Leg(Rig rig, GameObject hips, HumanoidFrame f, string side, float sign)
    {
        var leg = rig.Joint("leg" + side, hips, new Vector3(sign * f.HipWidth / 2f, 0f, 0f));
        rig.Joint("shin" + side, leg, new Vector3(0f, -f.Thigh, 0f));
    }
}
