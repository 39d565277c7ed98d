using System.Numerics;

namespace Ironcoil.Platform.Rendering;

/// <summary>
/// Something on a camera's object that knows what the camera is filming. The view's pull-in keeps
/// the line from that point to the camera clear of walls and ground.
/// </summary>
public interface ICameraFocus
{
    /// <summary>The point filmed (a target's place, often its feet), in world axes; false while there is nothing to film.</summary>
    bool TryGetFocus(out Vector3 point);
}
