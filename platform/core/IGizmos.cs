using System.Numerics;

namespace Ironcoil.Platform;

/// <summary>Debug lines that the editor-drawing hooks give; the window shows them on F3.</summary>
public interface IGizmos
{
    Rgba Color { get; set; }
    void Line(Vector3 from, Vector3 to);
    void WireSphere(Vector3 centre, float radius);
}
