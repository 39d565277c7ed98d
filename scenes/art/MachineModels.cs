/*
 * Builds three vehicle models, each in the same order: a Rig, a tree of joints, shapes hung on the
 * joints, clips that name those joints, and rig.Done to finish. A child joint follows its parent,
 * so moving the hull or body carries all that is mounted on it. Positions are relative to the
 * joint, with +z as the front. Joint and clip names are plain strings, so a rename must reach the
 * clips here and any code that looks the part up.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

public static partial class Models
{
    /// <summary>
    /// The tank form: hull on tracks, a turret that turns ("turret"), a gun that elevates
    /// ("barrel") and an empty "muzzle" at the gun's tip facing the way shells fly.
    /// Clips: "drive" (hull rocking), "fire" (the barrel recoils).
    /// </summary>
    public static GameObject Tank(Scene s, Transform? parent = null)
    {
        var rig = new Rig(s, "Tank", parent);
        GameObject hull = rig.Joint("hull", rig.Root, V(0f, 1.0f, 0f));
        // Everything here is centred on the hull joint, 1.0 above the root. The track boxes and
        // the guards over them come in pairs at equal and opposite x.
        rig.Shape(hull, Shape.Box, V(3.0f, 0.85f, 5.4f), V(0f, 0f, 0f), Palette.TankOlive, Finish.Metal)
            .Shape(hull, Shape.Box, V(2.9f, 0.5f, 1.0f), V(0f, 0.12f, 2.75f), Palette.TankOlive, Finish.Metal, V(-28f, 0f, 0f))
            .Shape(hull, Shape.Box, V(0.85f, 1.0f, 6.0f), V(-1.85f, -0.4f, 0f), Palette.TankDark)
            .Shape(hull, Shape.Box, V(0.85f, 1.0f, 6.0f), V(1.85f, -0.4f, 0f), Palette.TankDark)
            .Shape(hull, Shape.Box, V(1.0f, 0.12f, 6.1f), V(-1.85f, 0.16f, 0f), Palette.TankOlive, Finish.Metal)
            .Shape(hull, Shape.Box, V(1.0f, 0.12f, 6.1f), V(1.85f, 0.16f, 0f), Palette.TankOlive, Finish.Metal);
        for (int i = 0; i < 4; i++)
        {
            // Gives -2.1, -0.7, 0.7 and 2.1, evenly spaced about the middle of the 6.0 long track.
            float z = -2.1f + 1.4f * i;
            // The 90 degree roll turns the cylinder's axis sideways. At x = 2.3 the wheel's outer
            // face is at 2.35, just proud of the track's side at 2.275.
            rig.Shape(hull, Shape.Cylinder, V(0.7f, 0.1f, 0.7f), V(-2.3f, -0.5f, z), Palette.Gunmetal, Finish.Metal, V(0f, 0f, 90f))
                .Shape(hull, Shape.Cylinder, V(0.7f, 0.1f, 0.7f), V(2.3f, -0.5f, z), Palette.Gunmetal, Finish.Metal, V(0f, 0f, 90f));
        }
        // The joint sits about level with the hull's top (0.85 / 2 = 0.425), and the turret box is
        // raised by half its height, so it turns on the deck.
        GameObject turret = rig.Joint("turret", hull, V(0f, 0.42f, -0.3f));
        rig.Shape(turret, Shape.Box, V(2.2f, 0.72f, 2.7f), V(0f, 0.36f, 0f), Palette.TankOlive, Finish.Metal)
            .Shape(turret, Shape.Cylinder, V(0.75f, 0.22f, 0.75f), V(0.5f, 0.82f, -0.5f), Palette.TankDark, Finish.Metal)
            .Shape(turret, Shape.Cylinder, V(0.05f, 1.6f, 0.05f), V(-0.8f, 1.5f, -1.1f), Palette.Joint, Finish.Metal);
        // Placed at the middle of the turret's front face (2.7 / 2 = 1.35), so the gun pivots
        // there when it elevates.
        GameObject barrel = rig.Joint("barrel", turret, V(0f, 0.38f, 1.35f));
        rig.Shape(barrel, Shape.Box, V(0.8f, 0.5f, 0.45f), V(0f, 0f, 0.1f), Palette.TankDark, Finish.Metal)
            .Shape(barrel, Shape.Cylinder, V(0.28f, 3.2f, 0.28f), V(0f, 0f, 1.7f), Palette.Gunmetal, Finish.Metal, V(90f, 0f, 0f))
            .Shape(barrel, Shape.Cylinder, V(0.42f, 0.4f, 0.42f), V(0f, 0f, 3.2f), Palette.Joint, Finish.Metal, V(90f, 0f, 0f));
        // The gun's ring ends at 3.2 + 0.2 = 3.4, so this point lies 0.1 beyond it. As a child of
        // the barrel it follows turret turn, elevation and recoil; lengthen the gun and it must
        // move too.
        rig.Joint("muzzle", barrel, V(0f, 0f, 3.5f));

        ClipMaker drive = rig.Clip("drive", 0.8f);
        drive.RotLoop("hull", (0f, 0f, 0f), (-1.2f, 0f, 0.6f), (0f, 0f, 0f), (0.8f, 0f, -0.6f));
        drive.MoveLoop("hull", (0f, 0f, 0f), (0f, 0.03f, 0f));
        ClipMaker fire = rig.Clip("fire", 0.5f, WrapMode.Once);
        // The recoil is done in the first tenth, 0.05 seconds, and the return takes the rest. Only
        // the barrel's position is keyed, so the clip does not write its elevation.
        fire.MoveAt("barrel", (0f, (0f, 0f, 0f)), (0.1f, (0f, 0f, -0.5f)), (1f, (0f, 0f, 0f)));
        // The nose lifts 2.5 degrees slightly after the barrel's kick, at 0.075 seconds. The drive
        // clip turns this same joint.
        fire.RotAt("hull", (0f, (0f, 0f, 0f)), (0.15f, (-2.5f, 0f, 0f)), (1f, (0f, 0f, 0f)));
        return rig.Done();
    }

    /// <summary>The submarine form: a yellow hull with a sail, portholes and a spinning "propeller" (clip "drive").</summary>
    public static GameObject Submarine(Scene s, Transform? parent = null)
    {
        var rig = new Rig(s, "Submarine", parent);
        GameObject hull = rig.Joint("hull", rig.Root, V(0f, 1.1f, 0f));
        // Capsules stand along y, so the 90 degree pitch lays the hull along z, from -3.5 to 3.5.
        // The lamp at 3.45 and the propeller at -3.6 are set by those ends.
        rig.Shape(hull, Shape.Capsule, V(1.9f, 7.0f, 1.9f), V(0f, 0f, 0f), Palette.SubYellow, Finish.Metal, V(90f, 0f, 0f))
            .Shape(hull, Shape.Box, V(0.75f, 1.0f, 1.7f), V(0f, 1.2f, 0.6f), Palette.SubYellow, Finish.Metal)
            .Shape(hull, Shape.Box, V(2.6f, 0.08f, 0.45f), V(0f, 1.35f, 0.75f), Palette.Gunmetal, Finish.Metal)
            .Shape(hull, Shape.Cylinder, V(0.1f, 0.8f, 0.1f), V(0.15f, 2.05f, 0.95f), Palette.Gunmetal, Finish.Metal)
            .Shape(hull, Shape.Box, V(3.0f, 0.08f, 0.55f), V(0f, 0f, -2.9f), Palette.Gunmetal, Finish.Metal)
            .Shape(hull, Shape.Box, V(0.08f, 1.3f, 0.6f), V(0f, 0.1f, -3.0f), Palette.Gunmetal, Finish.Metal)
            .Shape(hull, Shape.Sphere, V(0.45f, 0.45f, 0.2f), V(0f, -0.1f, 3.45f), Palette.Headlight, Finish.Glow);
        for (int i = 0; i < 3; i++)
        {
            // Portholes at 1.6, 0.5 and -0.6. Their x of 0.93 is just inside the hull's radius of
            // 0.95, so half of each flat sphere shows.
            float z = 1.6f - 1.1f * i;
            rig.Shape(hull, Shape.Sphere, V(0.12f, 0.34f, 0.34f), V(-0.93f, 0.15f, z), Palette.EyeCyan, Finish.Glow)
                .Shape(hull, Shape.Sphere, V(0.12f, 0.34f, 0.34f), V(0.93f, 0.15f, z), Palette.EyeCyan, Finish.Glow);
        }
        GameObject prop = rig.Joint("propeller", hull, V(0f, 0f, -3.6f));
        rig.Shape(prop, Shape.Cone, V(0.4f, 0.5f, 0.4f), V(0f, 0f, -0.15f), Palette.Gunmetal, Finish.Metal, V(-90f, 0f, 0f));
        // Each box runs right through the hub and makes two opposite blades, so steps of 60
        // degrees, not 120, space the six tips evenly.
        for (int i = 0; i < 3; i++)
            rig.Shape(prop, Shape.Box, V(0.22f, 1.5f, 0.05f), V(0f, 0f, 0f), Palette.Chrome, Finish.Metal, V(0f, 0f, 60f * i));

        ClipMaker drive = rig.Clip("drive", 0.5f);
        // One full turn per 0.5 seconds. Steps of 120 degrees stay below half a turn, which keeps
        // the direction of spin unambiguous, and 360 is left out because it is the same pose as 0.
        drive.RotLoop("propeller", (0f, 0f, 0f), (0f, 0f, 120f), (0f, 0f, 240f));
        drive.RotLoop("hull", (0f, 0f, 1.5f), (0f, 0f, -1.5f));
        return rig.Done();
    }

    /// <summary>The flying form: a swept-wing jet with a glowing thruster. Clip "fly" bobs, banks and pulses the flame.</summary>
    public static GameObject FlyingForm(Scene s, Transform? parent = null)
    {
        var rig = new Rig(s, "FlyingForm", parent);
        GameObject body = rig.Joint("body", rig.Root, V(0f, 1.2f, 0f));
        rig.Shape(body, Shape.Capsule, V(0.95f, 5.0f, 0.95f), V(0f, 0f, 0f), Palette.JetSilver, Finish.Metal, V(90f, 0f, 0f))
            .Shape(body, Shape.Cone, V(0.9f, 1.3f, 0.9f), V(0f, 0f, 2.9f), Palette.Gunmetal, Finish.Metal, V(90f, 0f, 0f))
            .Shape(body, Shape.Sphere, V(0.62f, 0.5f, 1.5f), V(0f, 0.38f, 1.2f), Palette.EyeCyan, Finish.Glow)
            .Shape(body, Shape.Box, V(0.08f, 1.1f, 0.9f), V(0f, 0.65f, -2.1f), Palette.RobotBlue, Finish.Metal)
            .Shape(body, Shape.Box, V(2.0f, 0.07f, 0.6f), V(0f, 0.1f, -2.2f), Palette.JetSilver, Finish.Metal);
        // The sign x mirrors one wing into the other: it flips the joint, the shape offsets and
        // the yaw. The 3.0 wide box is moved out by 1.5 so that its inner end lies at the joint
        // and the wing flexes from its root.
        foreach ((string side, float x) in new[] { ("L", -1f), ("R", 1f) })
        {
            GameObject wing = rig.Joint("wing" + side, body, V(x * 0.4f, -0.05f, 0f));
            rig.Shape(wing, Shape.Box, V(3.0f, 0.1f, 1.5f), V(x * 1.5f, 0f, -0.35f), Palette.JetSilver, Finish.Metal, V(0f, -x * 22f, 0f))
                .Shape(wing, Shape.Box, V(0.12f, 0.12f, 0.7f), V(x * 2.85f, 0f, -0.95f), Palette.RobotBlue, Finish.Glow, V(0f, -x * 22f, 0f));
        }
        GameObject thruster = rig.Joint("thruster", body, V(0f, 0f, -2.6f));
        rig.Shape(thruster, Shape.Cylinder, V(0.62f, 0.5f, 0.62f), V(0f, 0f, 0f), Palette.Gunmetal, Finish.Metal, V(90f, 0f, 0f));
        // Sits at the rear end of the 0.5 long nozzle. The cone is moved back by half its length,
        // so its base stays on this joint and scaling stretches the flame backwards only.
        GameObject flame = rig.Joint("flame", thruster, V(0f, 0f, -0.25f));
        rig.Shape(flame, Shape.Cone, V(0.5f, 1.1f, 0.5f), V(0f, 0f, -0.55f), Palette.Thruster, Finish.Glow, V(-90f, 0f, 0f));

        ClipMaker fly = rig.Clip("fly", 1.6f);
        fly.MoveLoop("body", (0f, 0.12f, 0f), (0f, 0f, 0f), (0f, -0.12f, 0f), (0f, 0f, 0f));
        fly.RotLoop("body", (0f, 0f, 4f), (-2f, 0f, 0f), (0f, 0f, -4f), (2f, 0f, 0f));
        // Opposite z angles on mirrored wings send both tips down and up together.
        fly.RotLoop("wingL", (0f, 0f, 2f), (0f, 0f, -2f));
        fly.RotLoop("wingR", (0f, 0f, -2f), (0f, 0f, 2f));
        // These times run to 1.6, the clip's length in seconds, unlike the 0 to 1 fractions of the
        // At tracks; change the length and they must change with it. The last scale equals the
        // first so the loop closes smoothly.
        fly.Grow("flame", 0f, (1f, 1f, 1f)).Grow("flame", 0.2f, (1.1f, 1.1f, 1.35f)).Grow("flame", 0.4f, (0.95f, 0.95f, 0.9f))
            .Grow("flame", 0.8f, (1.05f, 1.05f, 1.25f)).Grow("flame", 1.2f, (1f, 1f, 0.95f)).Grow("flame", 1.6f, (1f, 1f, 1f));
        return rig.Done(shadowRadius: 2.0f, playerForm: true);
    }
}
