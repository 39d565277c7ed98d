/*
 * Builds the player's robot: joints from the humanoid skeleton, shapes hung on them, then its
 * clips, some from the shared humanoid set and some written here. The clips here give key times as
 * fractions of their length, so a new length stretches the whole motion. Hug and Unhug are a pair:
 * the second starts in the exact pose the first holds, so a change to one end pose must be made in
 * both.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

public static partial class Models
{
    /// <summary>The player's fighting robot: a blue and white mech about 3 units tall with a glowing visor.</summary>
    public static GameObject FightingRobot(Scene s, Transform? parent = null)
    {
        var rig = new Rig(s, "FightingRobot", parent);
        // Hip height less thigh leaves the knee at 1.4 - 0.7 = 0.70. The foot box, centred at
        // -0.62 and 0.16 high, reaches 0.70 below the knee, so the soles just touch the ground.
        Humanoid.Skeleton(rig, new HumanoidFrame(HipHeight: 1.4f, HipWidth: 0.5f, Thigh: 0.7f, Spine: 1.1f,
            ShoulderWidth: 1.45f, ShoulderHeight: 0.9f, UpperArm: 0.7f, Forearm: 0.62f));

        rig.Shape(rig.Part("hips"), Shape.Box, V(0.8f, 0.35f, 0.5f), V(0f, 0f, 0f), Palette.Gunmetal, Finish.Metal);
        GameObject torso = rig.Part("torso");
        // Neighbouring shapes overlap so no gap shows: the chest's back is at z -0.35 and the
        // pack's front at -0.31. The white plate and the glowing core each stand further out than
        // the shape behind.
        rig.Shape(torso, Shape.Cylinder, V(0.55f, 0.4f, 0.45f), V(0f, 0.2f, 0f), Palette.Joint, Finish.Metal)
            .Shape(torso, Shape.Box, V(1.15f, 0.75f, 0.7f), V(0f, 0.7f, 0f), Palette.RobotBlue, Finish.Metal)
            .Shape(torso, Shape.Box, V(0.72f, 0.4f, 0.1f), V(0f, 0.74f, 0.36f), Palette.RobotWhite, Finish.Metal)
            .Shape(torso, Shape.Sphere, V(0.22f, 0.22f, 0.22f), V(0f, 0.74f, 0.42f), Palette.EyeCyan, Finish.Glow)
            .Shape(torso, Shape.Box, V(0.7f, 0.6f, 0.3f), V(0f, 0.7f, -0.46f), Palette.Gunmetal, Finish.Metal);
        GameObject head = rig.Part("head");
        // The last cylinder is turned 90 degrees about z to lie across the head. At 0.64 long
        // against a head 0.55 wide, it sticks out about 0.045 on each side.
        rig.Shape(head, Shape.Cylinder, V(0.26f, 0.16f, 0.26f), V(0f, 0.08f, 0f), Palette.Joint, Finish.Metal)
            .Shape(head, Shape.Box, V(0.55f, 0.5f, 0.58f), V(0f, 0.38f, 0f), Palette.RobotWhite, Finish.Metal)
            .Shape(head, Shape.Box, V(0.47f, 0.13f, 0.06f), V(0f, 0.42f, 0.29f), Palette.EyeCyan, Finish.Glow)
            .Shape(head, Shape.Box, V(0.1f, 0.18f, 0.46f), V(0f, 0.68f, -0.02f), Palette.RobotBlue, Finish.Metal)
            .Shape(head, Shape.Cylinder, V(0.18f, 0.64f, 0.18f), V(0f, 0.38f, -0.02f), Palette.Gunmetal, Finish.Metal, V(0f, 0f, 90f));
        foreach (string side in new[] { "L", "R" })
        {
            // The ball joints sit at the joint's origin, the point the limb turns about, so they
            // cover the seam at any bend.
            rig.Shape(rig.Part("arm" + side), Shape.Sphere, V(0.5f, 0.5f, 0.5f), V(0f, 0f, 0f), Palette.RobotBlue, Finish.Metal)
                .Shape(rig.Part("arm" + side), Shape.Capsule, V(0.28f, 0.72f, 0.28f), V(0f, -0.36f, 0f), Palette.Steel, Finish.Metal)
                .Shape(rig.Part("forearm" + side), Shape.Sphere, V(0.27f, 0.27f, 0.27f), V(0f, 0f, 0f), Palette.Joint, Finish.Metal)
                .Shape(rig.Part("forearm" + side), Shape.Box, V(0.34f, 0.58f, 0.36f), V(0f, -0.32f, 0f), Palette.RobotWhite, Finish.Metal)
                .Shape(rig.Part("hand" + side), Shape.Box, V(0.36f, 0.34f, 0.38f), V(0f, -0.12f, 0f), Palette.Gunmetal, Finish.Metal)
                .Shape(rig.Part("leg" + side), Shape.Box, V(0.36f, 0.72f, 0.4f), V(0f, -0.35f, 0f), Palette.Steel, Finish.Metal)
                .Shape(rig.Part("shin" + side), Shape.Sphere, V(0.3f, 0.3f, 0.3f), V(0f, 0f, 0f), Palette.Joint, Finish.Metal)
                .Shape(rig.Part("shin" + side), Shape.Box, V(0.38f, 0.56f, 0.44f), V(0f, -0.34f, 0.02f), Palette.RobotBlue, Finish.Metal)
                .Shape(rig.Part("shin" + side), Shape.Box, V(0.42f, 0.16f, 0.7f), V(0f, -0.62f, 0.1f), Palette.Gunmetal, Finish.Metal);
        }

        HumanoidClips.Idle(rig, "idle", 2.4f, guard: 12f);
        HumanoidClips.Gait(rig, "walk", 1.1f, swing: 28f, knee: 45f, arm: 22f, bob: 0.05f, lean: 4f);
        HumanoidClips.Gait(rig, "run", 0.65f, swing: 45f, knee: 85f, arm: 40f, bob: 0.1f, lean: 14f);
        HumanoidClips.OneTwo(rig, "Punch", 0.8f);
        HumanoidClips.Kick(rig, "Punch2", 0.9f, right: true);
        Hug(rig, "wrap", 0.5f);
        Unhug(rig, "wrap_open", 0.7f);
        HumanoidClips.FallBack(rig, "death", 1.4f, lieHeight: 0.4f);
        // The length matters to whoever plays half of this clip: at 1.25 s the kick begins at 0.75
        // s, and another length moves that point.
        FighterCombo(rig, "Combo", 1.25f);
        Jump(rig, "Jump", 0.9f);
        return rig.Done(shadowRadius: 1.1f, playerForm: true);
    }

    /// <summary>
    /// The arm poses that end Hug and begin Unhug. Left and right differ only in the sign of z,
    /// which mirrors them.
    /// </summary>
    private static readonly (float, float, float) HugArmL = (-85f, 0f, 28f), HugArmR = (-85f, 0f, -28f);
    private static readonly (float, float, float) HugForeL = (-10f, 0f, 60f), HugForeR = (-10f, 0f, -60f);

    /// <summary>Both arms lock round the victim and squeeze; the pose holds.</summary>
    private static void Hug(Rig rig, string name, float length)
    {
        // ClampForever keeps the last pose after the clip's end, so the grip lasts until another
        // clip takes over.
        ClipMaker c = rig.Clip(name, length, WrapMode.ClampForever);
        // The arms first swing wide (z -40 on the left), then close past the middle to z 28, so
        // they go round the victim rather than through it.
        c.RotAt("armL", (0f, (0f, 0f, 0f)), (0.45f, (-95f, 0f, -40f)), (1f, HugArmL));
        c.RotAt("armR", (0f, (0f, 0f, 0f)), (0.45f, (-95f, 0f, 40f)), (1f, HugArmR));
        c.RotAt("forearmL", (0f, (0f, 0f, 0f)), (0.45f, (-10f, 0f, 0f)), (1f, HugForeL));
        c.RotAt("forearmR", (0f, (0f, 0f, 0f)), (0.45f, (-10f, 0f, 0f)), (1f, HugForeR));
        c.RotAt("torso", (0f, (0f, 0f, 0f)), (1f, (16f, 0f, 0f)));
        c.RotAt("head", (0f, (0f, 0f, 0f)), (1f, (-10f, 0f, 0f)));
        c.RotAt("legL", (0f, (0f, 0f, 0f)), (1f, (-20f, 0f, 0f)));
        c.RotAt("legR", (0f, (0f, 0f, 0f)), (1f, (10f, 0f, 0f)));
        c.RotAt("shinL", (0f, (0f, 0f, 0f)), (1f, (25f, 0f, 0f)));
        c.RotAt("shinR", (0f, (0f, 0f, 0f)), (1f, (20f, 0f, 0f)));
        // Bent legs reach less far down, so the hips sink with them. The right leg, at 10 and then
        // 30 degrees from upright, spans about 0.7 × 0.98 + 0.7 × 0.87 = 1.30 of its 1.4.
        c.MoveAt("hips", (0f, (0f, 0f, 0f)), (1f, (0f, -0.12f, 0f)));
    }

    /// <summary>Crouch, spring up with the knees tucked, land and stand; the walking knob plays it on a jump.</summary>
    private static void Jump(Rig rig, string name, float length)
    {
        ClipMaker c = rig.Clip(name, length, WrapMode.Once);
        // The leap lifts the hips, not the root, so the object's own position doesn't change. At
        // 0.9 s long, the crouch is deepest at 0.135 s, the peak comes at 0.45 s and the landing
        // at 0.765 s.
        c.MoveAt("hips", (0f, (0f, 0f, 0f)), (0.15f, (0f, -0.25f, 0f)), (0.5f, (0f, 1.3f, 0f)), (0.85f, (0f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("legL", (0f, (0f, 0f, 0f)), (0.15f, (-30f, 0f, 0f)), (0.5f, (-55f, 0f, 0f)), (0.85f, (-10f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("legR", (0f, (0f, 0f, 0f)), (0.15f, (-30f, 0f, 0f)), (0.5f, (-55f, 0f, 0f)), (0.85f, (-10f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        // The knees are still bent 20 degrees on landing and straighten over the last 15% of the
        // clip, which softens the touchdown.
        c.RotAt("shinL", (0f, (0f, 0f, 0f)), (0.15f, (50f, 0f, 0f)), (0.5f, (90f, 0f, 0f)), (0.85f, (20f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("shinR", (0f, (0f, 0f, 0f)), (0.15f, (50f, 0f, 0f)), (0.5f, (90f, 0f, 0f)), (0.85f, (20f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        // The arms have no key at the crouch, so they are already rising while the body sinks.
        c.RotAt("armL", (0f, (0f, 0f, 0f)), (0.5f, (-150f, 0f, -20f)), (1f, (0f, 0f, 0f)));
        c.RotAt("armR", (0f, (0f, 0f, 0f)), (0.5f, (-150f, 0f, 20f)), (1f, (0f, 0f, 0f)));
    }

    /// <summary>The arms fling open from the hug and the robot stands again.</summary>
    private static void Unhug(Rig rig, string name, float length)
    {
        ClipMaker c = rig.Clip(name, length, WrapMode.Once);
        // Starts from the shared hug pose, so playing this after Hug causes no jump in the arms.
        c.RotAt("armL", (0f, HugArmL), (0.4f, (-60f, 0f, -75f)), (1f, (0f, 0f, 0f)));
        c.RotAt("armR", (0f, HugArmR), (0.4f, (-60f, 0f, 75f)), (1f, (0f, 0f, 0f)));
        c.RotAt("forearmL", (0f, HugForeL), (0.4f, (-20f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("forearmR", (0f, HugForeR), (0.4f, (-20f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        // The torso swings past upright to -8 before settling. This first key, like those of the
        // head, legs, shins and hips below, repeats Hug's last value by hand; keep them equal.
        c.RotAt("torso", (0f, (16f, 0f, 0f)), (0.4f, (-8f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("head", (0f, (-10f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("legL", (0f, (-20f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("legR", (0f, (10f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("shinL", (0f, (25f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("shinR", (0f, (20f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.MoveAt("hips", (0f, (0f, -0.12f, 0f)), (1f, (0f, 0f, 0f)));
    }
}
