/*
 * Builds two car models out of primitive shapes: the player's coupe and the robbers' sedan. Both
 * methods take the same path: open a rig under the optional parent, hang a "body" joint on its
 * root, fill it with coloured boxes, add four wheels, write the drive clip, then let the rig
 * finish and hand back the object. They share no state but the list of wheel names. In both, the
 * nose points along +z and the left side is -x.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

public static partial class Models
{
    /// <summary>
    /// These must match the names given to the wheels in both builders, since the drive clip finds
    /// its parts by name; ClipMaker throws an ArgumentException for a part its rig lacks. Rename a
    /// wheel here and in both cars together.
    /// </summary>
    private static readonly string[] CarWheels = { "wheelFL", "wheelFR", "wheelBL", "wheelBR" };

    /// <summary>The player's car form: a low blue sports coupe with a spoiler, 4.4 long. Clip "drive" rolls the wheels.</summary>
    public static GameObject Car(Scene s, Transform? parent = null)
    {
        var rig = new Rig(s, "Car", parent);
        GameObject body = rig.Joint("body", rig.Root, V(0f, 0.58f, 0f));
        // Offsets count from the body joint, 0.58 above the root, so the hull spans 0.35 to 0.81
        // in the model. Trim overlaps what it sits on, leaving no gaps or flush faces: the teal
        // band is 2.04 wide on a 2.0 hull, and the spoiler posts start at 0.22, just under the
        // hull's top at 0.23.
        rig.Shape(body, Shape.Box, V(2.0f, 0.46f, 4.4f), V(0f, 0f, 0f), Palette.CarBlue, Finish.Metal)
            .Shape(body, Shape.Box, V(1.9f, 0.18f, 1.3f), V(0f, 0.26f, 1.35f), Palette.CarBlue, Finish.Metal)
            .Shape(body, Shape.Box, V(1.6f, 0.44f, 1.9f), V(0f, 0.44f, -0.3f), Palette.Window, Finish.Metal)
            .Shape(body, Shape.Box, V(1.52f, 0.08f, 1.45f), V(0f, 0.68f, -0.4f), Palette.CarBlue, Finish.Metal)
            .Shape(body, Shape.Box, V(2.04f, 0.08f, 3.7f), V(0f, 0.02f, 0f), Palette.Teal, Finish.Metal)
            .Shape(body, Shape.Box, V(2.02f, 0.2f, 0.22f), V(0f, -0.16f, 2.2f), Palette.Gunmetal, Finish.Metal)
            .Shape(body, Shape.Box, V(0.42f, 0.12f, 0.06f), V(-0.66f, 0.06f, 2.21f), Palette.Headlight, Finish.Glow)
            .Shape(body, Shape.Box, V(0.42f, 0.12f, 0.06f), V(0.66f, 0.06f, 2.21f), Palette.Headlight, Finish.Glow)
            .Shape(body, Shape.Box, V(0.46f, 0.1f, 0.06f), V(-0.66f, 0.1f, -2.21f), Palette.Taillight, Finish.Glow)
            .Shape(body, Shape.Box, V(0.46f, 0.1f, 0.06f), V(0.66f, 0.1f, -2.21f), Palette.Taillight, Finish.Glow)
            .Shape(body, Shape.Box, V(0.1f, 0.28f, 0.16f), V(-0.7f, 0.36f, -2.0f), Palette.Gunmetal, Finish.Metal)
            .Shape(body, Shape.Box, V(0.1f, 0.28f, 0.16f), V(0.7f, 0.36f, -2.0f), Palette.Gunmetal, Finish.Metal)
            .Shape(body, Shape.Box, V(1.95f, 0.07f, 0.45f), V(0f, 0.52f, -2.05f), Palette.Gunmetal, Finish.Metal);
        // The wheels hang on the root, not on the body, so moving the body joint leaves them where
        // they are.
        VehicleParts.Wheel(rig, "wheelFL", rig.Root, -0.95f, 1.38f, 0.76f, 0.32f);
        VehicleParts.Wheel(rig, "wheelFR", rig.Root, 0.95f, 1.38f, 0.76f, 0.32f);
        VehicleParts.Wheel(rig, "wheelBL", rig.Root, -0.95f, -1.4f, 0.8f, 0.36f);
        VehicleParts.Wheel(rig, "wheelBR", rig.Root, 0.95f, -1.4f, 0.8f, 0.36f);
        // Comes after the joint and wheels it names, because clip keys are worked out from the
        // rest pose of parts already in the rig.
        VehicleParts.DriveClip(rig, "body", CarWheels);
        // The radius reaches just past the front bumper, whose face is at z = 2.31.
        return rig.Done(shadowRadius: 2.4f, playerForm: true);
    }

    /// <summary>
    /// The robbers' getaway car: a tall yellow sedan with red racing stripes and chrome bumpers, 4.8
    /// long, unlike every parked car of the city. Clip "drive" rolls the wheels.
    /// </summary>
    public static GameObject RobbersCar(Scene s, Transform? parent = null)
    {
        var rig = new Rig(s, "RobbersCar", parent);
        GameObject body = rig.Joint("body", rig.Root, V(0f, 0.7f, 0f));
        // The stripes lie barely proud of the paint: the hull's top is 0.02 + 0.3 = 0.32, and a
        // stripe 0.02 thick centred there shows 0.01. The roof's top is 1.00, so its stripes are
        // centred at 1.01. The headlight cylinders turn 90 degrees about x to make their flat ends
        // face forward.
        rig.Shape(body, Shape.Box, V(2.0f, 0.6f, 4.8f), V(0f, 0.02f, 0f), Palette.GetawayYellow, Finish.Metal)
            .Shape(body, Shape.Box, V(1.8f, 0.62f, 2.4f), V(0f, 0.62f, -0.25f), Palette.Window, Finish.Metal)
            .Shape(body, Shape.Box, V(1.84f, 0.08f, 2.25f), V(0f, 0.96f, -0.25f), Palette.GetawayYellow, Finish.Metal)
            .Shape(body, Shape.Box, V(0.1f, 0.62f, 0.12f), V(-0.86f, 0.62f, 0.9f), Palette.GetawayYellow, Finish.Metal)
            .Shape(body, Shape.Box, V(0.1f, 0.62f, 0.12f), V(0.86f, 0.62f, 0.9f), Palette.GetawayYellow, Finish.Metal)
            .Shape(body, Shape.Box, V(0.28f, 0.02f, 4.82f), V(-0.3f, 0.32f, 0f), Palette.GetawayStripe, Finish.Metal)
            .Shape(body, Shape.Box, V(0.28f, 0.02f, 4.82f), V(0.3f, 0.32f, 0f), Palette.GetawayStripe, Finish.Metal)
            .Shape(body, Shape.Box, V(0.28f, 0.02f, 2.27f), V(-0.3f, 1.01f, -0.25f), Palette.GetawayStripe, Finish.Metal)
            .Shape(body, Shape.Box, V(0.28f, 0.02f, 2.27f), V(0.3f, 1.01f, -0.25f), Palette.GetawayStripe, Finish.Metal)
            .Shape(body, Shape.Box, V(2.06f, 0.18f, 0.2f), V(0f, -0.2f, 2.4f), Palette.Chrome, Finish.Metal)
            .Shape(body, Shape.Box, V(2.06f, 0.18f, 0.2f), V(0f, -0.2f, -2.4f), Palette.Chrome, Finish.Metal)
            .Shape(body, Shape.Box, V(0.9f, 0.22f, 0.06f), V(0f, 0.08f, 2.41f), Palette.Chrome, Finish.Metal)
            .Shape(body, Shape.Cylinder, V(0.26f, 0.06f, 0.26f), V(-0.7f, 0.1f, 2.41f), Palette.Headlight, Finish.Glow, V(90f, 0f, 0f))
            .Shape(body, Shape.Cylinder, V(0.26f, 0.06f, 0.26f), V(0.7f, 0.1f, 2.41f), Palette.Headlight, Finish.Glow, V(90f, 0f, 0f))
            .Shape(body, Shape.Box, V(0.3f, 0.16f, 0.06f), V(-0.75f, 0.12f, -2.41f), Palette.Taillight, Finish.Glow)
            .Shape(body, Shape.Box, V(0.3f, 0.16f, 0.06f), V(0.75f, 0.12f, -2.41f), Palette.Taillight, Finish.Glow);
        VehicleParts.Wheel(rig, "wheelFL", rig.Root, -0.92f, 1.5f, 0.82f, 0.3f);
        VehicleParts.Wheel(rig, "wheelFR", rig.Root, 0.92f, 1.5f, 0.82f, 0.3f);
        VehicleParts.Wheel(rig, "wheelBL", rig.Root, -0.92f, -1.5f, 0.82f, 0.3f);
        VehicleParts.Wheel(rig, "wheelBR", rig.Root, 0.92f, -1.5f, 0.82f, 0.3f);
        VehicleParts.DriveClip(rig, "body", CarWheels);
        // Unlike the coupe, this car is not marked as a player form.
        return rig.Done(shadowRadius: 2.5f);
    }
}
