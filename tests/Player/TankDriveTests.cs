/*
 * Drives a TankDrive with held keys and checks turning and driving separately, starting from the
 * origin.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Player;

public class TankDriveTests
{
    [Fact]
    public void The_keys_drive_the_hull_forward_and_turn_it_on_the_spot()
    {
        TankDrive tank = null!;
        var loop = new TestLoop(s => tank = s.CreateObject("Tank").AddComponent<TankDrive>());

        loop.Input.Hold(Key.A);
        loop.Run(1f);
        loop.Input.Release(Key.A);
        // Lets the turn die out after the release, so that the yaw is settled before driving
        // starts.
        loop.Run(0.5f);
        Assert.Equal(Vector3.Zero, tank.Transform.Position);
        float yaw = tank.Transform.EulerAngles.Y;
        Assert.InRange(yaw, 270f, 330f);    // turned left, where it stood

        loop.Input.Hold(Key.W);
        loop.Run(2f);
        Vector3 p = tank.Transform.Position;
        // The tank has not left the origin until now, so its position is also its whole path: over
        // 10 units in two seconds, along its final facing.
        Assert.True(p.Length() > 10f);
        Assert.True(Vector3.Dot(Vector3.Normalize(p), tank.Transform.Forward) > 0.99f);
    }
}
