/*
 * Builds the melee enemy as a rig of named joints. The skeleton is laid out first, then solid
 * shapes are hung on its parts, then the clips are written, and Done hands back the finished
 * GameObject. That order matters: shapes need the parts to exist, and clip keys are stored
 * relative to each part's rest pose, so the joints must be in place before a clip is written.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

public static partial class Models
{
    /// <summary>
    /// A melee enemy: a heavy, broad-shouldered brawler with a dome head and one amber eye slit,
    /// painted in <paramref name="tint"/> (red unless given) so it never reads as the player's robot.
    /// </summary>
    public static GameObject EnemyRobot(Scene s, Rgba? tint = null, Transform? parent = null)
    {
        Rgba paint = tint ?? Palette.EnemyRed;
        Rgba dark = Palette.EnemyDark;
        var rig = new Rig(s, "EnemyRobot", parent);
        // The sole lands on the ground only while these numbers fit the foot box below: the knee
        // sits at 1.35 - 0.65 = 0.70, and the foot, centred at -0.61 and 0.18 high, ends 0.70
        // under it. Change the hip height or thigh and the shin shapes must follow.
        Humanoid.Skeleton(rig, new HumanoidFrame(HipHeight: 1.35f, HipWidth: 0.72f, Thigh: 0.65f, Spine: 1.05f,
            ShoulderWidth: 1.85f, ShoulderHeight: 0.85f, UpperArm: 0.68f, Forearm: 0.7f));

        rig.Shape(rig.Part("hips"), Shape.Box, V(1.0f, 0.4f, 0.62f), V(0f, 0f, 0f), dark, Finish.Metal);
        GameObject torso = rig.Part("torso");
        // The chest's front face is at z 0.5; the two dark strips are centred at 0.51 and 0.06
        // deep, so they stand 0.04 proud of it instead of vanishing inside.
        rig.Shape(torso, Shape.Box, V(0.9f, 0.32f, 0.7f), V(0f, 0.12f, 0f), dark, Finish.Metal)
            .Shape(torso, Shape.Box, V(1.55f, 0.95f, 1.0f), V(0f, 0.68f, 0f), paint, Finish.Metal)
            .Shape(torso, Shape.Box, V(0.9f, 0.08f, 0.06f), V(0f, 0.55f, 0.51f), dark, Finish.Metal)
            .Shape(torso, Shape.Box, V(0.9f, 0.08f, 0.06f), V(0f, 0.7f, 0.51f), dark, Finish.Metal)
            .Shape(torso, Shape.Cylinder, V(0.2f, 0.7f, 0.2f), V(-0.38f, 1.15f, -0.5f), Palette.Steel, Finish.Metal)
            .Shape(torso, Shape.Cylinder, V(0.2f, 0.7f, 0.2f), V(0.38f, 1.15f, -0.5f), Palette.Steel, Finish.Metal);
        GameObject head = rig.Part("head");
        // The head takes the tint scaled by 0.8, so a new tint carries over to it, while the eye
        // and jaw keep their own colours.
        rig.Shape(head, Shape.Sphere, V(0.66f, 0.6f, 0.66f), V(0f, 0.26f, 0.06f), paint.Scaled(0.8f), Finish.Metal)
            .Shape(head, Shape.Box, V(0.46f, 0.1f, 0.1f), V(0f, 0.3f, 0.36f), Palette.EnemyEye, Finish.Glow)
            .Shape(head, Shape.Box, V(0.5f, 0.18f, 0.4f), V(0f, 0.06f, 0.18f), dark, Finish.Metal);
        // Each offset is measured from the part's own joint and has x 0, so the same numbers serve
        // both sides without mirroring.
        foreach (string side in new[] { "L", "R" })
        {
            rig.Shape(rig.Part("arm" + side), Shape.Box, V(0.62f, 0.45f, 0.68f), V(0f, 0.06f, 0f), paint, Finish.Metal)
                .Shape(rig.Part("arm" + side), Shape.Cylinder, V(0.34f, 0.7f, 0.34f), V(0f, -0.36f, 0f), dark, Finish.Metal)
                .Shape(rig.Part("forearm" + side), Shape.Box, V(0.5f, 0.64f, 0.52f), V(0f, -0.32f, 0f), paint, Finish.Metal)
                .Shape(rig.Part("hand" + side), Shape.Box, V(0.5f, 0.42f, 0.5f), V(0f, -0.14f, 0f), Palette.Steel, Finish.Metal)
                .Shape(rig.Part("leg" + side), Shape.Cylinder, V(0.44f, 0.66f, 0.44f), V(0f, -0.32f, 0f), dark, Finish.Metal)
                .Shape(rig.Part("shin" + side), Shape.Box, V(0.54f, 0.58f, 0.58f), V(0f, -0.3f, 0f), paint, Finish.Metal)
                .Shape(rig.Part("shin" + side), Shape.Box, V(0.6f, 0.18f, 0.82f), V(0f, -0.61f, 0.1f), dark, Finish.Metal);
        }

        HumanoidClips.Idle(rig, "neutral_idle", 2.2f, guard: 18f);
        HumanoidClips.Kick(rig, "kicking", 1.0f, right: true);
        HumanoidClips.Gait(rig, "running_inPlace", 0.7f, swing: 42f, knee: 80f, arm: 38f, bob: 0.1f, lean: 12f);
        HumanoidClips.OneTwo(rig, "punching", 0.9f);
        HumanoidClips.Struggle(rig, "current", 0.7f);
        HumanoidClips.Dance(rig, "dance", 1.6f);
        HumanoidClips.FallBack(rig, "die", 1.3f, lieHeight: 0.45f);
        // "walk" and "walking" are the same gait under two names; change the numbers on both lines
        // or they drift apart.
        HumanoidClips.Gait(rig, "walk", 1.2f, swing: 26f, knee: 42f, arm: 20f, bob: 0.05f, lean: 5f);
        HumanoidClips.Gait(rig, "walking", 1.2f, swing: 26f, knee: 42f, arm: 20f, bob: 0.05f, lean: 5f);
        return rig.Done(shadowRadius: 1.3f);
    }
}
