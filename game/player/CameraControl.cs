using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>A camera placeholder that scenes may carry; it holds its values and does nothing with them.</summary>
public class CameraControl : Component
{
    public GameObject? player;
    public Vector3 offset;
    public Vector3 rotationoffset;
}
