/*
 * Builds the sentry bot from a base, a body on it, and a head, gun and left arm on the body, then
 * gives it an idle and a death clip. Parts follow their parents, so the gun and muzzle bob and
 * topple with the body without keys of their own. Rig.Done fills in rest poses and adds the
 * animation player before the Animator goes on the root.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

public static partial class Models
{
    /// <summary>
    /// The shooting bot: a tracked sentry with a dome head and a gun arm. The aiming part is
    /// "gun" (no clip moves it, so it can turn freely); shots leave from "muzzle" at its tip.
    /// The root carries the clips "idle" and "death" and an <see cref="Animator"/>.
    /// </summary>
    public static GameObject ShootingBot(Scene s, Transform? parent = null)
    {
        var rig = new Rig(s, "ShootingBot", parent);
        GameObject chassis = rig.Joint("base", rig.Root, V(0f, 0f, 0f));
        rig.Shape(chassis, Shape.Box, V(0.5f, 0.5f, 1.5f), V(-0.56f, 0.25f, 0f), Palette.Tyre)
            .Shape(chassis, Shape.Box, V(0.5f, 0.5f, 1.5f), V(0.56f, 0.25f, 0f), Palette.Tyre)
            .Shape(chassis, Shape.Box, V(0.8f, 0.35f, 1.0f), V(0f, 0.45f, 0f), Palette.BotOlive, Finish.Metal);
        GameObject body = rig.Joint("body", chassis, V(0f, 0.62f, 0f));
        rig.Shape(body, Shape.Box, V(1.1f, 0.9f, 0.9f), V(0f, 0.45f, 0f), Palette.BotOlive, Finish.Metal)
            .Shape(body, Shape.Box, V(0.8f, 0.5f, 0.1f), V(0f, 0.5f, 0.46f), Palette.TankDark, Finish.Metal);
        GameObject head = rig.Joint("head", body, V(0f, 0.92f, 0f));
        rig.Shape(head, Shape.Sphere, V(0.78f, 0.62f, 0.78f), V(0f, 0.12f, 0f), Palette.Steel, Finish.Metal)
            .Shape(head, Shape.Cylinder, V(0.05f, 0.5f, 0.05f), V(0.2f, 0.55f, 0f), Palette.Joint, Finish.Metal)
            .Shape(head, Shape.Sphere, V(0.1f, 0.1f, 0.1f), V(0.2f, 0.82f, 0f), Palette.BotEye, Finish.Glow);
        // The eye is a joint of its own so that the death clip can shrink it without the head.
        GameObject eye = rig.Joint("eye", head, V(0f, 0.16f, 0.34f));
        rig.Shape(eye, Shape.Sphere, V(0.22f, 0.22f, 0.14f), V(0f, 0f, 0f), Palette.BotEye, Finish.Glow);
        // Rig.Done adds rest keys only for parts that some clip moves. Keying "gun" in either clip
        // would therefore put a gun track in both and override the aim.
        GameObject gun = rig.Joint("gun", body, V(0.76f, 0.6f, 0.1f));
        rig.Shape(gun, Shape.Box, V(0.36f, 0.36f, 0.62f), V(0f, 0f, 0.1f), Palette.Gunmetal, Finish.Metal)
            .Shape(gun, Shape.Cylinder, V(0.14f, 0.9f, 0.14f), V(0f, 0f, 0.8f), Palette.Joint, Finish.Metal, V(90f, 0f, 0f));
        // A bare joint with no shape. The barrel ends at 0.8 + 0.45 = 1.25, so this point sits
        // 0.03 beyond it.
        rig.Joint("muzzle", gun, V(0f, 0f, 1.28f));
        GameObject arm = rig.Joint("armL", body, V(-0.72f, 0.65f, 0f));
        rig.Shape(arm, Shape.Sphere, V(0.34f, 0.34f, 0.34f), V(0f, 0f, 0f), Palette.Gunmetal, Finish.Metal)
            .Shape(arm, Shape.Box, V(0.28f, 0.65f, 0.3f), V(0f, -0.3f, 0.05f), Palette.BotOlive, Finish.Metal);

        ClipMaker idle = rig.Clip("idle", 2.4f);
        idle.MoveLoop("body", (0f, 0f, 0f), (0f, -0.04f, 0f));
        idle.RotLoop("head", (0f, -25f, 0f), (0f, 0f, 0f), (0f, 25f, 0f), (0f, 0f, 0f));
        idle.RotLoop("armL", (-5f, 0f, -4f), (5f, 0f, -8f));

        // Clamped, so the wreck keeps its last pose. The body rocks back 10 degrees at 0.36 s (0.3
        // of 1.2), then slumps forward to 35.
        ClipMaker death = rig.Clip("death", 1.2f, WrapMode.ClampForever);
        death.RotAt("body", (0f, (0f, 0f, 0f)), (0.3f, (-10f, 0f, 8f)), (1f, (35f, 0f, 22f)));
        death.MoveAt("body", (0f, (0f, 0f, 0f)), (1f, (0f, -0.35f, 0.1f)));
        death.RotAt("head", (0f, (0f, 0f, 0f)), (0.5f, (20f, 30f, 0f)), (1f, (45f, 20f, 15f)));
        death.RotAt("armL", (0f, (0f, 0f, 0f)), (1f, (20f, 0f, -55f)));
        // Grow takes seconds, unlike RotAt and MoveAt, which take fractions of the clip, so the
        // last key is 1.2 and not 1. Because this clip scales the eye, Done keys it at full size
        // in "idle", which restores it if that clip plays again.
        death.Grow("eye", 0f, (1f, 1f, 1f)).Grow("eye", 0.6f, (0.6f, 0.6f, 0.6f)).Grow("eye", 1.2f, (0.01f, 0.01f, 0.01f));

        GameObject root = rig.Done(shadowRadius: 1.0f);
        root.AddComponent<Animator>();
        return root;
    }
}
