/*
 * Exercises trigger events and rigid body contacts through whole scenes run in a TestLoop.
 * TriggerTests puts visitors into trigger boxes by different means of movement, then checks that
 * both objects hear the same pair, that a resting body keeps its stays, and that hiding, disabling
 * or destroying a side ends the pair without an exit. BodyContactTests covers falling bodies: a
 * trigger on a body must not be stopped by a solid, and a child's static collider must not push
 * its own parent. Scenes are built in the TestLoop callback, so the counters are attached before
 * the first step.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Physics;

public class TriggerTests
{
    private const float Step = GameClock.PhysicsStep;

    /// <summary>
    /// Three ways for a visitor to move: a transform set in Update, a controller moved in
    /// FixedUpdate, and a body moved by the simulation. Enter and exit must come out the same for
    /// the three.
    /// </summary>
    public enum Visitor { MovedByTransform, CharacterController, FallingRigidbody }

    [Theory]
    [InlineData(Visitor.MovedByTransform)]
    [InlineData(Visitor.CharacterController)]
    [InlineData(Visitor.FallingRigidbody)]
    public void A_visitor_passing_through_gives_one_enter_and_one_exit_on_both_objects(Visitor kind)
    {
        TriggerCounter zone = null!, guest = null!;
        Collider zoneCollider = null!, guestCollider = null!;
        var loop = new TestLoop(s =>
        {
            GameObject z = Build.Box(s, "zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
            zoneCollider = z.GetComponent<Collider>()!;
            zone = z.AddComponent<TriggerCounter>();
            GameObject g;
            switch (kind)
            {
                case Visitor.MovedByTransform:
                    g = Build.Box(s, "crate", new Vector3(-5, 1, 0), new Vector3(0.5f, 0.5f, 0.5f));
                    // At 4 units per second from x = -5 the crate is near x = 7 after 3 seconds.
                    // It touches the zone between about x = -1.25 and 1.25.
                    g.AddComponent<TransformMover>().Velocity = new Vector3(4, 0, 0);
                    break;
                case Visitor.CharacterController:
                    g = Build.Walker(s, "walker", new Vector3(-5, 0, 0)).GameObject;
                    var d = g.AddComponent<ControllerDriver>();
                    d.Velocity = new Vector3(4, 0, 0);
                    d.InPhysicsStep = true;
                    break;
                default:
                    // There is no floor in this scene, so the ball falls from y = 6 through the
                    // zone, which spans y = 0 to 2, and out below it within the 3 seconds.
                    g = Build.Ball(s, "ball", new Vector3(0, 6, 0)).GameObject;
                    break;
            }
            guestCollider = g.GetComponent<Collider>()!;
            guest = g.AddComponent<TriggerCounter>();
        });

        loop.Run(3f);

        Assert.Equal((1, 1), (zone.Enters, zone.Exits));
        Assert.Equal((1, 1), (guest.Enters, guest.Exits));
        Assert.True(zone.Stays > 0);
        // The number of stays depends on the visitor's speed and shape, so it is only required to
        // be above zero and equal on both sides.
        Assert.Equal(zone.Stays, guest.Stays);
        // Others gets an entry per enter, so a single entry also shows that the handler was passed
        // the other object's collider and not its own.
        Assert.Same(guestCollider, Assert.Single(zone.Others));
        Assert.Same(zoneCollider, Assert.Single(guest.Others));
    }

    [Fact]
    public void A_body_resting_in_a_trigger_stays_once_per_step_after_it_falls_asleep()
    {
        TriggerCounter zone = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s);
            // The zone spans y = 0 to 2. The ball starts with its lowest point at 2.5, above the
            // zone, and comes to rest with its centre at 0.5, inside it.
            zone = Build.Box(s, "zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true).AddComponent<TriggerCounter>();
            Build.Ball(s, "ball", new Vector3(0, 3, 0));
        });
        // Frames as long as a physics step make steps and frames equal in number, which the exact
        // count of 100 below relies on.
        loop.Run(3f, Step);
        Assert.Equal(1, zone.Enters);
        int stays = zone.Stays;

        loop.Step(100, Step);

        Assert.Equal(stays + 100, zone.Stays);
        Assert.Equal(0, zone.Exits);
        // The ball must rest on the floor at its radius of 0.5; a trigger that held it up or a
        // floor that let it through would show here.
        Assert.InRange(loop.Scene.Find("ball")!.Transform.Position.Y, 0.45f, 0.55f);
    }

    /// <summary>
    /// Three ways to end an overlap without moving apart: deactivate the visitor, disable only its
    /// collider, or deactivate the trigger itself.
    /// </summary>
    public enum Leaving { HideVisitor, DisableVisitorCollider, HideTrigger }

    [Theory]
    [InlineData(Leaving.HideVisitor)]
    [InlineData(Leaving.DisableVisitorCollider)]
    [InlineData(Leaving.HideTrigger)]
    public void Leaving_the_world_gives_no_exit_and_coming_back_gives_a_fresh_enter(Leaving how)
    {
        GameObject zoneObject = null!, guestObject = null!;
        TriggerCounter zone = null!, guest = null!;
        var loop = new TestLoop(s =>
        {
            zoneObject = Build.Box(s, "zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
            zone = zoneObject.AddComponent<TriggerCounter>();
            guestObject = Build.Box(s, "crate", new Vector3(0, 1, 0), new Vector3(0.5f, 0.5f, 0.5f));
            guest = guestObject.AddComponent<TriggerCounter>();
        });
        loop.Step(5, Step);
        Assert.Equal(1, zone.Enters);

        Switch(false);
        // Read after the switch, so the comparison covers just the five steps in which the pair is
        // absent.
        int stays = zone.Stays;
        loop.Step(5, Step);
        Assert.Equal(0, zone.Exits);
        Assert.Equal(0, guest.Exits);
        Assert.Equal(stays, zone.Stays);

        Switch(true);
        // A single step is enough: the returning pair must be reported as entering at once, on
        // both sides, and not carry on as a stay.
        loop.Step(1, Step);
        Assert.Equal(2, zone.Enters);
        Assert.Equal(2, guest.Enters);
        Assert.Equal(0, zone.Exits + guest.Exits);

        void Switch(bool on)
        {
            switch (how)
            {
                case Leaving.HideVisitor: guestObject.SetActive(on); break;
                case Leaving.DisableVisitorCollider: guestObject.GetComponent<Collider>()!.Enabled = on; break;
                default: zoneObject.SetActive(on); break;
            }
        }
    }

    [Fact]
    public void A_removed_visitor_gives_no_exit()
    {
        GameObject guest = null!;
        TriggerCounter zone = null!;
        var loop = new TestLoop(s =>
        {
            zone = Build.Box(s, "zone", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true).AddComponent<TriggerCounter>();
            guest = Build.Box(s, "crate", new Vector3(0, 1, 0), Vector3.One);
        });
        loop.Step(3, Step);
        // Destroying the visitor ends the overlap like hiding does: the one enter stays unmatched.
        Component.Destroy(guest);
        loop.Step(5, Step);
        Assert.Equal((1, 0), (zone.Enters, zone.Exits));
    }

    [Fact]
    public void Two_overlapping_triggers_report_one_pair_to_both()
    {
        TriggerCounter a = null!, b = null!;
        var loop = new TestLoop(s =>
        {
            a = Build.Box(s, "a", Vector3.Zero, Vector3.One, trigger: true).AddComponent<TriggerCounter>();
            // Unit boxes half a unit apart overlap by half their width.
            b = Build.Box(s, "b", new Vector3(0.5f, 0, 0), Vector3.One, trigger: true).AddComponent<TriggerCounter>();
        });
        loop.Step(10, Step);
        // Ten steps give one enter and nine stays. Were the pair reported once for each trigger,
        // the counts would double to 2 and 18.
        Assert.Equal((1, 9), (a.Enters, a.Stays));
        Assert.Equal((1, 9), (b.Enters, b.Stays));
    }

    [Fact]
    public void A_disabled_receiver_misses_the_event_while_the_other_object_gets_it()
    {
        TriggerCounter zone = null!, guest = null!;
        var loop = new TestLoop(s =>
        {
            zone = Build.Box(s, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<TriggerCounter>();
            guest = Build.Box(s, "crate", Vector3.Zero, Vector3.One).AddComponent<TriggerCounter>();
            // Disabled before the first step, so the enter falls due while this counter cannot
            // receive it; the zone's counter must not be affected.
            guest.Enabled = false;
        });
        loop.Step(1, Step);
        Assert.Equal(1, zone.Enters);
        Assert.Equal(0, guest.Enters);
    }
}

public class BodyContactTests
{
    [Fact]
    public void A_trigger_carried_by_a_rigid_body_passes_through_a_solid_and_reports_it()
    {
        TriggerCounter shell = null!, target = null!;
        var loop = new TestLoop(s =>
        {
            target = Build.Box(s, "target", new Vector3(0, 1, 0), new Vector3(2, 0.5f, 2)).AddComponent<TriggerCounter>();
            Rigidbody body = Build.Ball(s, "shell", new Vector3(0, 4, 0), 0.2f);
            // A trigger collider takes no contact forces, so the body keeps falling through the
            // target instead of landing on its top at y = 1.25.
            body.GetComponent<Collider>()!.IsTrigger = true;
            shell = body.GameObject.AddComponent<TriggerCounter>();
        });
        loop.Run(2f);
        Assert.Equal((1, 1), (shell.Enters, shell.Exits));
        Assert.Equal((1, 1), (target.Enters, target.Exits));
        // Free fall for 2 seconds covers about 19.6 units, from y = 4 to about -15.6. A body held
        // by the target would still be above zero.
        Assert.True(shell.Transform.Position.Y < -5f);
    }

    [Fact]
    public void A_static_collider_on_a_child_does_not_push_its_own_rigid_body()
    {
        Rigidbody body = null!;
        var loop = new TestLoop(s =>
        {
            body = Build.Ball(s, "car", new Vector3(0, 10, 0));
            GameObject part = s.CreateObject("bumper", body.Transform);
            // The part's centre is 0.4 from the ball's centre, inside its radius of 0.5, so the
            // two shapes overlap from the start. If they collided, the ball would be pushed along
            // x.
            part.Transform.LocalPosition = new Vector3(0.4f, 0, 0);
            part.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        });
        loop.Run(0.5f, GameClock.PhysicsStep);
        Vector3 p = body.Transform.Position;
        Assert.Equal(0f, p.X, 2);
        // Free fall for 0.5 seconds is 0.5 * 9.81 * 0.25, about 1.23 units, so y should be near
        // 8.77. The margin of 0.1 allows for stepwise integration.
        Assert.InRange(p.Y, 10f - 0.5f * 9.81f * 0.25f - 0.1f, 10f - 0.5f * 9.81f * 0.25f + 0.1f);
    }
}
