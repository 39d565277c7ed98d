using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>Spins its object in its own axes at <see cref="forwardSpeed"/> degrees per second per unit of <see cref="RotateAmount"/>.</summary>
public class Rotation : Component
{
    public Vector3 RotateAmount;
    public float forwardSpeed = 25f;

    protected override void Update() =>
        Transform.Rotate(forwardSpeed * RotateAmount * Time.DeltaTime, Space.Self);
}
