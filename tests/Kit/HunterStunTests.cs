using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Kit;

[Collection("SharedState")]
public class HunterStunTests
{
    [Fact]
    public void An_attack_that_reaches_a_hunter_knocks_it_down_for_three_seconds()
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
            claw.SetActive(false);
        });
        loop.Step();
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
}
