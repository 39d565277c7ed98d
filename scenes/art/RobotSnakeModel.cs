/*
 * Builds the snake the player controls on foot, with its six clips. The spine carries two chains,
 * the tail behind and the neck, head and jaw in front, so a turn on one joint swings everything
 * further along its chain. The clip methods key joints by name with offsets from the rest pose,
 * where zero means at rest, and so depend on the names given here. Rig.Done must follow the last
 * clip, because it fills in the joints that one clip moves and another leaves out.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

public static partial class Models
{
    /// <summary>
    /// Sets the link count for the builder and for the tail loops in the clips, so they stay in
    /// step. The diameter formula in RobotSnake limits it: 0.82 - 0.07 * i is 0.26 at link 8 and
    /// falls below zero at link 12.
    /// </summary>
    private const int SnakeTail = 8;

    /// <summary>
    /// The player's body on foot: a segmented metal cobra, head reared about 2.2 units high with a
    /// teal hood and glowing eyes. Parts: spine, tail1..tail8, neck1..neck3, head, jaw.
    /// </summary>
    public static GameObject RobotSnake(Scene s, Transform? parent = null)
    {
        var rig = new Rig(s, "RobotSnake", parent);
        GameObject spine = rig.Joint("spine", rig.Root, V(0f, 0.42f, 0f));
        rig.Shape(spine, Shape.Sphere, V(0.86f, 0.72f, 0.96f), V(0f, 0f, 0f), Palette.Gunmetal, Finish.Metal)
            .Shape(spine, Shape.Cylinder, V(0.8f, 0.14f, 0.8f), V(0f, 0f, 0f), Palette.Teal, Finish.Metal, V(90f, 0f, 0f));

        GameObject link = spine;
        for (int i = 1; i <= SnakeTail; i++)
        {
            // Each link is 0.07 narrower than the last, which takes about 0.03 off its half height
            // (0.07 * 0.86 / 2). The joints also drop 0.03 per link, so the underside stays about
            // 0.058 above the ground from link 1 to link 8. Change both steps together.
            float d = 0.82f - 0.07f * i;
            link = rig.Joint("tail" + i, link, V(0f, i == 1 ? -0.04f : -0.03f, i == 1 ? -0.62f : -0.55f));
            rig.Shape(link, Shape.Sphere, V(d, d * 0.86f, d * 1.1f), V(0f, 0f, 0f), i % 2 == 0 ? Palette.Steel : Palette.Gunmetal, Finish.Metal)
                // A sleeve to the link in front: one tapering body, not a string of beads.
                .Shape(link, Shape.Cylinder, V(d * 0.8f, 0.6f, d * 0.7f), V(0f, 0.02f, 0.28f), Palette.Gunmetal, Finish.Metal, V(90f, 0f, 0f));
            if (i % 2 == 1)
                rig.Shape(link, Shape.Cylinder, V(d * 0.92f, 0.1f, d * 0.92f), V(0f, 0f, 0f), Palette.Teal, Finish.Metal, V(90f, 0f, 0f));
        }
        // After the loop, link still holds the last tail joint, so the tip follows SnakeTail.
        rig.Shape(link, Shape.Cone, V(0.22f, 0.5f, 0.22f), V(0f, 0f, -0.32f), Palette.Teal, Finish.Metal, V(-90f, 0f, 0f));

        // The neck starts again from the spine, not from the tail, so spine turns carry both
        // chains.
        GameObject neck1 = rig.Joint("neck1", spine, V(0f, 0.32f, 0.4f));
        rig.Shape(neck1, Shape.Sphere, V(0.72f, 0.7f, 0.74f), V(0f, 0f, 0f), Palette.Steel, Finish.Metal);
        GameObject neck2 = rig.Joint("neck2", neck1, V(0f, 0.4f, 0.2f));
        rig.Shape(neck2, Shape.Sphere, V(0.64f, 0.62f, 0.66f), V(0f, 0f, 0f), Palette.Gunmetal, Finish.Metal)
            .Shape(neck2, Shape.Cylinder, V(0.66f, 0.1f, 0.66f), V(0f, 0f, 0f), Palette.Teal, Finish.Metal, V(25f, 0f, 0f));
        GameObject neck3 = rig.Joint("neck3", neck2, V(0f, 0.36f, 0.2f));
        // The hood is two flattened spheres. The smaller dark one reaches 0.04 further forward,
        // leaving the teal one as a rim. Both hang on neck3, so the hood stays put when only the
        // head turns.
        rig.Shape(neck3, Shape.Sphere, V(0.58f, 0.56f, 0.6f), V(0f, 0f, 0f), Palette.Steel, Finish.Metal)
            .Shape(neck3, Shape.Sphere, V(1.55f, 1.3f, 0.18f), V(0f, 0.22f, -0.22f), Palette.Teal, Finish.Metal, V(-12f, 0f, 0f))
            .Shape(neck3, Shape.Sphere, V(1.1f, 0.85f, 0.2f), V(0f, 0.24f, -0.19f), Palette.Gunmetal, Finish.Metal, V(-12f, 0f, 0f));

        GameObject head = rig.Joint("head", neck3, V(0f, 0.3f, 0.22f));
        rig.Shape(head, Shape.Box, V(0.82f, 0.42f, 0.9f), V(0f, 0.06f, 0.28f), Palette.Steel, Finish.Metal)
            .Shape(head, Shape.Box, V(0.6f, 0.1f, 0.7f), V(0f, 0.3f, 0.22f), Palette.Teal, Finish.Metal)
            .Shape(head, Shape.Box, V(0.56f, 0.26f, 0.46f), V(0f, 0.02f, 0.86f), Palette.Gunmetal, Finish.Metal)
            .Shape(head, Shape.Sphere, V(0.24f, 0.18f, 0.24f), V(-0.3f, 0.2f, 0.56f), Palette.EyeCyan, Finish.Glow)
            .Shape(head, Shape.Sphere, V(0.24f, 0.18f, 0.24f), V(0.3f, 0.2f, 0.56f), Palette.EyeCyan, Finish.Glow)
            // Slit pupils and hard brows: eyes that read from the side and from behind the hood.
            .Shape(head, Shape.Box, V(0.04f, 0.16f, 0.05f), V(-0.33f, 0.2f, 0.67f), Palette.Joint)
            .Shape(head, Shape.Box, V(0.04f, 0.16f, 0.05f), V(0.33f, 0.2f, 0.67f), Palette.Joint)
            .Shape(head, Shape.Box, V(0.3f, 0.08f, 0.34f), V(-0.3f, 0.32f, 0.54f), Palette.Gunmetal, Finish.Metal, V(0f, 0f, 14f))
            .Shape(head, Shape.Box, V(0.3f, 0.08f, 0.34f), V(0.3f, 0.32f, 0.54f), Palette.Gunmetal, Finish.Metal, V(0f, 0f, -14f))
            // The snout narrows to a wedge, so the head points where the snake looks.
            .Shape(head, Shape.Box, V(0.42f, 0.2f, 0.36f), V(0f, 0.1f, 1.1f), Palette.Steel, Finish.Metal, V(12f, 0f, 0f))
            .Shape(head, Shape.Box, V(0.9f, 0.14f, 0.5f), V(0f, -0.04f, 0.02f), Palette.Teal, Finish.Metal);
        GameObject jaw = rig.Joint("jaw", head, V(0f, -0.16f, 0.12f));
        rig.Shape(jaw, Shape.Box, V(0.62f, 0.12f, 0.92f), V(0f, -0.02f, 0.42f), Palette.Gunmetal, Finish.Metal)
            .Shape(jaw, Shape.Cone, V(0.07f, 0.18f, 0.07f), V(-0.18f, 0.12f, 0.78f), Palette.Chrome, Finish.Metal, V(180f, 0f, 0f))
            .Shape(jaw, Shape.Cone, V(0.07f, 0.18f, 0.07f), V(0.18f, 0.12f, 0.78f), Palette.Chrome, Finish.Metal, V(180f, 0f, 0f))
            .Shape(jaw, Shape.Box, V(0.36f, 0.1f, 0.3f), V(0f, -0.02f, 1.0f), Palette.Gunmetal, Finish.Metal)
            // A tongue that flicks out with the jaw.
            .Shape(jaw, Shape.Box, V(0.05f, 0.03f, 0.5f), V(0f, 0.04f, 1.25f), Palette.Taillight, Finish.Glow);

        // Idle is made first and so becomes the default clip. "wrap" clamps, holding the coil
        // until another clip takes over, and "wrap_open" starts from that same pose.
        SnakeIdle(rig.Clip("idle", 2.4f));
        Slither(rig.Clip("walk", 1.2f), sway: 16f);
        Slither(rig.Clip("run", 0.6f), sway: 26f);
        SnakeJump(rig.Clip("Jump", 0.8f, WrapMode.Once));
        SnakeWrap(rig.Clip("wrap", 0.6f, WrapMode.ClampForever));
        SnakeUnwrap(rig.Clip("wrap_open", 0.8f, WrapMode.Once));
        return rig.Done(shadowRadius: 1.0f, playerForm: true);
    }

    /// <summary>
    /// The head yaws 10 degrees against the neck's 5 the other way, so it looks about 5 degrees to
    /// each side. The tail links swing together, and their 4 degrees add up along the chain to
    /// about 32 at the tip.
    /// </summary>
    private static void SnakeIdle(ClipMaker c)
    {
        c.RotLoop("neck1", (0f, -5f, 0f), (3f, 0f, 0f), (0f, 5f, 0f), (3f, 0f, 0f));
        c.RotLoop("neck3", (0f, 0f, 0f), (-4f, 0f, 0f));
        c.RotLoop("head", (0f, 10f, 0f), (4f, 0f, 0f), (0f, -10f, 0f), (4f, 0f, 0f));
        c.RotLoop("jaw", (0f, 0f, 0f), (0f, 0f, 0f), (8f, 0f, 0f), (0f, 0f, 0f));
        for (int i = 1; i <= SnakeTail; i++)
            c.RotLoop("tail" + i, (0f, 4f, 0f), (0f, -4f, 0f));
    }

    /// <summary>A travelling wave down the tail, the neck swaying against it so the head stays steady.</summary>
    private static void Slither(ClipMaker c, float sway)
    {
        var wave = new (float, float, float)[] { (0f, sway, 0f), (0f, 0f, 0f), (0f, -sway, 0f), (0f, 0f, 0f) };
        // The link number offsets the wave, so neighbouring links bend at different moments and
        // the bend travels down the tail.
        for (int i = 1; i <= SnakeTail; i++) c.RotLoop("tail" + i, Shift(wave, i));
        // The yaw factors nearly cancel along the chain: -0.5 + 0.4 + 0.2 leaves 0.1 of sway, or
        // 1.6 degrees at a walk and 2.6 at a run. Change one and the head starts to swing.
        c.RotLoop("spine", (0f, -sway * 0.5f, 0f), (0f, 0f, 0f), (0f, sway * 0.5f, 0f), (0f, 0f, 0f));
        c.RotLoop("neck1", (8f, sway * 0.4f, 0f), (8f, 0f, 0f), (8f, -sway * 0.4f, 0f), (8f, 0f, 0f));
        c.RotLoop("head", (-6f, sway * 0.2f, 0f), (-6f, 0f, 0f), (-6f, -sway * 0.2f, 0f), (-6f, 0f, 0f));
        c.MoveLoop("spine", (0f, 0f, 0f), (0f, 0.04f, 0f), (0f, 0f, 0f), (0f, 0.04f, 0f));
    }

    /// <summary>
    /// Key times are fractions of the clip: in 0.8 seconds the crouch falls at 0.12 s and the peak,
    /// 1.4 units up, at 0.4 s. Moving the spine lifts the whole body while the root stays where it
    /// is.
    /// </summary>
    private static void SnakeJump(ClipMaker c)
    {
        c.MoveAt("spine", (0f, (0f, 0f, 0f)), (0.15f, (0f, -0.12f, 0f)), (0.5f, (0f, 1.4f, 0f)), (0.85f, (0f, 0.05f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("spine", (0f, (0f, 0f, 0f)), (0.15f, (10f, 0f, 0f)), (0.5f, (-12f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("neck1", (0f, (0f, 0f, 0f)), (0.15f, (20f, 0f, 0f)), (0.5f, (-10f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("head", (0f, (0f, 0f, 0f)), (0.5f, (10f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        for (int i = 1; i <= SnakeTail; i++)
            c.RotAt("tail" + i, (0f, (0f, 0f, 0f)), (0.15f, (-6f, 0f, 0f)), (0.5f, (10f, 0f, 0f)), (1f, (0f, 0f, 0f)));
    }

    /// <summary>
    /// The turn of each link in the finished coil. Eight links at 44 degrees of yaw make about 352,
    /// nearly a full circle, and the 10 degrees of pitch lift it into a spiral. SnakeWrap ends on
    /// it and SnakeUnwrap starts from it.
    /// </summary>
    private static readonly (float, float, float) CoilTurn = (10f, 44f, 0f);

    /// <summary>The tail winds into a rising spiral round the victim while the head strikes.</summary>
    private static void SnakeWrap(ClipMaker c)
    {
        // The middle key runs from 0.3125 at link 1 to 0.4 at link 8, so the coil closes from the
        // body outwards. The float product comes before the division; grouping i / SnakeTail would
        // truncate to 0 for links 1 to 7.
        for (int i = 1; i <= SnakeTail; i++)
            c.RotAt("tail" + i, (0f, (0f, 0f, 0f)), (0.3f + 0.1f * i / SnakeTail, (8f, 30f, 0f)), (1f, CoilTurn));
        c.RotAt("spine", (0f, (0f, 0f, 0f)), (1f, (0f, 40f, 0f)));
        // The neck's final -45 yaw offsets the spine's 40, keeping the head facing about forward
        // as the body twists.
        c.RotAt("neck1", (0f, (0f, 0f, 0f)), (0.5f, (30f, -30f, 0f)), (1f, (25f, -45f, 0f)));
        c.RotAt("neck3", (0f, (0f, 0f, 0f)), (1f, (10f, 0f, 0f)));
        c.RotAt("head", (0f, (0f, 0f, 0f)), (0.5f, (-25f, 0f, 0f)), (1f, (-15f, 0f, 0f)));
        c.RotAt("jaw", (0f, (0f, 0f, 0f)), (0.5f, (35f, 0f, 0f)), (1f, (20f, 0f, 0f)));
    }

    /// <summary>
    /// The first keys repeat SnakeWrap's last ones. Apart from CoilTurn they are typed in twice, so
    /// edit both methods together or the body jumps between clips.
    /// </summary>
    private static void SnakeUnwrap(ClipMaker c)
    {
        // Each link swings 12 degrees past straight before settling, so the coil springs open.
        for (int i = 1; i <= SnakeTail; i++)
            c.RotAt("tail" + i, (0f, CoilTurn), (0.45f, (0f, -12f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("spine", (0f, (0f, 40f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("neck1", (0f, (25f, -45f, 0f)), (0.5f, (-12f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("neck3", (0f, (10f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("head", (0f, (-15f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        c.RotAt("jaw", (0f, (20f, 0f, 0f)), (0.4f, (0f, 0f, 0f)), (1f, (0f, 0f, 0f)));
    }
}
