/*
 * Writes animation clips for any rig that has the Humanoid joints. Each method opens a clip with
 * rig.Clip, adds tracks by joint name and returns the ClipMaker, so the skeleton must be built
 * before any of them is called. Loop tracks list poses without times and do not repeat the first
 * one at the end; the At tracks pair each pose with a fraction of the clip from 0 to 1, so length
 * changes the speed and not the shape; Hold keeps one pose. Rotations are in degrees, and moves
 * are offsets from the joint's rest position.
 */
using Ironcoil.Platform.Animation;

namespace Ironcoil.Scenes.Art;

/// <summary>
/// The moves every two-legged model shares, written on the <see cref="Humanoid"/> joints.
/// Angles: a hanging limb swings forward on negative x and back on positive x; a knee bends on
/// positive x, an elbow on negative x; the torso leans forward on positive x.
/// </summary>
public static class HumanoidClips
{
    /// <summary>Standing: breathing, a slow look around.</summary>
    public static ClipMaker Idle(Rig rig, string name, float length = 2.4f, float guard = 0f)
    {
        ClipMaker c = rig.Clip(name, length);
        c.MoveLoop("hips", (0f, 0f, 0f), (0f, -0.03f, 0f));
        // The lean goes 2, 4, 2, 4 while the turn goes 0, 3, 0, -3, so the chest leans twice for
        // each look to both sides.
        c.RotLoop("torso", (2f, 0f, 0f), (4f, 3f, 0f), (2f, 0f, 0f), (4f, -3f, 0f));
        c.RotLoop("head", (0f, 0f, 0f), (-3f, 12f, 0f), (0f, 0f, 0f), (-3f, -12f, 0f));
        // A negative z angle swings the left arm away from the body and a positive one the right,
        // so the two sides carry opposite signs.
        c.RotLoop("armL", (-5f - guard, 0f, -8f), (-7f - guard, 0f, -11f));
        c.RotLoop("armR", (-5f - guard, 0f, 8f), (-7f - guard, 0f, 11f));
        // The elbow takes twice the guard, so raising it also folds the fists in: with guard = 20
        // the upper arm starts at -25 and the forearm at -55.
        c.RotLoop("forearmL", (-15f - 2f * guard, 0f, 0f), (-20f - 2f * guard, 0f, 0f));
        c.RotLoop("forearmR", (-15f - 2f * guard, 0f, 0f), (-20f - 2f * guard, 0f, 0f));
        return c;
    }

    /// <summary>A walking or running stride: opposite arm and leg swing, knees bend on the passing step.</summary>
    public static ClipMaker Gait(Rig rig, string name, float length, float swing, float knee, float arm, float bob, float lean)
    {
        ClipMaker c = rig.Clip(name, length);
        // The four poses are left leg forward, passing, left leg back, passing. Every other loop
        // in this method follows the same four beats, so reordering one list puts it out of step
        // with the rest.
        c.RotLoop("legL", (-swing, 0f, 0f), (0f, 0f, 0f), (swing, 0f, 0f), (0f, 0f, 0f));
        c.RotLoop("legR", (swing, 0f, 0f), (0f, 0f, 0f), (-swing, 0f, 0f), (0f, 0f, 0f));
        // The full knee angle falls on the fourth pose for the left leg and the second for the
        // right, when that leg is travelling from back to front and its foot has to clear the
        // ground. The value must be positive to bend the knee the right way.
        c.RotLoop("shinL", (5f, 0f, 0f), (8f, 0f, 0f), (12f, 0f, 0f), (knee, 0f, 0f));
        c.RotLoop("shinR", (12f, 0f, 0f), (knee, 0f, 0f), (5f, 0f, 0f), (8f, 0f, 0f));
        c.RotLoop("armL", (arm, 0f, -6f), (0f, 0f, -6f), (-arm, 0f, -6f), (0f, 0f, -6f));
        c.RotLoop("armR", (-arm, 0f, 6f), (0f, 0f, 6f), (arm, 0f, 6f), (0f, 0f, 6f));
        // A wider arm swing also bends the elbow more: arm = 30 gives -20 - 24 = -44 degrees, held
        // through the whole stride.
        c.Hold("forearmL", (-20f - arm * 0.8f, 0f, 0f));
        c.Hold("forearmR", (-20f - arm * 0.8f, 0f, 0f));
        // The hips bob twice per stride: lowest when the legs are spread, highest as they pass.
        c.MoveLoop("hips", (0f, -bob, 0f), (0f, bob, 0f), (0f, -bob, 0f), (0f, bob, 0f));
        c.RotLoop("torso", (lean, 6f, 0f), (lean, 0f, 0f), (lean, -6f, 0f), (lean, 0f, 0f));
        // Gives back 60 percent of the lean so the face stays up: with lean = 10 the head turns
        // back 6 and ends 4 degrees forward.
        c.Hold("head", (-lean * 0.6f, 0f, 0f));
        return c;
    }

