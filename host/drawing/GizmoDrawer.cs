using System.Numerics;
using Ironcoil.Platform;
using Raylib_cs;

namespace Ironcoil.Host.Drawing;

/// <summary>The debug lines of the scene's gizmo hooks, drawn in the 3D pass.</summary>
internal sealed class GizmoDrawer : IGizmos
{
    private Raylib_cs.Color _colour = Raylib_cs.Color.White;
    private Rgba _rgba = Rgba.White;

    public Rgba Color
    {
        get => _rgba;
        set
        {
            _rgba = value;
            _colour = Colours.ToRl(value);
        }
    }

    public void Line(Vector3 from, Vector3 to) => Raylib.DrawLine3D(Coords.ToRl(from), Coords.ToRl(to), _colour);

    public void WireSphere(Vector3 centre, float radius) => Raylib.DrawSphereWires(Coords.ToRl(centre), radius, 8, 12, _colour);

    /// <summary>Back to white, as each frame's gizmo pass starts.</summary>
    public void Reset() => Color = Rgba.White;
}
