/*
 * Checks how CameraPullIn turns a camera's position into a view position when scene geometry lies
 * between the camera and what it films. Each test builds a small scene in a TestLoop, steps it
 * once and calls Resolve, which returns the view. The helper Build makes the usual scene of
 * target, camera and one box, and Rig keeps it together with a single CameraPullIn, because easing
 * depends on earlier calls. Scene changes such as hiding the wall are followed by a loop step
 * before the next view is taken.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Rendering;

public class CameraPullInTests
{
    /// <summary>
    /// Used as the camera's height and as the expected height of the pulled-in view: the sight line
    /// runs level, so pulling in changes z alone.
    /// </summary>
    private const float Lift = 1.3f;

    /// <summary>A target at the origin filmed by a chase camera 10 m behind it (-z), with one box on the ground between or around them.</summary>
    private sealed class Rig
    {
        public required TestLoop Loop;
        public required Camera Camera;
        public required GameObject Obstacle;
        /// <summary>
        /// One instance per rig, since the way back out is eased over successive View calls and a
        /// new instance would have no earlier view to ease from.
        /// </summary>
        public readonly CameraPullIn PullIn = new();

        public Vector3 View(float dt = TestLoop.Dt) => PullIn.Resolve(Loop.Scene, Camera, dt);
    }

    /// <summary>
    /// The dress callback runs last in scene building, after the box has its collider, so a test
    /// can alter or replace that collider before the first step.
    /// </summary>
    private static Rig Build(Vector3 cameraAt, Vector3 boxCentre, Vector3 boxSize, Action<GameObject>? dress = null)
    {
        Camera camera = null!;
        GameObject box = null!;
        var loop = new TestLoop(s =>
        {
            GameObject target = s.CreateObject("target");
            camera = s.CreateObject("camera").AddComponent<Camera>();
            camera.Transform.Position = cameraAt;
            camera.GameObject.AddComponent<CameraFollow>().player = target;
            box = s.CreateObject("box");
            box.Transform.Position = boxCentre;
            box.AddComponent<BoxCollider>().Size = boxSize;
            dress?.Invoke(box);
        });
        loop.Step();
        return new Rig { Loop = loop, Camera = camera, Obstacle = box };
    }

    /// <summary>
    /// The box spans x -4 to 4, y 0 to 6 and z -5.25 to -4.75, so it cuts the level sight line at
    /// height 1.3 halfway to the target.
    /// </summary>
    private static Rig WallBehind() => Build(new Vector3(0, Lift, -10), new Vector3(0, 3, -5), new Vector3(8, 6, 0.5f));

    [Fact]
    public void A_wall_between_pulls_the_view_in_front_of_it_at_once_and_leaves_the_camera_where_it_is()
    {
        Rig rig = WallBehind();
        Vector3 view = rig.View();
        // The wall's near face is at z = -4.75: the view is in front of it, on the line to the target.
        Assert.InRange(view.Z, -4.75f + 0.25f, 0f);
        Assert.Equal(0f, view.X, 3);
        Assert.Equal(Lift, view.Y, 3);
        Assert.Equal(new Vector3(0, Lift, -10), rig.Camera.Transform.Position);
    }

    [Fact]
    public void The_view_eases_back_out_once_the_way_is_clear_and_never_crosses_a_wall_it_meets()
    {
        Rig rig = WallBehind();
        float pulledIn = rig.View().Z;
        rig.Obstacle.SetActive(false);
        rig.Loop.Step();
        float oneFrame = rig.View().Z;
        // Smaller z is further out: the view must have started back, yet not have jumped most of
        // the way to -10 in one frame.
        Assert.True(oneFrame < pulledIn && oneFrame > -9f, $"one frame after the wall went the view was at z {oneFrame}");
        // Only Resolve has to run here; each call advances the easing by one Dt, and 240 of them
        // are enough to settle at the camera.
        for (int i = 0; i < 240; i++) rig.View();
        Assert.Equal(-10f, rig.View().Z, 2);

        // The wall comes back: the very first view is in front of it again.
        rig.Obstacle.SetActive(true);
        rig.Loop.Step();
        Assert.True(rig.View().Z > -4.75f, "the returning wall was not respected at once");
    }

    [Fact]
    public void A_camera_under_the_ground_is_seen_from_above_it()
    {
        // The slab is 0.2 thick and centred at y -0.1, so its top is at y 0 and the camera is 4 m
        // below the surface.
        Rig rig = Build(new Vector3(0, -4, -8), new Vector3(0, -0.1f, 0), new Vector3(100, 0.2f, 100));
        Assert.True(rig.View().Y > 0.2f);
    }

    public static TheoryData<string> ThingsThatAreNotInTheWay => new() { "trigger", "character", "rigid body" };

    [Theory]
    [MemberData(nameof(ThingsThatAreNotInTheWay))]
    public void Triggers_characters_and_moving_bodies_do_not_pull_the_view(string kind)
    {
        // Centred on the sight line, this box would block the view if it were a plain solid
        // collider; staying at -10 shows the kind was ignored.
        Rig rig = Build(new Vector3(0, Lift, -10), new Vector3(0, Lift, -5), new Vector3(3, 3, 0.5f), box =>
        {
            switch (kind)
            {
                case "trigger": box.GetComponent<BoxCollider>()!.IsTrigger = true; break;
                // The box collider is switched off so that the character controller is the one
                // shape left in the way.
                case "character": box.GetComponent<BoxCollider>()!.Enabled = false; box.AddComponent<CharacterController>(); break;
                default: box.AddComponent<Rigidbody>().UseGravity = false; break;
            }
        });
        Assert.Equal(-10f, rig.View().Z, 3);
    }

    [Fact]
    public void A_camera_on_a_mount_films_the_mount()
    {
        Camera camera = null!;
        var loop = new TestLoop(s =>
        {
            GameObject mount = s.CreateObject("mount");
            mount.Transform.Position = new Vector3(5, 0, 0);
            // No CameraFollow here: the parent is what marks the mount as the thing filmed. The
            // camera's world position comes to (5, 1.3, -10), with the wall's near face at z
            // -4.75.
            camera = s.CreateObject("camera", mount.Transform).AddComponent<Camera>();
            camera.Transform.LocalPosition = new Vector3(0, Lift, -10);
            GameObject wall = s.CreateObject("wall");
            wall.Transform.Position = new Vector3(5, 3, -5);
            wall.AddComponent<BoxCollider>().Size = new Vector3(8, 6, 0.5f);
        });
        loop.Step();
        Vector3 view = new CameraPullIn().Resolve(loop.Scene, camera, TestLoop.Dt);
        Assert.InRange(view.Z, -4.5f, 0f);
        Assert.Equal(5f, view.X, 3);
    }
}