    /// <summary>Guard, jab with one fist, back to guard; repeats while held.</summary>
    public static ClipMaker Jab(Rig rig, string name, float length, bool right)
    {
        string hit = right ? "R" : "L", off = right ? "L" : "R";
        // A negative y angle brings the right shoulder forward and a positive one the left, so the
        // punching side leads.
        float twist = right ? -20f : 20f;
        ClipMaker c = rig.Clip(name, length);
        // The arm is out at 0.35, stays until 0.55 and is back at 1; a 0.6 second clip therefore
        // holds the blow from 0.21 to 0.33 seconds. Arm, forearm and torso share these times, and
        // their last key equals the first so that repeats join without a jump.
        c.RotAt("arm" + hit, (0f, (-50f, 0f, 0f)), (0.35f, (-92f, 0f, 0f)), (0.55f, (-92f, 0f, 0f)), (1f, (-50f, 0f, 0f)));
        c.RotAt("forearm" + hit, (0f, (-100f, 0f, 0f)), (0.35f, (-4f, 0f, 0f)), (0.55f, (-4f, 0f, 0f)), (1f, (-100f, 0f, 0f)));
        c.Hold("arm" + off, (-50f, 0f, 0f));
        c.Hold("forearm" + off, (-105f, 0f, 0f));
        c.RotAt("torso", (0f, (5f, 0f, 0f)), (0.35f, (10f, twist, 0f)), (0.55f, (10f, twist, 0f)), (1f, (5f, 0f, 0f)));
        // The stance does not depend on the right flag: the left leg is in front for either fist.
        c.RotAt("legL", (0f, (-12f, 0f, 0f)), (1f, (-12f, 0f, 0f)));
        c.RotAt("legR", (0f, (10f, 0f, 0f)), (1f, (10f, 0f, 0f)));
        c.Hold("shinL", (12f, 0f, 0f));
        c.Hold("shinR", (14f, 0f, 0f));
        c.MoveAt("hips", (0f, (0f, -0.06f, 0f)), (1f, (0f, -0.06f, 0f)));
        return c;
    }

    /// <summary>Left jab, right cross, in one loop.</summary>
    public static ClipMaker OneTwo(Rig rig, string name, float length)
    {
        ClipMaker c = rig.Clip(name, length);
        // The left arm strikes in the first half and the right in the second. The extra guard key
        // at 0.5 keeps each arm still during the other's half; without it the right arm would
        // start creeping forward at 0.
        c.RotAt("armL", (0f, (-50f, 0f, 0f)), (0.18f, (-92f, 0f, 0f)), (0.32f, (-92f, 0f, 0f)), (0.5f, (-50f, 0f, 0f)), (1f, (-50f, 0f, 0f)));
        c.RotAt("forearmL", (0f, (-100f, 0f, 0f)), (0.18f, (-4f, 0f, 0f)), (0.32f, (-4f, 0f, 0f)), (0.5f, (-100f, 0f, 0f)), (1f, (-100f, 0f, 0f)));
        c.RotAt("armR", (0f, (-50f, 0f, 0f)), (0.5f, (-50f, 0f, 0f)), (0.68f, (-92f, 0f, 0f)), (0.82f, (-92f, 0f, 0f)), (1f, (-50f, 0f, 0f)));
        c.RotAt("forearmR", (0f, (-100f, 0f, 0f)), (0.5f, (-100f, 0f, 0f)), (0.68f, (-4f, 0f, 0f)), (0.82f, (-4f, 0f, 0f)), (1f, (-100f, 0f, 0f)));
        // The twists peak at 0.22 and 0.72, inside the spans where the left and the right arm are
        // straight.
        c.RotAt("torso", (0f, (6f, 0f, 0f)), (0.22f, (8f, 18f, 0f)), (0.5f, (6f, 0f, 0f)), (0.72f, (10f, -22f, 0f)), (1f, (6f, 0f, 0f)));
        c.Hold("legL", (-12f, 0f, 0f));
        c.Hold("legR", (10f, 0f, 0f));
        c.Hold("shinL", (12f, 0f, 0f));
        c.Hold("shinR", (14f, 0f, 0f));
        c.MoveAt("hips", (0f, (0f, -0.06f, 0f)), (1f, (0f, -0.06f, 0f)));
        return c;
    }

