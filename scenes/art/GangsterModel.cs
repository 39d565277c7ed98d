/*
 * Builds one figure in a fixed order: Humanoid.Skeleton creates the named joints, shapes are hung
 * on them through rig.Part, HumanoidClips writes three clips on the same joints, and rig.Done
 * returns the finished object. Shapes and clips find their joints by name, so a joint renamed in
 * Humanoid must be renamed here and in HumanoidClips as well.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

public static partial class Models
{
    /// <summary>The gangster: a man in a dark suit, red tie and fedora, about 1.8 units tall.</summary>
    public static GameObject Gangster(Scene s, Transform? parent = null)
    {
        var rig = new Rig(s, "Gangster", parent);
        Humanoid.Skeleton(rig, new HumanoidFrame(HipHeight: 0.95f, HipWidth: 0.24f, Thigh: 0.47f, Spine: 0.62f,
            ShoulderWidth: 0.52f, ShoulderHeight: 0.55f, UpperArm: 0.33f, Forearm: 0.3f));

        rig.Shape(rig.Part("hips"), Shape.Box, V(0.4f, 0.22f, 0.24f), V(0f, 0f, 0f), Palette.Suit);
        GameObject torso = rig.Part("torso");
        // The layers step forward so each shows: the jacket's front is at z = 0.28 / 2 = 0.14, the
        // shirt's at 0.15 and the tie's at 0.165.
        rig.Shape(torso, Shape.Box, V(0.5f, 0.6f, 0.28f), V(0f, 0.3f, 0f), Palette.Suit)
            .Shape(torso, Shape.Box, V(0.16f, 0.42f, 0.02f), V(0f, 0.38f, 0.14f), Palette.Shirt)
            .Shape(torso, Shape.Box, V(0.06f, 0.36f, 0.02f), V(0f, 0.36f, 0.155f), Palette.Tie);
        GameObject head = rig.Part("head");
        rig.Shape(head, Shape.Cylinder, V(0.11f, 0.1f, 0.11f), V(0f, 0.04f, 0f), Palette.Skin)
            .Shape(head, Shape.Sphere, V(0.24f, 0.28f, 0.25f), V(0f, 0.19f, 0.01f), Palette.Skin)
            .Shape(head, Shape.Sphere, V(0.04f, 0.04f, 0.04f), V(-0.05f, 0.21f, 0.12f), Palette.Hat)
            .Shape(head, Shape.Sphere, V(0.04f, 0.04f, 0.04f), V(0.05f, 0.21f, 0.12f), Palette.Hat)
            .Shape(head, Shape.Cylinder, V(0.4f, 0.025f, 0.42f), V(0f, 0.3f, 0f), Palette.Hat)
            .Shape(head, Shape.Cylinder, V(0.25f, 0.05f, 0.25f), V(0f, 0.33f, 0f), Palette.HatBand)
            .Shape(head, Shape.Cylinder, V(0.24f, 0.14f, 0.24f), V(0f, 0.41f, 0f), Palette.Hat);
        foreach (string side in new[] { "L", "R" })
        {
            // The shoe offset depends on the frame above: the knee sits at 0.95 - 0.47 = 0.48, and
            // the shoe's sole is 0.44 + 0.04 = 0.48 below it, so it rests at y = 0. Change
            // HipHeight or Thigh and this must follow.
            rig.Shape(rig.Part("arm" + side), Shape.Capsule, V(0.13f, 0.38f, 0.13f), V(0f, -0.16f, 0f), Palette.Suit)
                .Shape(rig.Part("forearm" + side), Shape.Capsule, V(0.12f, 0.32f, 0.12f), V(0f, -0.14f, 0f), Palette.Suit)
                .Shape(rig.Part("hand" + side), Shape.Sphere, V(0.1f, 0.11f, 0.1f), V(0f, -0.03f, 0f), Palette.Skin)
                .Shape(rig.Part("leg" + side), Shape.Capsule, V(0.17f, 0.52f, 0.17f), V(0f, -0.23f, 0f), Palette.Suit)
                .Shape(rig.Part("shin" + side), Shape.Capsule, V(0.15f, 0.46f, 0.15f), V(0f, -0.22f, 0f), Palette.Suit)
                .Shape(rig.Part("shin" + side), Shape.Box, V(0.13f, 0.08f, 0.27f), V(0f, -0.44f, 0.05f), Palette.Shoe);
        }

        HumanoidClips.Idle(rig, "idle", 2.6f);
        HumanoidClips.Struggle(rig, "current", 0.8f);
        // The hips rest at 0.95, so a lieHeight of 0.14 makes the fall lower them by 0.81.
        HumanoidClips.FallBack(rig, "die", 1.2f, lieHeight: 0.14f);
        return rig.Done(shadowRadius: 0.5f);
    }
}
