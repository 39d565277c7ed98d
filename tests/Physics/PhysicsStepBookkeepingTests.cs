using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Physics;

public class PhysicsStepBookkeepingTests
{
    /// <summary>Walkers in a heap on the floor, a ball falling beside them and one dropped among them.</summary>
    private static (TestLoop Loop, Rigidbody Beside, Rigidbody Among) Heap()
    {
        Rigidbody beside = null!, among = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s);
            for (int i = 0; i < 4; i++) Build.Walker(s, $"walker {i}", new Vector3(0.9f * i, 0f, 0f));
            beside = Build.Ball(s, "beside", new Vector3(10f, 2f, 0f), 0.3f);
            among = Build.Ball(s, "among", new Vector3(1.35f, 4f, 0f), 0.3f);
        });
        return (loop, beside, among);
    }

    [Fact]
    public void Walkers_and_the_fixed_world_keep_no_pairs_yet_balls_land_on_both()
    {
        (TestLoop loop, Rigidbody beside, Rigidbody among) = Heap();
        loop.Run(2f);

        // The walkers overlap each other and the floor; none of those pairs can make a contact.
        Jitter2.World world = loop.Scene.Physics.World!;
        // Counted by kind, not in all: which stale pairs the library has pruned yet depends on where
        // its hash set put them, and that on how many shapes other tests have made.
        int fixedPairs = 0, ballPairs = 0;
        world.DynamicTree.EnumerateOverlaps((a, b) =>
        {
            if (IsBall(a) || IsBall(b)) ballPairs++;
            else fixedPairs++;
        }, false);
        Assert.Equal(0, fixedPairs);
        Assert.True(ballPairs >= 2, $"{ballPairs} pairs kept with the balls");
        Assert.Equal(0.3f, beside.Transform.Position.Y, 0.05f);
        // Dropped onto the walkers' heads, it rests on them, well above the floor.
        Assert.True(among.Transform.Position.Y > 1.5f, $"the ball among the walkers fell to {among.Transform.Position.Y}");
    }

    [Fact]
    public void The_library_step_is_timed_inside_the_physics_step_and_not_counted_twice()
    {
        (TestLoop loop, _, _) = Heap();
        var profile = new FrameProfile();
        loop.Engine.Profile = profile;
        loop.Run(1f);
        loop.Engine.Profile = null;

        double physics = profile.MillisecondsPerFrame(FramePart.PhysicsStep);
        double library = profile.MillisecondsPerFrame(FramePart.LibraryStep);
        double collisions = profile.MillisecondsPerFrame(FramePart.LibraryCollisions);
        Assert.True(library > 0 && library <= physics, $"library step {library} ms of a physics step of {physics} ms");
        Assert.True(collisions > 0 && collisions <= library * 1.05 + 0.001, $"collision checks {collisions} ms of a library step of {library} ms");
        Assert.True(profile.UntimedMilliseconds >= 0, $"the frame's untimed rest came to {profile.UntimedMilliseconds} ms");
    }

    private static bool IsBall(Jitter2.Collision.IDynamicTreeProxy p) =>
        p is Jitter2.Collision.Shapes.RigidBodyShape { RigidBody.MotionType: Jitter2.Dynamics.MotionType.Dynamic };
}
