using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Kit;

[Collection("SharedState")]
public class HunterStunTests
{
    /// <summary>A hunter in the open, the player far off, and a claw's hit trigger just in front of the hunter.</summary>
    private static (TestLoop Loop, GameObject Hunter, GameObject Claw) Rig(bool clawOut)
    {
        SharedState.ResetAll();
        GameObject claw = null!, hunter = null!;
        var loop = new TestLoop(s =>
        {
            GameObject player = s.CreateObject("new_Snake");
            player.Tag = "Player";
            player.Transform.Position = new Vector3(0, 0, -10);
            hunter = ChaserKit.Chaser(s, "Chaser 1", Vector3.Zero);
            claw = s.CreateObject("claw");
            claw.Tag = "playerpunch";
            claw.Transform.Position = new Vector3(0, 1f, -1f);
            SphereCollider c = claw.AddComponent<SphereCollider>();
            c.IsTrigger = true;
            c.Radius = 0.5f;
            claw.SetActive(clawOut);
        });
        loop.Step();
        return (loop, hunter, claw);
    }

    [Fact]
    public void An_attack_that_reaches_a_hunter_knocks_it_down_for_three_seconds()
    {
        (TestLoop loop, GameObject hunter, GameObject claw) = Rig(clawOut: false);
        HunterStun stun = hunter.GetComponent<HunterStun>()!;
        EnemyControl chase = hunter.GetComponent<EnemyControl>()!;

        // Out of an attack, the claw's arrival does nothing.
        claw.SetActive(true);
        loop.Step(3);
        Assert.False(stun.Stunned);
        claw.SetActive(false);
        loop.Step(3);

        PantharScript.PuchON = true;
        claw.SetActive(true);
        loop.Step(3);
        Assert.True(stun.Stunned);
        Assert.False(chase.Enabled);
        Vector3 lying = hunter.Transform.Position;
        loop.Run(2.5f);
        Assert.Equal(lying, hunter.Transform.Position);
        loop.Run(0.6f);
        Assert.False(stun.Stunned);
        Assert.True(chase.Enabled);
        SharedState.ResetAll();
    }

    [Fact]
    public void A_hunter_knocked_down_again_and_again_falls_each_time_and_makes_no_garbage()
    {
        (TestLoop loop, GameObject hunter, GameObject claw) = Rig(clawOut: true);
        HunterStun stun = hunter.GetComponent<HunterStun>()!;
        PantharScript.PuchON = true;
        int falls = 0;
        // The claw comes and goes as the panther's do, moved away rather than hidden.
        var away = new Vector3(0, 1f, -30f);
        claw.Transform.Position = away;
        loop.Step(3);

        void KnockDownAndWait()
        {
            claw.Transform.Position = new Vector3(0, 1f, -1f);
            loop.Step(3);
            if (stun.Stunned) falls++;
            claw.Transform.Position = away;
            loop.Run(3.2f);
            Assert.False(stun.Stunned);
        }

        KnockDownAndWait();
        long allocated = Allocations.Steady(KnockDownAndWait);

        Assert.Equal(0, allocated);
        Assert.True(falls >= 2, $"fell {falls} times");
        Assert.Equal(0, loop.Engine.Coroutines.CountRunning(stun, "KnockedDown"));
        SharedState.ResetAll();
    }
}
