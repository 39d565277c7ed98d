using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Enemies;

[Collection("SharedState")]
public class EnmyLifeTests
{
    // Far enough that the bot neither walks nor turns; within range, so it aims and fires.
    private static readonly Vector3 PlayerAhead = new(0f, 0f, 20f);

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_bot_without_health_dies_in_its_first_frame_and_goes_5_s_later(float health)
    {
        var f = new ShootingBotFixture(PlayerAhead, health);
        f.Run(0.02f);
        Assert.True(f.Brain.GetBool("death"));
        Assert.False(f.Brain.GetBool("idle"));
        Assert.False(f.Shooting.Enabled);
        f.Run(4.9f);
        Assert.False(f.Bot.IsDestroyed);
        f.Run(0.12f);
        Assert.True(f.Bot.IsDestroyed);
        Assert.Empty(f.Shots);
        Assert.Empty(f.Faults);
    }

    [Fact]
    public void A_fire_contact_burns_at_15_a_second_for_3_s_and_contacts_within_a_burn_do_not_lengthen_it()
    {
        var f = new ShootingBotFixture(PlayerAhead);
        f.Run(0.1f);
        f.FireOn();
        f.Run(2.9f);
        // Out and in again 2.9 s into the burn: only its last 0.1 s is left.
        f.FireOff();
        f.Run(0.02f);
        f.FireOn();
        f.Run(1f);
        // 45 points, give or take the physics step at either end.
        Assert.InRange(f.Life.healthh, 54f, 55.4f);
        Assert.Equal(MathF.Round(f.Life.healthh).ToString(), f.Label.Text);

        // The next contact after the burn ended burns anew.
        f.FireOff();
        f.Run(0.1f);
        f.FireOn();
        f.Run(4f);
        Assert.InRange(f.Life.healthh, 8.5f, 10.4f);
    }

    [Fact]
    public void Burn_after_burn_makes_no_garbage_though_each_restarts_its_sequence_every_physics_step()
    {
        // Out of range, so the bot holds its fire; no label, whose health text is new at every point.
        var f = new ShootingBotFixture(new Vector3(0f, 0f, 500f), health: 1e6f, setUp: x => x.Life.Enmyhelth = null);
        // Straight through the loop: the fixture's shot watch walks the objects by their interface.
        void Burn()
        {
            f.FireOn();
            f.Loop.Step(160, GameClock.PhysicsStep);
            f.FireOff();
            f.Loop.Step(5, GameClock.PhysicsStep);
        }
        // The first burns make the burn's sequences.
        Burn();
        Burn();
        float before = f.Life.healthh;
        Burn();
        float burnt = before - f.Life.healthh;

        // About 3 s at 15 a second, as a single burn always took: counted in whole physics steps.
        Assert.Equal(47.5f, burnt, 0.01f);
        Assert.Equal(0, Allocations.Steady(Burn));
        Assert.Empty(f.Faults);
    }

    [Fact]
    public void Contacts_of_other_tags_do_not_burn()
    {
        var f = new ShootingBotFixture(PlayerAhead, setUp: x => x.Fire.Tag = "playerpunch");
        f.Run(0.1f);
        f.FireOn();
        f.Run(1f);
        Assert.Equal(100f, f.Life.healthh);
        Assert.Equal("100", f.Label.Text);
    }

    [Fact]
    public void A_burnt_out_bot_fires_no_more_and_is_removed_5_s_after_its_death()
    {
        var f = new ShootingBotFixture(PlayerAhead, health: 30f);
        f.Run(3.5f);
        Assert.NotEmpty(f.Shots);
        f.FireOn();
        float death = -1f;
        for (int i = 0; i < 200 && death < 0f; i++)
        {
            f.Run(0.02f);
            if (f.Life.healthh <= 0f) death = f.Loop.Engine.Time.GameTime;
        }
        Assert.True(death > 0f);
        Assert.False(f.Shooting.Enabled);
        int before = f.Shots.Count;

        f.Run(4.9f);
        Assert.False(f.Bot.IsDestroyed);
        Assert.Equal(before, f.Shots.Count);
        f.Run(0.2f);
        Assert.True(f.Bot.IsDestroyed);
        Assert.Equal(before, f.Shots.Count);
        // Its rounds go with it: those in the air at the end of their flight, the others at once.
        Assert.DoesNotContain(f.Loop.Scene.Objects, o => o.Name == "Bullet(Clone)" && !o.IsDestroyed);
        Assert.Empty(f.Faults);
    }
}
