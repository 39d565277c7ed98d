/*
 * Builds the panther as a tree of named joints carrying primitive shapes, then fills its animation
 * clips on the same rig. Panther creates the joints first and hands a new clip to each of the
 * private clip methods, which address the joints by name, so a renamed joint must be renamed in
 * those strings too. Looping clips list poses without times, while one-shot clips give keys timed
 * from 0 to 1 that start and end at zero. Shift staggers a pose list so that left and right legs
 * do not move as one.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

public static partial class Models
{
    /// <summary>
    /// The panther form: a long, low robotic cat in black plating with gold eyes, pointed ears and a
    /// curling tail. Parts: body, neck, head, earL, earR, legFL/FR/BL/BR with pawFL/FR/BL/BR, tail1..tail4.
    /// </summary>
    public static GameObject Panther(Scene s, Transform? parent = null)
    {
        var rig = new Rig(s, "Panther", parent);
        // The height 1.15 puts the soles on the root's y = 0: leg joint 0.15 down, paw joint 0.55
        // further, and the foot's underside 0.45 below that. Changing a leg length means changing
        // this too.
        GameObject body = rig.Joint("body", rig.Root, V(0f, 1.15f, 0f));
        rig.Shape(body, Shape.Box, V(0.6f, 0.5f, 1.9f), V(0f, 0f, 0f), Palette.PantherBlack, Finish.Metal)
            .Shape(body, Shape.Sphere, V(0.7f, 0.66f, 0.8f), V(0f, 0.02f, 0.72f), Palette.PantherPlate, Finish.Metal)
            .Shape(body, Shape.Sphere, V(0.34f, 0.62f, 0.7f), V(-0.2f, -0.02f, -0.72f), Palette.PantherPlate, Finish.Metal)
            .Shape(body, Shape.Sphere, V(0.34f, 0.62f, 0.7f), V(0.2f, -0.02f, -0.72f), Palette.PantherPlate, Finish.Metal)
            .Shape(body, Shape.Box, V(0.06f, 0.06f, 1.6f), V(0f, 0.27f, -0.05f), Palette.PantherEye, Finish.Glow);

        GameObject neck = rig.Joint("neck", body, V(0f, 0.16f, 0.95f));
        // The box leans 30 degrees forward to follow the line from the neck joint to the head
        // joint, which sits equally far up and ahead.
        rig.Shape(neck, Shape.Box, V(0.3f, 0.34f, 0.46f), V(0f, 0.1f, 0.12f), Palette.PantherBlack, Finish.Metal, V(30f, 0f, 0f));
        GameObject head = rig.Joint("head", neck, V(0f, 0.3f, 0.3f));
        // The muzzle ends at z = 0.47 (0.36 plus half of 0.22) and the nose is centred there, so
        // half of it stands out. The opposite 12 degree tilts lower the inner ends of the eyes.
        rig.Shape(head, Shape.Sphere, V(0.56f, 0.46f, 0.52f), V(0f, 0f, 0.1f), Palette.PantherPlate, Finish.Metal)
            .Shape(head, Shape.Box, V(0.28f, 0.17f, 0.22f), V(0f, -0.09f, 0.36f), Palette.PantherBlack, Finish.Metal)
            .Shape(head, Shape.Box, V(0.08f, 0.05f, 0.04f), V(0f, -0.02f, 0.47f), Palette.Joint, Finish.Metal)
            .Shape(head, Shape.Box, V(0.13f, 0.06f, 0.05f), V(-0.13f, 0.06f, 0.33f), Palette.PantherEye, Finish.Glow, V(0f, 0f, -12f))
            .Shape(head, Shape.Box, V(0.13f, 0.06f, 0.05f), V(0.13f, 0.06f, 0.33f), Palette.PantherEye, Finish.Glow, V(0f, 0f, 12f));
        foreach ((string side, float x) in new[] { ("L", -0.17f), ("R", 0.17f) })
        {
            GameObject ear = rig.Joint("ear" + side, head, V(x, 0.18f, 0.04f));
            // The sign of the tilt follows the side, so both ear tips lean outwards.
            rig.Shape(ear, Shape.Cone, V(0.17f, 0.26f, 0.1f), V(0f, 0.11f, 0f), Palette.PantherBlack, Finish.Metal, V(0f, 0f, x < 0f ? 14f : -14f));
        }

        foreach ((string leg, float x, float z) in new[] { ("FL", -0.2f, 0.72f), ("FR", 0.2f, 0.72f), ("BL", -0.22f, -0.75f), ("BR", 0.22f, -0.75f) })
        {
            bool front = leg[0] == 'F';
            GameObject upper = rig.Joint("leg" + leg, body, V(x, -0.15f, z));
            // The thigh hangs below its joint, from 0.03 above it to 0.55 below, so turning the
            // joint swings it from the hip and its lower end meets the paw joint.
            rig.Shape(upper, Shape.Box, V(0.17f, 0.58f, front ? 0.22f : 0.3f), V(0f, -0.26f, 0f), Palette.PantherPlate, Finish.Metal);
            GameObject paw = rig.Joint("paw" + leg, upper, V(0f, -0.55f, 0f));
            rig.Shape(paw, Shape.Box, V(0.13f, 0.42f, 0.15f), V(0f, -0.2f, 0f), Palette.PantherBlack, Finish.Metal)
                .Shape(paw, Shape.Box, V(0.2f, 0.1f, 0.28f), V(0f, -0.4f, 0.06f), Palette.Gunmetal, Finish.Metal);
        }

        // The tail drops from the rump and curls up at its tip.
        GameObject tail = body;
        (float, float, float)[] curl = { (-35f, 0f, 0f), (20f, 0f, 0f), (30f, 0f, 0f), (35f, 0f, 0f) };
        // Each pass hangs the new joint on the previous one, so the bends add up: -35, -15, 15 and
        // then 50 degrees. A negative angle points the tail down and a positive one up.
        for (int i = 1; i <= 4; i++)
        {
            var rest = new System.Numerics.Vector3(curl[i - 1].Item1, curl[i - 1].Item2, curl[i - 1].Item3);
            tail = rig.Joint("tail" + i, tail, i == 1 ? V(0f, 0.15f, -0.95f) : V(0f, 0f, -0.42f), rest);
            // The width shrinks from 0.115 at the first segment to 0.07 at the fourth. The 90
            // degree turn lays the upright capsule along z, the way the chain runs.
            float w = 0.13f - 0.015f * i;
            rig.Shape(tail, Shape.Capsule, V(w, 0.5f, w), V(0f, 0f, -0.2f), Palette.PantherBlack, Finish.Metal, V(90f, 0f, 0f));
        }

        PantherIdle(rig.Clip("idle", 3f));
        // Run and walk share one set of poses and differ only in the value given to the clip, 0.5
        // against 1.1, so an edit to PantherRun changes both.
        PantherRun(rig.Clip("run", 0.5f));
        PantherRun(rig.Clip("walk", 1.1f));
        PantherFly(rig.Clip("fly", 1.2f), pitch: 0f);
        PantherFly(rig.Clip("flyupp", 1.2f), pitch: -25f);
        PantherFly(rig.Clip("flyup", 1.2f), pitch: 25f);
        PantherSwipe(rig.Clip("Punch", 0.6f, WrapMode.Once), "FR", 0f, 1f);
        PantherKick(rig.Clip("Kick", 0.7f, WrapMode.Once));
        PantherCombo(rig.Clip("Combo", 1.5f, WrapMode.Once));
        PantherSpin(rig.Clip("Combo1", 1.2f, WrapMode.Once));
        return rig.Done(shadowRadius: 1.2f, playerForm: true);
    }

    /// <summary>
    /// The neck and head lists both have four poses, so the head tilts just as the neck reaches
    /// either side. The ears have six, with a flick in the third for the left and the fifth for the
    /// right, so they twitch separately.
    /// </summary>
    private static void PantherIdle(ClipMaker c)
    {
        c.MoveLoop("body", (0f, 0f, 0f), (0f, -0.025f, 0f));
        c.RotLoop("neck", (0f, 0f, 0f), (0f, 14f, 0f), (0f, 0f, 0f), (0f, -14f, 0f));
        c.RotLoop("head", (0f, 0f, 0f), (-6f, 0f, 6f), (0f, 0f, 0f), (-6f, 0f, -6f));
        c.RotLoop("earL", (0f, 0f, 0f), (0f, 0f, 0f), (-20f, 0f, -10f), (0f, 0f, 0f), (0f, 0f, 0f), (0f, 0f, 0f));
        c.RotLoop("earR", (0f, 0f, 0f), (0f, 0f, 0f), (0f, 0f, 0f), (0f, 0f, 0f), (-20f, 0f, 10f), (0f, 0f, 0f));
        c.RotLoop("tail1", (0f, 15f, 0f), (0f, -15f, 0f));
        c.RotLoop("tail2", (0f, -10f, 0f), (10f, 20f, 0f));
        c.RotLoop("tail3", (10f, -20f, 0f), (0f, 20f, 0f));
        c.RotLoop("tail4", (0f, 15f, 0f), (15f, -15f, 0f));
    }

    /// <summary>A bounding gallop: the front pair and the back pair swing half a stride apart.</summary>
    private static void PantherRun(ClipMaker c)
    {
        (float, float, float)[] front = { (-50f, 0f, 0f), (-10f, 0f, 0f), (40f, 0f, 0f), (5f, 0f, 0f) };
        (float, float, float)[] frontPaw = { (-10f, 0f, 0f), (10f, 0f, 0f), (20f, 0f, 0f), (70f, 0f, 0f) };
        (float, float, float)[] back = { (40f, 0f, 0f), (0f, 0f, 0f), (-45f, 0f, 0f), (-5f, 0f, 0f) };
        (float, float, float)[] backPaw = { (30f, 0f, 0f), (-40f, 0f, 0f), (-10f, 0f, 0f), (0f, 0f, 0f) };
        // The right leg takes the left leg's list one pose ahead, starting at -10 where the left
        // starts at -50. The paw lists need the same shift, or the lower legs would bend out of
        // time with the upper ones.
        c.RotLoop("legFL", front).RotLoop("legFR", Shift(front, 1));
        c.RotLoop("pawFL", frontPaw).RotLoop("pawFR", Shift(frontPaw, 1));
        c.RotLoop("legBL", back).RotLoop("legBR", Shift(back, 1));
        c.RotLoop("pawBL", backPaw).RotLoop("pawBR", Shift(backPaw, 1));
        // The body rides with the left legs: nose up and high in the first pose, when they are
        // stretched apart, nose down and low in the third, when they are gathered beneath.
        c.RotLoop("body", (-6f, 0f, 0f), (0f, 0f, 0f), (6f, 0f, 0f), (0f, 0f, 0f));
        c.MoveLoop("body", (0f, 0.12f, 0f), (0f, 0f, 0f), (0f, -0.08f, 0f), (0f, 0f, 0f));
        c.RotLoop("neck", (8f, 0f, 0f), (4f, 0f, 0f), (-4f, 0f, 0f), (4f, 0f, 0f));
        c.RotLoop("tail1", (30f, 0f, 0f), (20f, 0f, 0f));
        c.RotLoop("tail2", (-10f, 0f, 0f), (-20f, 0f, 0f));
        c.Hold("tail3", (-20f, 0f, 0f));
    }

    /// <summary>Superhero flight: forelegs stretched ahead, hind legs trailing, tail streaming.</summary>
    private static void PantherFly(ClipMaker c, float pitch)
    {
        // A negative pitch lifts the nose. Both poses carry the same pitch, so only the roll of 4
        // degrees either way sways.
        c.RotLoop("body", (pitch, 0f, 4f), (pitch, 0f, -4f));
        c.MoveLoop("body", (0f, 0.1f, 0f), (0f, -0.1f, 0f));
        c.RotLoop("legFL", (-75f, 0f, 0f), (-65f, 0f, 0f));
        c.RotLoop("legFR", (-65f, 0f, 0f), (-75f, 0f, 0f));
        c.Hold("pawFL", (-20f, 0f, 0f)).Hold("pawFR", (-20f, 0f, 0f));
        c.RotLoop("legBL", (70f, 0f, 0f), (78f, 0f, 0f));
        c.RotLoop("legBR", (78f, 0f, 0f), (70f, 0f, 0f));
        c.Hold("pawBL", (20f, 0f, 0f)).Hold("pawBR", (20f, 0f, 0f));
        c.RotLoop("tail1", (35f, 0f, 0f), (35f, 8f, 0f), (35f, 0f, 0f), (35f, -8f, 0f));
        c.RotLoop("tail2", (-20f, 0f, 0f), (-20f, -10f, 0f), (-20f, 0f, 0f), (-20f, 10f, 0f));
        c.Hold("tail3", (-28f, 0f, 0f)).Hold("tail4", (-30f, 0f, 0f));
        // The neck turns back half the pitch to keep the head nearer level: at -25 it turns 12.5,
        // leaving the head tilted by 12.5.
        c.Hold("neck", (-pitch * 0.5f, 0f, 0f));
        c.Hold("earL", (25f, 0f, 0f)).Hold("earR", (25f, 0f, 0f));
    }

    /// <summary>Rears up and rakes with one forepaw between fractions <paramref name="from"/> and <paramref name="to"/>.</summary>
    private static void PantherSwipe(ClipMaker c, string leg, float from, float to)
    {
        float span = to - from;
        // Maps a fraction of the swipe onto the whole clip. For a swipe from 0.3 to 0.6, the
        // raised paw at 0.35 lands at 0.405 and the end of the rake at 0.48.
        float At(float f) => from + span * f;
        c.RotAt("leg" + leg, (At(0f), (0f, 0f, 0f)), (At(0.35f), (-120f, 0f, 0f)), (At(0.6f), (-35f, 0f, 0f)), (At(1f), (0f, 0f, 0f)));
        c.RotAt("paw" + leg, (At(0f), (0f, 0f, 0f)), (At(0.35f), (-30f, 0f, 0f)), (At(0.6f), (40f, 0f, 0f)), (At(1f), (0f, 0f, 0f)));
        // The yaw turns the striking shoulder forward: -8 for the right leg, 8 for any other name.
        c.RotAt("body", (At(0f), (0f, 0f, 0f)), (At(0.35f), (-14f, leg == "FR" ? -8f : 8f, 0f)), (At(0.6f), (6f, 0f, 0f)), (At(1f), (0f, 0f, 0f)));
        c.MoveAt("body", (At(0f), (0f, 0f, 0f)), (At(0.35f), (0f, 0.15f, 0f)), (At(0.6f), (0f, -0.05f, 0.15f)), (At(1f), (0f, 0f, 0f)));
        c.RotAt("head", (At(0f), (0f, 0f, 0f)), (At(0.35f), (10f, 0f, 0f)), (At(1f), (0f, 0f, 0f)));
    }

    /// <summary>
    /// The hind legs tuck forward by a quarter of the clip, then shoot back to 85 degrees at the
    /// half, while the body tips nose down and rises to lift the rump behind the blow.
    /// </summary>
    private static void PantherKick(ClipMaker c)
    {
        foreach (string leg in new[] { "BL", "BR" })
        {
            c.RotAt("leg" + leg, (0f, (0f, 0f, 0f)), (0.25f, (-25f, 0f, 0f)), (0.5f, (85f, 0f, 0f)), (0.7f, (80f, 0f, 0f)), (1f, (0f, 0f, 0f)));
            c.RotAt("paw" + leg, (0f, (0f, 0f, 0f)), (0.25f, (-50f, 0f, 0f)), (0.5f, (-5f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        }
        c.RotAt("body", (0f, (0f, 0f, 0f)), (0.25f, (-6f, 0f, 0f)), (0.5f, (16f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.MoveAt("body", (0f, (0f, 0f, 0f)), (0.25f, (0f, -0.1f, 0f)), (0.5f, (0f, 0.1f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("tail1", (0f, (0f, 0f, 0f)), (0.5f, (30f, 0f, 0f)), (1f, (0f, 0f, 0f)));
    }

    /// <summary>Left rake, right rake, then a pounce forward.</summary>
    private static void PantherCombo(ClipMaker c)
    {
        // The stages meet at 0.3 and 0.6, and the body is at zero on both sides of each seam.
        // Moving one boundary or end pose without its neighbour would make the body jump.
        PantherSwipe(c, "FL", 0f, 0.3f);
        PantherSwipe(c, "FR", 0.3f, 0.6f);
        c.MoveAt("body", (0.6f, (0f, 0f, 0f)), (0.7f, (0f, -0.15f, -0.2f)), (0.85f, (0f, 0.6f, 0.9f)), (1f, (0f, 0f, 0f)));
        c.RotAt("body", (0.6f, (0f, 0f, 0f)), (0.7f, (6f, 0f, 0f)), (0.85f, (-15f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        // With no key between 0 and 0.7, the hind legs ease into their crouch during the two rakes
        // rather than waiting for the pounce.
        foreach (string leg in new[] { "BL", "BR" })
            c.RotAt("leg" + leg, (0f, (0f, 0f, 0f)), (0.7f, (-20f, 0f, 0f)), (0.85f, (60f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        // The zero key at 0.7 keeps the foreleg down after its rake until the leap begins; without
        // it, the leg would start rising straight from the rake's last key.
        c.RotAt("legFL", (0.7f, (0f, 0f, 0f)), (0.85f, (-80f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("legFR", (0.7f, (0f, 0f, 0f)), (0.85f, (-80f, 0f, 0f)), (1f, (0f, 0f, 0f)));
    }

    /// <summary>A full spin on the spot, the tail whipping round at head height.</summary>
    private static void PantherSpin(ClipMaker c)
    {
        // The start and end face the same way, so the keys between them define the turn. No step
        // exceeds 120 degrees, which leaves its direction clear even where rotations blend along
        // the shortest arc.
        c.RotAt("body", (0f, (0f, 0f, 0f)), (0.15f, (0f, -15f, 0f)), (0.4f, (0f, 105f, 0f)), (0.6f, (0f, 225f, 0f)), (0.8f, (0f, 345f, 0f)), (1f, (0f, 360f, 0f)));
        c.MoveAt("body", (0f, (0f, 0f, 0f)), (0.15f, (0f, -0.12f, 0f)), (0.5f, (0f, 0.35f, 0f)), (0.85f, (0f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("tail1", (0f, (0f, 0f, 0f)), (0.3f, (40f, 30f, 0f)), (0.8f, (40f, 30f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("tail2", (0f, (0f, 0f, 0f)), (0.3f, (10f, 25f, 0f)), (0.8f, (10f, 25f, 0f)), (1f, (0f, 0f, 0f)));
        foreach (string leg in new[] { "FL", "FR", "BL", "BR" })
            c.RotAt("paw" + leg, (0f, (0f, 0f, 0f)), (0.5f, (leg[0] == 'F' ? 50f : -50f, 0f, 0f)), (1f, (0f, 0f, 0f)));
    }

    /// <summary>
    /// Returns a new array that starts at index by and wraps round, leaving the input as it was:
    /// -50, -10, 40, 5 shifted by 1 gives -10, 40, 5, -50. An empty list gives an empty one. The
    /// shift must not be negative, because the remainder would then give a negative index.
    /// </summary>
    internal static (float, float, float)[] Shift((float, float, float)[] poses, int by)
    {
        var shifted = new (float, float, float)[poses.Length];
        for (int i = 0; i < poses.Length; i++) shifted[i] = poses[(i + by) % poses.Length];
        return shifted;
    }
}
