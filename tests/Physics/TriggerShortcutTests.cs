/*
 * Counts what trigger handlers hear when a pair's state changes while nothing else moves. Each
 * test builds overlapping or separate boxes in a TestLoop, advances it in frames one physics step
 * long, and compares the enters, stays and exits of a TriggerCounter with exact numbers. Between
 * steps the tests add or destroy handlers, move transforms, hide objects or swap the visitor. As
 * an unbroken overlap gives one event per step, the counts show at which step an event was lost or
 * repeated.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Physics;

/// <summary>
/// The trigger pass skips work where it knows the answer: pairs nobody hears, pairs where nothing
/// moved. These are the cases where skipping could change what the handlers are told.
/// </summary>
public class TriggerShortcutTests
{
    private const float Step = GameClock.PhysicsStep;

    public enum Listener { OnTrigger, OnVisitor }

    [Theory]
    [InlineData(Listener.OnTrigger)]
    [InlineData(Listener.OnVisitor)]
    public void A_handler_added_to_a_pair_already_overlapping_hears_it_stay_and_then_leave(Listener where)
    {
        GameObject zone = null!, crate = null!;
        var loop = new TestLoop(s =>
        {
            zone = Build.Box(s, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            crate = Build.Box(s, "crate", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        });
        loop.Step(5, Step);

        // The pair has overlapped for five steps by now, so its enter has passed. The new counter
        // must hear three stays and no enter, whichever of the two objects carries it.
        TriggerCounter late = (where == Listener.OnTrigger ? zone : crate).AddComponent<TriggerCounter>();
        loop.Step(3, Step);
        Assert.Equal((0, 3, 0), (late.Enters, late.Stays, late.Exits));

        // At x = 10 the crate is far outside the zone, which ends at x = 1. The first of the three
        // steps gives the exit, and the stay count remains at 3.
        crate.Transform.Position = new Vector3(10, 0, 0);
        loop.Step(3, Step);
        Assert.Equal((0, 3, 1), (late.Enters, late.Stays, late.Exits));
    }

    [Fact]
    public void A_handler_removed_and_added_again_neither_misses_nor_repeats_an_event()
    {
        GameObject zone = null!;
        var loop = new TestLoop(s =>
        {
            zone = Build.Box(s, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            Build.Box(s, "crate", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        });
        TriggerCounter first = zone.AddComponent<TriggerCounter>();
        loop.Step(3, Step);
        Component.Destroy(first);
        loop.Step(3, Step);
        TriggerCounter second = zone.AddComponent<TriggerCounter>();
        loop.Step(2, Step);

        // Only enters and exits are checked here: Destroy takes effect at the end of a frame, so
        // this counter may still hear a stay in the frame after the call.
        Assert.Equal((1, 0), (first.Enters, first.Exits));
        // The overlap outlived the first handler, so the second joins a running pair: two steps
        // give two stays and no new enter.
        Assert.Equal((0, 2, 0), (second.Enters, second.Stays, second.Exits));
    }

    public enum Mover { Visitor, Trigger }

    [Theory]
    [InlineData(Mover.Visitor)]
    [InlineData(Mover.Trigger)]
    public void After_standing_still_together_either_side_moving_off_and_back_gives_one_exit_and_one_enter(Mover who)
    {
        TriggerCounter zone = null!, guest = null!;
        GameObject zoneObject = null!, guestObject = null!;
        var loop = new TestLoop(s =>
        {
            zoneObject = Build.Box(s, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
            zone = zoneObject.AddComponent<TriggerCounter>();
            // With its feet at y = -1 the capsule is centred at y = 0, in the middle of the zone.
            guestObject = Build.Walker(s, "walker", new Vector3(0, -1, 0)).GameObject;
            guest = guestObject.AddComponent<TriggerCounter>();
        });
        // Long enough for the physics world to put resting bodies to sleep.
        loop.Step(300, Step);
        // The first step gives the enter and the other 299 a stay each, so a resting pair goes on
        // being reported.
        Assert.Equal((1, 299, 0), (zone.Enters, zone.Stays, zone.Exits));

        Transform moving = (who == Mover.Visitor ? guestObject : zoneObject).Transform;
        Vector3 home = moving.Position;
        // Twenty moves of 0.25 take the mover 5 units away. The zone's half width of 1 plus the
        // capsule's radius of 0.5 means contact ends around 1.5 units, at the sixth or seventh
        // move, and the rest must add no events.
        for (int i = 1; i <= 20; i++)
        {
            moving.Position = home + new Vector3(i * 0.25f, 0, 0);
            loop.Step(1, Step);
        }
        Assert.Equal((1, 1), (zone.Enters, zone.Exits));
        moving.Position = home;
        loop.Step(10, Step);

        Assert.Equal((2, 1), (zone.Enters, zone.Exits));
        Assert.Equal((2, 1), (guest.Enters, guest.Exits));
        // Both sides are told of the same pair in the same steps, so their stay counts match
        // whatever the exact step of leaving was.
        Assert.Equal(zone.Stays, guest.Stays);
    }

    [Fact]
    public void A_still_trigger_hears_a_visitor_without_a_handler_come_go_hide_and_show()
    {
        TriggerCounter zone = null!;
        GameObject crate = null!;
        var loop = new TestLoop(s =>
        {
            zone = Build.Box(s, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<TriggerCounter>();
            crate = Build.Box(s, "crate", new Vector3(5, 0, 0), new Vector3(0.5f, 0.5f, 0.5f));
        });
        loop.Step(3, Step);
        crate.Transform.Position = Vector3.Zero;
        loop.Step(3, Step);
        // The three steps apart count for nothing; the three steps inside give one enter and two
        // stays.
        Assert.Equal((1, 2, 0), (zone.Enters, zone.Stays, zone.Exits));

        crate.SetActive(false);
        loop.Step(3, Step);
        crate.SetActive(true);
        loop.Step(3, Step);
        // Hiding the crate gives no exit, and showing it starts a new overlap: one more enter and
        // two more stays.
        Assert.Equal((2, 4, 0), (zone.Enters, zone.Stays, zone.Exits));

        crate.Transform.Position = new Vector3(5, 0, 0);
        loop.Step(3, Step);
        // Moving out while still active does give an exit, unlike hiding.
        Assert.Equal((2, 4, 1), (zone.Enters, zone.Stays, zone.Exits));
    }

    [Fact]
    public void A_visitor_removed_from_a_still_trigger_and_another_put_in_its_place_gives_a_fresh_enter()
    {
        TriggerCounter zone = null!;
        GameObject first = null!;
        var loop = new TestLoop(s =>
        {
            zone = Build.Box(s, "zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true).AddComponent<TriggerCounter>();
            first = Build.Box(s, "first", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        });
        loop.Step(3, Step);
        Component.Destroy(first);
        // The second crate takes the same place before any step runs, so the pair must be told
        // apart by the collider and not by its pose.
        Build.Box(loop.Scene, "second", Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
        loop.Step(3, Step);

        // Two enters for two visitors and no exit, because the first one was destroyed and did not
        // move out.
        Assert.Equal((2, 0), (zone.Enters, zone.Exits));
        Assert.Equal("second", zone.Others[1].GameObject.Name);
    }
}
