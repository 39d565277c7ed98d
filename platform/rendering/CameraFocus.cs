using System.Numerics;

namespace Ironcoil.Platform.Rendering;

/// <summary>
/// Names what a camera films when none of its own components says so (a camera placed by another
/// behaviour, such as a viewpoint on a mount): <see cref="Target"/>'s place moved by <see cref="Offset"/>.
/// </summary>
public sealed class CameraFocus : Component, ICameraFocus
{
    public Transform? Target;
    public Vector3 Offset;

    public bool TryGetFocus(out Vector3 point)
    {
        point = Alive.Is(Target) ? Target!.Position + Offset : default;
        return Alive.Is(Target);
    }
}
