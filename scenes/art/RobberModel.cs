/*
 * Builds a robber from primitive shapes hung on a humanoid skeleton, in a striped or a suited
 * variant with the same joints and clips. Humanoid.Skeleton has to run first, because Rig.Part
 * looks joints up by name and throws when the name is missing. Shapes then go on joint by joint
 * and the clips are made. Rig.Done comes last, since it hands the animation player the clips that
 * exist by then.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

public static partial class Models
{
    private static readonly Rgba StripeDark = Rgba.Hex("#1e2026");
    private static readonly Rgba StripeLight = Rgba.Hex("#d9d6cc");
    private static readonly Rgba Beanie = Rgba.Hex("#2b2e36");
    private static readonly Rgba LootBag = Rgba.Hex("#8a7a52");

    /// <summary>
    /// A robber about 1.75 units tall with a loot bag over the shoulder: a striped jumper and a
    /// beanie, or with <paramref name="gangster"/> a dark suit and a fedora. Clips "idle" and "run".
    /// </summary>
    public static GameObject Robber(Scene s, bool gangster = false, Transform? parent = null)
    {
        var rig = new Rig(s, gangster ? "Gangster robber" : "Robber", parent);
        Humanoid.Skeleton(rig, new HumanoidFrame(HipHeight: 0.92f, HipWidth: 0.24f, Thigh: 0.46f, Spine: 0.6f,
            ShoulderWidth: 0.5f, ShoulderHeight: 0.53f, UpperArm: 0.32f, Forearm: 0.29f));
        Rgba top = gangster ? Palette.Suit : StripeDark;
        Rgba legs = gangster ? Palette.Suit : Palette.Joint;

        rig.Shape(rig.Part("hips"), Shape.Box, V(0.4f, 0.22f, 0.24f), V(0f, 0f, 0f), legs);
        GameObject torso = rig.Part("torso");
        // The torso box spans 0 to 0.58 above its joint. The stripes sit at 0.12, 0.29 and 0.46
        // and are 0.02 wider and deeper than the box, so they stand 0.01 proud instead of
        // vanishing inside it. The tie's front likewise lies 0.015 ahead of the shirt's.
        rig.Shape(torso, Shape.Box, V(0.5f, 0.58f, 0.28f), V(0f, 0.29f, 0f), top);
        if (!gangster)
            for (int i = 0; i < 3; i++)
                rig.Shape(torso, Shape.Box, V(0.52f, 0.07f, 0.3f), V(0f, 0.12f + 0.17f * i, 0f), StripeLight);
        else
            rig.Shape(torso, Shape.Box, V(0.14f, 0.4f, 0.02f), V(0f, 0.36f, 0.14f), Palette.Shirt)
                .Shape(torso, Shape.Box, V(0.05f, 0.34f, 0.02f), V(0f, 0.34f, 0.155f), Palette.Tie);
        rig.Shape(torso, Shape.Sphere, V(0.42f, 0.46f, 0.34f), V(0.08f, 0.46f, -0.26f), LootBag);

        GameObject head = rig.Part("head");
        rig.Shape(head, Shape.Cylinder, V(0.11f, 0.1f, 0.11f), V(0f, 0.04f, 0f), Palette.Skin)
            .Shape(head, Shape.Sphere, V(0.24f, 0.28f, 0.25f), V(0f, 0.19f, 0.01f), Palette.Skin)
            .Shape(head, Shape.Sphere, V(0.04f, 0.04f, 0.04f), V(-0.05f, 0.21f, 0.12f), Palette.Hat)
            .Shape(head, Shape.Sphere, V(0.04f, 0.04f, 0.04f), V(0.05f, 0.21f, 0.12f), Palette.Hat);
        // The box under the beanie crosses the face at eye height, 0.21. Its front is at z 0.135
        // and the eyes reach 0.14, so they still show through.
        if (gangster)
            rig.Shape(head, Shape.Cylinder, V(0.4f, 0.025f, 0.42f), V(0f, 0.3f, 0f), Palette.Hat)
                .Shape(head, Shape.Cylinder, V(0.24f, 0.14f, 0.24f), V(0f, 0.38f, 0f), Palette.Hat);
        else
            rig.Shape(head, Shape.Sphere, V(0.27f, 0.2f, 0.27f), V(0f, 0.27f, 0f), Beanie)
                .Shape(head, Shape.Box, V(0.26f, 0.06f, 0.02f), V(0f, 0.21f, 0.125f), StripeDark);

        foreach (string side in new[] { "L", "R" })
        {
            // Limb sizes are set by hand to suit the frame above (a 0.37 capsule for a 0.32 upper
            // arm), so a change to one needs the other.
            rig.Shape(rig.Part("arm" + side), Shape.Capsule, V(0.13f, 0.37f, 0.13f), V(0f, -0.16f, 0f), top)
                .Shape(rig.Part("forearm" + side), Shape.Capsule, V(0.12f, 0.31f, 0.12f), V(0f, -0.14f, 0f), top)
                .Shape(rig.Part("hand" + side), Shape.Sphere, V(0.1f, 0.11f, 0.1f), V(0f, -0.03f, 0f), Palette.Skin)
                .Shape(rig.Part("leg" + side), Shape.Capsule, V(0.17f, 0.5f, 0.17f), V(0f, -0.22f, 0f), legs)
                .Shape(rig.Part("shin" + side), Shape.Capsule, V(0.15f, 0.44f, 0.15f), V(0f, -0.21f, 0f), legs)
                .Shape(rig.Part("shin" + side), Shape.Box, V(0.13f, 0.08f, 0.27f), V(0f, -0.42f, 0.05f), Palette.Shoe);
        }

        HumanoidClips.Idle(rig, "idle", 2.4f);
        HumanoidClips.Gait(rig, "run", 0.6f, swing: 44f, knee: 85f, arm: 40f, bob: 0.08f, lean: 14f);
        // The shadow gets radius 0.5, but Done raises the body tint's radius to its 0.6 minimum.
        return rig.Done(shadowRadius: 0.5f);
    }
}