    /// <summary>A front kick with one leg: chamber, snap out, recover.</summary>
    public static ClipMaker Kick(Rig rig, string name, float length, bool right)
    {
        string kick = right ? "R" : "L", stand = right ? "L" : "R";
        ClipMaker c = rig.Clip(name, length);
        // At 0.3 the thigh is up 60 degrees with the knee folded to 95. By 0.5 the thigh reaches
        // 95 and the knee opens to 5, which makes the snap; both hold until 0.65.
        c.RotAt("leg" + kick, (0f, (0f, 0f, 0f)), (0.3f, (-60f, 0f, 0f)), (0.5f, (-95f, 0f, 0f)), (0.65f, (-95f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("shin" + kick, (0f, (5f, 0f, 0f)), (0.3f, (95f, 0f, 0f)), (0.5f, (5f, 0f, 0f)), (0.65f, (5f, 0f, 0f)), (1f, (5f, 0f, 0f)));
        c.RotAt("leg" + stand, (0f, (0f, 0f, 0f)), (0.5f, (8f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("shin" + stand, (0f, (5f, 0f, 0f)), (0.5f, (14f, 0f, 0f)), (1f, (5f, 0f, 0f)));
        // The torso tips back and the hips shift back by 0.1 at 0.5, as a counterweight just when
        // the leg is straight.
        c.RotAt("torso", (0f, (4f, 0f, 0f)), (0.5f, (-16f, 0f, 0f)), (1f, (4f, 0f, 0f)));
        c.Hold("armL", (-45f, 0f, -20f));
        c.Hold("armR", (-45f, 0f, 20f));
        c.Hold("forearmL", (-100f, 0f, 0f));
        c.Hold("forearmR", (-100f, 0f, 0f));
        c.MoveAt("hips", (0f, (0f, 0f, 0f)), (0.5f, (0f, -0.05f, -0.1f)), (1f, (0f, 0f, 0f)));
        return c;
    }

    /// <summary>Seized and fighting it: arms flail, legs kick, the body twists.</summary>
    public static ClipMaker Struggle(Rig rig, string name, float length = 0.8f)
    {
        ClipMaker c = rig.Clip(name, length);
        c.RotLoop("armL", (-150f, 0f, -30f), (-110f, 0f, -60f), (-160f, 0f, -20f), (-100f, 0f, -45f));
        // The left arm's poses mirrored in z, with neighbours swapped (left 1, 2, 3, 4 becomes 2,
        // 1, 4, 3), so the arms never reach the same pose together.
        c.RotLoop("armR", (-110f, 0f, 60f), (-150f, 0f, 30f), (-100f, 0f, 45f), (-160f, 0f, 20f));
        c.RotLoop("forearmL", (-40f, 0f, 0f), (-10f, 0f, 0f));
        c.RotLoop("forearmR", (-10f, 0f, 0f), (-40f, 0f, 0f));
        c.RotLoop("legL", (-35f, 0f, 0f), (15f, 0f, 0f));
        c.RotLoop("legR", (15f, 0f, 0f), (-35f, 0f, 0f));
        c.RotLoop("shinL", (50f, 0f, 0f), (10f, 0f, 0f));
        c.RotLoop("shinR", (10f, 0f, 0f), (50f, 0f, 0f));
        c.RotLoop("torso", (-8f, 18f, 6f), (-14f, -18f, -6f));
        c.RotLoop("head", (-20f, -25f, 0f), (-10f, 25f, 0f));
        return c;
    }

    /// <summary>Falls onto the back and stays down.</summary>
    public static ClipMaker FallBack(Rig rig, string name, float length, float lieHeight)
    {
        // The move is relative to rest, so the target height has to be turned into an offset;
        // reading the rest height from the rig lets figures of different leg length end at the
        // same lieHeight.
        float drop = lieHeight - rig.RestPosition("hips").Y;
        // ClampForever keeps the last pose after the clip ends, so the body stays down.
        ClipMaker c = rig.Clip(name, length, WrapMode.ClampForever);
        // Torso and legs hang from the hips, so turning this one joint lays the whole body down.
        // It dips 8 degrees forward first, then goes back to -88, nearly flat.
        c.RotAt("hips", (0f, (0f, 0f, 0f)), (0.25f, (8f, 0f, 0f)), (0.75f, (-82f, 0f, 0f)), (1f, (-88f, 0f, 0f)));
        // The full drop is reached at 0.75 together with -82 degrees; the last quarter only
        // settles the angle.
        c.MoveAt("hips", (0f, (0f, 0f, 0f)), (0.25f, (0f, -0.15f, 0f)), (0.75f, (0f, drop, -0.3f)), (1f, (0f, drop, -0.3f)));
        c.RotAt("torso", (0f, (0f, 0f, 0f)), (0.25f, (20f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("head", (0f, (0f, 0f, 0f)), (0.5f, (25f, 0f, 0f)), (1f, (-10f, 25f, 0f)));
        c.RotAt("armL", (0f, (0f, 0f, 0f)), (0.5f, (-120f, 0f, -20f)), (1f, (-150f, 0f, -50f)));
        c.RotAt("armR", (0f, (0f, 0f, 0f)), (0.5f, (-120f, 0f, 20f)), (1f, (-170f, 0f, 40f)));
        c.RotAt("forearmL", (0f, (0f, 0f, 0f)), (1f, (-20f, 0f, 0f)));
        c.RotAt("forearmR", (0f, (0f, 0f, 0f)), (1f, (-35f, 0f, 0f)));
        c.RotAt("legL", (0f, (0f, 0f, 0f)), (0.75f, (-20f, 0f, -6f)), (1f, (-10f, 0f, -8f)));
        c.RotAt("legR", (0f, (0f, 0f, 0f)), (0.75f, (-45f, 0f, 6f)), (1f, (-30f, 0f, 10f)));
        c.RotAt("shinL", (0f, (0f, 0f, 0f)), (1f, (10f, 0f, 0f)));
        c.RotAt("shinR", (0f, (0f, 0f, 0f)), (1f, (45f, 0f, 0f)));
        return c;
    }

    /// <summary>Arms up, hips swaying, a step side to side.</summary>
    public static ClipMaker Dance(Rig rig, string name, float length = 1.6f)
    {
        ClipMaker c = rig.Clip(name, length);
        c.RotLoop("armL", (-170f, 0f, -20f), (-150f, 0f, -50f), (-170f, 0f, -20f), (-150f, 0f, -50f));
        c.RotLoop("armR", (-150f, 0f, 50f), (-170f, 0f, 20f), (-150f, 0f, 50f), (-170f, 0f, 20f));
        c.RotLoop("forearmL", (-30f, 0f, 0f), (-70f, 0f, 0f));
        c.RotLoop("forearmR", (-70f, 0f, 0f), (-30f, 0f, 0f));
        c.RotLoop("hips", (0f, 15f, 8f), (0f, 0f, 0f), (0f, -15f, -8f), (0f, 0f, 0f));
        // The hips shift to one side and dip on the first and third poses, and the leg on the
        // other side is the one that lifts there: left leg up at x = 0.1, right leg up at x =
        // -0.1.
        c.MoveLoop("hips", (0.1f, -0.08f, 0f), (0f, 0f, 0f), (-0.1f, -0.08f, 0f), (0f, 0f, 0f));
        // Turns and tilts against the hips so the chest stays almost upright: a hip tilt of 8 and
        // a torso tilt of -10 leave -2.
        c.RotLoop("torso", (0f, -10f, -10f), (0f, 0f, 0f), (0f, 10f, 10f), (0f, 0f, 0f));
        c.RotLoop("head", (0f, 0f, 12f), (10f, 0f, 0f), (0f, 0f, -12f), (10f, 0f, 0f));
        c.RotLoop("legL", (-20f, 0f, 0f), (0f, 0f, 0f), (0f, 0f, 0f), (0f, 0f, 0f));
        c.RotLoop("shinL", (40f, 0f, 0f), (5f, 0f, 0f), (5f, 0f, 0f), (5f, 0f, 0f));
        c.RotLoop("legR", (0f, 0f, 0f), (0f, 0f, 0f), (-20f, 0f, 0f), (0f, 0f, 0f));
        c.RotLoop("shinR", (5f, 0f, 0f), (5f, 0f, 0f), (40f, 0f, 0f), (5f, 0f, 0f));
        return c;
    }
}
