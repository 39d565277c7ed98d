/*
 * Steps three camera behaviours through a TestLoop and checks where they stand and face: Cam
 * chases a target with eased turning, CameraClass orbits one, and CameraFollow keeps a fixed
 * offset. Each test places the objects in the setup callback, advances frames, then changes the
 * target or the clock and looks at how the camera responds. Several expected positions are exact
 * sums of the target's position and an offset.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Player;

public class CameraTests
{
    private static float Heading(Transform t) => t.EulerAngles.Y;

    /// <summary>
    /// The camera starts with the target's own yaw, so there is no turn to ease until a test
    /// changes the target.
    /// </summary>
    private static (TestLoop Loop, Cam Cam, Transform Target) ChaseRig(float targetYaw)
    {
        Cam cam = null!;
        Transform target = null!;
        var loop = new TestLoop(s =>
        {
            target = s.CreateObject("target").Transform;
            target.EulerAngles = new Vector3(0, targetYaw, 0);
            cam = s.CreateObject("camera").AddComponent<Cam>();
            cam.target = target;
            cam.Transform.EulerAngles = new Vector3(0, targetYaw, 0);
        });
        return (loop, cam, target);
    }

    [Fact]
    public void Cam_swings_the_short_way_across_the_wrap()
    {
        var (loop, cam, target) = ChaseRig(170f);
        loop.Step(120);
        Assert.Equal(170f, Heading(cam.Transform), 1);

        // A yaw of -170 is the same heading as 190, which is 20 degrees on from 170 the short way
        // and 340 the long way.
        target.EulerAngles = new Vector3(0, -170f, 0);
        float before = Heading(cam.Transform);
        loop.Step();
        float after = Heading(cam.Transform);
        // One frame eases 3 * dt of the 20 degree gap, towards 190.
        Assert.Equal(20f * 3f * TestLoop.Dt, GameMath.DeltaAngle(before, after), 2);
        // Each frame closes a fixed share of what is left, so the heading nears 190 gradually and
        // is compared to one decimal.
        loop.Step(300);
        Assert.Equal(190f, Heading(cam.Transform), 1);
    }

    [Fact]
    public void Cam_with_a_long_frame_snaps_behind_and_above_the_target()
    {
        var (loop, cam, target) = ChaseRig(0f);
        target.Position = new Vector3(3, 2, 4);
        target.EulerAngles = new Vector3(0, 90f, 0);
        // With a frame of 1/3 s the turn fraction is 3 / 3 = 1 and the height fraction 6 / 3 = 2,
        // so both eases finish within the single frame.
        cam.heightDamping = 6f;
        // The longest frame (1/3 s) makes both fractions at least 1.
        loop.Step(1, dt: 1f / 3f);

        Assert.Equal(90f, Heading(cam.Transform), 2);
        Vector3 p = cam.Transform.Position;
        // The target at (3, 2, 4) faces +x, so 10 behind and 5 above is (3 - 10, 2 + 5, 4).
        // Components are rounded first because Vector3 equality is exact.
        Assert.Equal(new Vector3(-7, 7, 4), new Vector3(MathF.Round(p.X, 3), MathF.Round(p.Y, 3), MathF.Round(p.Z, 3)));
        Vector3 toTarget = Vector3.Normalize(target.Position - p);
        Assert.True(Vector3.Dot(toTarget, cam.Transform.Forward) > 0.9999f);
    }

    [Fact]
    public void Cam_without_a_live_target_stays_put()
    {
        var (loop, cam, target) = ChaseRig(0f);
        // The camera still holds a reference to the destroyed target here, a different case from
        // the null target set further down; both must leave the pose alone.
        Component.Destroy(target.GameObject);
        loop.Step();
        Assert.True(target.GameObject.IsDestroyed);
        Vector3 pose = cam.Transform.Position;
        loop.Step(5);
        Assert.Equal(pose, cam.Transform.Position);
        cam.target = null;
        loop.Step();
        Assert.Equal(pose, cam.Transform.Position);
    }

    [Fact]
    public void CameraClass_circles_its_target_on_game_time()
    {
        CameraClass orbit = null!;
        GameObject target = null!;
        var loop = new TestLoop(s =>
        {
            target = s.CreateObject("target");
            target.Transform.Position = new Vector3(1, 0, 1);
            orbit = s.CreateObject("orbit").AddComponent<CameraClass>();
            orbit.target = target;
        });
        // The first frame puts the camera at its start offset of (10, 8, 0) from the target at (1,
        // 0, 1).
        loop.Step(1, dt: 0.01f);
        Assert.Equal(new Vector3(11, 8, 1), orbit.Transform.Position);

        // At a time scale of 0 frames keep running but game time stands still, so the orbit must
        // not advance at all.
        loop.Engine.Time.TimeScale = 0f;
        loop.Step(30);
        Assert.Equal(new Vector3(11, 8, 1), orbit.Transform.Position);

        loop.Engine.Time.TimeScale = 1f;
        loop.Run(1f);
        Vector3 p = orbit.Transform.Position;
        Assert.True(Vector3.Distance(p, new Vector3(11, 8, 1)) > 5f);
        Assert.Equal(8f, p.Y, 3);
        // Measured in the ground plane around the target's x and z, the radius should stay close
        // to the starting 10 while the height remains 8.
        float radius = new Vector2(p.X - 1, p.Z - 1).Length();
        Assert.InRange(radius, 10f, 10.5f);
        Assert.True(Vector3.Dot(Vector3.Normalize(target.Transform.Position - p), orbit.Transform.Forward) > 0.99f);

        // Showing the camera again resumes the orbit instead of jumping back to the start offset.
        orbit.GameObject.SetActive(false);
        orbit.GameObject.SetActive(true);
        // The orbit has moved more than 5 from its start by now, so a restart would show as a jump
        // far above the 0.5 allowed for one short frame.
        loop.Step(1, dt: 0.01f);
        Assert.True(Vector3.Distance(p, orbit.Transform.Position) < 0.5f);
    }

    [Fact]
    public void CameraFollow_carries_translations_but_never_turns()
    {
        CameraFollow follow = null!;
        GameObject player = null!;
        var loop = new TestLoop(s =>
        {
            player = s.CreateObject("player");
            player.Transform.Position = new Vector3(2, 0, 2);
            follow = s.CreateObject("camera").AddComponent<CameraFollow>();
            follow.player = player;
            follow.Transform.Position = new Vector3(2, 5, -8);
        });
        // This frame runs before the player moves, so the offset is taken from the starting
        // places: (2, 5, -8) - (2, 0, 2) = (0, 5, -10).
        loop.Step();
        player.Transform.Position = new Vector3(10, 1, 0);
        player.Transform.EulerAngles = new Vector3(0, 120, 0);
        loop.Step();
        Assert.Equal(new Vector3(0, 5, -10), follow.offset);
        // The new player position plus the stored offset: (10, 1, 0) + (0, 5, -10).
        Assert.Equal(new Vector3(10, 6, -10), follow.Transform.Position);
        Assert.Equal(Quaternion.Identity, follow.Transform.Rotation);
    }
}
