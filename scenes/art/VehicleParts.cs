using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using static Ironcoil.Scenes.Art.Solid;

namespace Ironcoil.Scenes.Art;

/// <summary>Pieces the wheeled vehicles share.</summary>
internal static class VehicleParts
{
    /// <summary>
    /// A wheel named <paramref name="name"/> that rolls forward on positive x turns. Crossed spokes
    /// on the outer face make the spin visible.
    /// </summary>
    public static GameObject Wheel(Rig rig, string name, GameObject parent, float x, float z, float diameter, float width)
    {
        float outer = x < 0f ? -1f : 1f;
        GameObject w = rig.Joint(name, parent, V(x, diameter / 2f, z));
        rig.Shape(w, Shape.Cylinder, V(diameter, width, diameter), V(0f, 0f, 0f), Palette.Tyre, Finish.Matte, V(0f, 0f, 90f))
            .Shape(w, Shape.Cylinder, V(diameter * 0.6f, width + 0.02f, diameter * 0.6f), V(0f, 0f, 0f), Palette.Rim, Finish.Metal, V(0f, 0f, 90f))
            .Shape(w, Shape.Box, V(0.04f, diameter * 0.56f, 0.1f), V(outer * (width / 2f + 0.02f), 0f, 0f), Palette.Joint, Finish.Metal)
            .Shape(w, Shape.Box, V(0.04f, 0.1f, diameter * 0.56f), V(outer * (width / 2f + 0.02f), 0f, 0f), Palette.Joint, Finish.Metal);
        return w;
    }

    /// <summary>"drive": the wheels roll and the body rides a little on its springs.</summary>
    public static void DriveClip(Rig rig, string body, params string[] wheels)
    {
        ClipMaker c = rig.Clip("drive", 0.45f);
        foreach (string w in wheels) c.RotLoop(w, (0f, 0f, 0f), (120f, 0f, 0f), (240f, 0f, 0f));
        c.MoveLoop(body, (0f, 0f, 0f), (0f, 0.02f, 0f), (0f, -0.01f, 0f));
    }
}
