/*
 * Builds the gangster car from a body joint and four wheel joints, dresses them with shapes, then
 * writes the driving clip over those same parts. The nose points along +z.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

public static partial class Models
{
    private static readonly Rgba GangsterBlack = Rgba.Hex("#17181c");
    private static readonly Rgba Whitewall = Rgba.Hex("#ece8dc");

    /// <summary>
    /// The gangster car: a long black sedan with a tall grille, running boards and gold trim, 5.2
    /// long. Clip "drive" rolls the wheels.
    /// </summary>
    public static GameObject GangsterCar(Scene s, Transform? parent = null)
    {
        var rig = new Rig(s, "GangsterCar", parent);
        // Body and wheels both hang from the root, so moving the body joint leaves the wheels
        // where they are. Body shapes are measured from this joint: the main box's underside is at
        // 0.74 + 0.02 - 0.31 = 0.45.
        GameObject body = rig.Joint("body", rig.Root, V(0f, 0.74f, 0f));
        // The trim band is 1.94 wide against the body's 1.9, so only a 0.02 lip shows along each
        // side.
        rig.Shape(body, Shape.Box, V(1.9f, 0.62f, 5.2f), V(0f, 0.02f, 0f), GangsterBlack, Finish.Metal)
            .Shape(body, Shape.Box, V(1.7f, 0.66f, 2.3f), V(0f, 0.66f, -0.5f), Palette.Window, Finish.Metal)
            .Shape(body, Shape.Box, V(1.76f, 0.1f, 2.2f), V(0f, 1.02f, -0.5f), GangsterBlack, Finish.Metal)
            .Shape(body, Shape.Box, V(2.3f, 0.08f, 3.0f), V(0f, -0.3f, -0.1f), GangsterBlack, Finish.Metal)
            .Shape(body, Shape.Box, V(1.94f, 0.05f, 5.1f), V(0f, 0.2f, 0f), Palette.GarageDoor, Finish.Metal)
            .Shape(body, Shape.Box, V(0.9f, 0.5f, 0.1f), V(0f, 0.1f, 2.62f), Palette.Chrome, Finish.Metal)
            .Shape(body, Shape.Box, V(2.0f, 0.16f, 0.2f), V(0f, -0.22f, 2.62f), Palette.Chrome, Finish.Metal)
            .Shape(body, Shape.Box, V(2.0f, 0.16f, 0.2f), V(0f, -0.22f, -2.62f), Palette.Chrome, Finish.Metal)
            .Shape(body, Shape.Sphere, V(0.36f, 0.36f, 0.3f), V(-0.72f, 0.22f, 2.58f), Palette.Headlight, Finish.Glow)
            .Shape(body, Shape.Sphere, V(0.36f, 0.36f, 0.3f), V(0.72f, 0.22f, 2.58f), Palette.Headlight, Finish.Glow)
            .Shape(body, Shape.Box, V(0.28f, 0.14f, 0.06f), V(-0.72f, 0.14f, -2.62f), Palette.Taillight, Finish.Glow)
            .Shape(body, Shape.Box, V(0.28f, 0.14f, 0.06f), V(0.72f, 0.14f, -2.62f), Palette.Taillight, Finish.Glow);
        // Clips find parts by name, and one that names a missing part throws, so rename a wheel
        // only together with the clip's list.
        foreach ((string name, float x, float z) in new[] { ("wheelFL", -0.95f, 1.7f), ("wheelFR", 0.95f, 1.7f), ("wheelBL", -0.95f, -1.7f), ("wheelBR", 0.95f, -1.7f) })
        {
            GameObject w = VehicleParts.Wheel(rig, name, rig.Root, x, z, 0.86f, 0.3f);
            // The discs lie on the axle, turned 90 degrees about z. The rim is narrower across but
            // 0.02 thicker than the whitewall, so it shows 0.01 proud on both faces. As children
            // of the wheel they roll with it.
            rig.Shape(w, Shape.Cylinder, V(0.74f, 0.32f, 0.74f), V(0f, 0f, 0f), Whitewall, Finish.Matte, V(0f, 0f, 90f))
                .Shape(w, Shape.Cylinder, V(0.5f, 0.34f, 0.5f), V(0f, 0f, 0f), Palette.Rim, Finish.Metal, V(0f, 0f, 90f));
        }
        VehicleParts.DriveClip(rig, "body", CarWheels);
        // The shadow radius is about half the car's length; the bumpers reach 2.72 from the
        // middle.
        return rig.Done(shadowRadius: 2.7f);
    }
}
