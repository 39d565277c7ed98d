using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Physics;

public class TriggerLayerTests
{
    private const int Crowd = 9;

    /// <summary>
    /// Two walkers of one crowd, each with a wide trigger round it, walk side by side through the
    /// player's zone: their ranges overlap all the way, their capsules never touch.
    /// </summary>
    private static (TriggerCounter Lead, TriggerCounter Second, TriggerCounter Zone, Collider SecondRange, TestLoop Loop) Pair(bool apart)
    {
        TriggerCounter lead = null!, second = null!, zone = null!;
        Collider secondRange = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s);
            zone = Build.Box(s, "player zone", new Vector3(0, 1.5f, 0), new Vector3(2, 2, 6), trigger: true).AddComponent<TriggerCounter>();
            lead = Walker(s, "lead", new Vector3(-6, 0, -0.8f)).AddComponent<TriggerCounter>();
            GameObject other = Walker(s, "second", new Vector3(-6, 0, 0.8f));
            second = other.AddComponent<TriggerCounter>();
            secondRange = other.GetComponent<SphereCollider>()!;
            if (apart) s.Physics.IgnoreLayerTriggers(Crowd, Crowd);
        });
        return (lead, second, zone, secondRange, loop);
    }

    private static GameObject Walker(Scene s, string name, Vector3 feet)
    {
        CharacterController cc = Build.Walker(s, name, feet);
        GameObject o = cc.GameObject;
        o.Layer = Crowd;
        SphereCollider range = o.AddComponent<SphereCollider>();
        range.IsTrigger = true;
        range.Radius = 1.2f;
        range.Center = new Vector3(0, 1, 0);
        ControllerDriver drive = o.AddComponent<ControllerDriver>();
        drive.Velocity = new Vector3(4, 0, 0);
        drive.InPhysicsStep = true;
        return o;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_crowd_set_apart_from_itself_raises_nothing_among_its_members_and_still_meets_the_player(bool apart)
    {
        var (lead, second, zone, secondRange, loop) = Pair(apart);

        loop.Run(3f);

        // Each walker's capsule and range pass through the player's zone, however the crowd is set.
        Assert.Equal((4, 4), (zone.Enters, zone.Exits));
        Assert.Equal(apart, !lead.Others.Contains(secondRange));
        int fromFellows = second.Others.Count(c => c.GameObject.Layer == Crowd);
        Assert.Equal(apart ? 0 : 3, fromFellows);
    }

    [Fact]
    public void Members_of_a_crowd_set_apart_still_block_one_another()
    {
        CharacterController runner = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s);
            s.Physics.IgnoreLayerTriggers(Crowd, Crowd);
            Build.Walker(s, "standing", Vector3.Zero).GameObject.Layer = Crowd;
            GameObject o = Walker(s, "runner", new Vector3(-4, 0, 0));
            runner = o.GetComponent<CharacterController>()!;
        });

        loop.Run(2f);

        // Two capsules of radius 0.5: the runner stops a body's width short of the one standing.
        Assert.InRange(runner.Transform.Position.X, -1.1f, -0.95f);
    }

    [Fact]
    public void Setting_layers_apart_mid_pair_ends_it_with_one_exit_and_joining_them_again_starts_it_anew()
    {
        TriggerCounter zone = null!;
        var loop = new TestLoop(s =>
        {
            zone = Build.Box(s, "zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true).AddComponent<TriggerCounter>();
            zone.GameObject.Layer = 3;
            Build.Box(s, "crate", new Vector3(0, 1, 0), new Vector3(0.5f, 0.5f, 0.5f)).Layer = Crowd;
        });
        loop.Step(5);
        Assert.Equal((1, 0), (zone.Enters, zone.Exits));

        loop.Scene.Physics.IgnoreLayerTriggers(Crowd, 3);
        loop.Step(5);
        Assert.Equal((1, 1), (zone.Enters, zone.Exits));

        loop.Scene.Physics.IgnoreLayerTriggers(3, Crowd, ignore: false);
        loop.Step(5);
        Assert.Equal((2, 1), (zone.Enters, zone.Exits));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 32)]
    public void A_layer_outside_0_to_31_is_refused_in_words(int a, int b)
    {
        var loop = new TestLoop(_ => { });
        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => loop.Scene.Physics.IgnoreLayerTriggers(a, b));
        Assert.Contains("Layers run from 0 to 31", refused.Message);
    }
}
