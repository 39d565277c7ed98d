/*
 * Writes the combo clip as one set of keyframes in two sections, punches then kick, timed through
 * two helpers that turn a fraction of a section into a fraction of the whole clip. Each track ends
 * on the pose it began with, so the robot returns to its guard.
 */
using Ironcoil.Platform.Animation;

namespace Ironcoil.Scenes.Art;

public static partial class Models
{
    /// <summary>
    /// The keyboard fighter's combo in two halves: a jab and a cross in the first 0.75 s, a front
    /// kick in the last 0.5 s, so each mouse button can start its own half.
    /// </summary>
    private static void FighterCombo(Rig rig, string name, float length)
    {
        ClipMaker c = rig.Clip(name, length, WrapMode.Once);
        // The split is a fraction, so the times scale with length: at 1.25 s the punches take 0.75
        // s and the kick 0.5 s. P(0.2) is 0.12 of the clip, or 0.15 s; K(0.5) is 0.8, or 1.0 s.
        const float Split = 0.6f;
        float P(float f) => f * Split;
        float K(float f) => Split + f * (1f - Split);
        c.RotAt("armL", (0f, (-50f, 0f, 0f)), (P(0.2f), (-92f, 0f, 0f)), (P(0.4f), (-92f, 0f, 0f)), (P(0.55f), (-50f, 0f, 0f)), (K(0f), (-45f, 0f, -20f)), (1f, (-50f, 0f, 0f)));
        c.RotAt("forearmL", (0f, (-100f, 0f, 0f)), (P(0.2f), (-4f, 0f, 0f)), (P(0.4f), (-4f, 0f, 0f)), (P(0.55f), (-100f, 0f, 0f)), (1f, (-100f, 0f, 0f)));
        c.RotAt("armR", (0f, (-50f, 0f, 0f)), (P(0.5f), (-50f, 0f, 0f)), (P(0.7f), (-95f, 0f, 0f)), (P(0.9f), (-95f, 0f, 0f)), (K(0f), (-45f, 0f, 20f)), (1f, (-50f, 0f, 0f)));
        c.RotAt("forearmR", (0f, (-100f, 0f, 0f)), (P(0.5f), (-100f, 0f, 0f)), (P(0.7f), (-4f, 0f, 0f)), (P(0.9f), (-4f, 0f, 0f)), (K(0f), (-100f, 0f, 0f)), (1f, (-100f, 0f, 0f)));
        // The torso yaws 18 degrees for the jab and 22 the other way for the cross, then leans
        // back as the kick extends.
        c.RotAt("torso", (0f, (6f, 0f, 0f)), (P(0.25f), (8f, 18f, 0f)), (P(0.5f), (6f, 0f, 0f)), (P(0.75f), (10f, -22f, 0f)), (K(0f), (4f, 0f, 0f)), (K(0.5f), (-16f, 0f, 0f)), (1f, (6f, 0f, 0f)));
        // The thigh lifts while the knee folds to 95 degrees, then the knee snaps open as the
        // thigh reaches full height at K(0.5).
        c.RotAt("legR", (0f, (10f, 0f, 0f)), (K(0f), (0f, 0f, 0f)), (K(0.3f), (-60f, 0f, 0f)), (K(0.5f), (-95f, 0f, 0f)), (K(0.65f), (-95f, 0f, 0f)), (1f, (10f, 0f, 0f)));
        c.RotAt("shinR", (0f, (14f, 0f, 0f)), (K(0f), (5f, 0f, 0f)), (K(0.3f), (95f, 0f, 0f)), (K(0.5f), (5f, 0f, 0f)), (1f, (14f, 0f, 0f)));
        c.RotAt("legL", (0f, (-12f, 0f, 0f)), (K(0f), (0f, 0f, 0f)), (K(0.5f), (8f, 0f, 0f)), (1f, (-12f, 0f, 0f)));
        c.RotAt("shinL", (0f, (12f, 0f, 0f)), (K(0.5f), (14f, 0f, 0f)), (1f, (12f, 0f, 0f)));
        c.MoveAt("hips", (0f, (0f, -0.06f, 0f)), (K(0f), (0f, -0.06f, 0f)), (K(0.5f), (0f, -0.05f, -0.1f)), (1f, (0f, -0.06f, 0f)));
    }
}
