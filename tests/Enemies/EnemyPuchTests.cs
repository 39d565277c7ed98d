/*
 * Checks EnemyPuch's fighting, draining, dying and being grabbed by playing short scenes and
 * reading back health, clips, label and parent. Each test builds an EnemyFixture and calls Create,
 * then moves objects, raises flags or hands contacts to the trigger handlers, and steps frames of
 * 0.02 s. The enemy reacts to static flags on EnemyPuch, RobotContro, PantharScript and
 * PlayerHealth, which outlive a scene. Order matters with them: creation clears Counter and
 * diebool, so a suspended fight must be set after Create, while yyy survives and may be set
 * before.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Tests.Enemies;

/// <summary>
/// xUnit runs classes of one collection one after another, which keeps other tests of this
/// collection from changing the static flags midway.
/// </summary>
[Collection("SharedState")]
public class EnemyPuchTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so every InlineData row also starts from
    /// reset flags.
    /// </summary>
    public EnemyPuchTests() => SharedState.ResetAll();

    [Fact]
    public void Creation_resets_the_kill_count_and_the_fight_and_finds_the_player()
    {
        // Set to the opposite of what creation should leave, so the zero and the false below can
        // only come from the creation frame.
        EnemyPuch.Counter = 4;
        EnemyPuch.diebool = true;
        EnemyPuch.yyy = true;
        var f = new EnemyFixture(20f).Create();

        Assert.Equal(0, EnemyPuch.Counter);
        Assert.False(EnemyPuch.diebool);
        Assert.True(EnemyPuch.yyy);
        Assert.Same(f.Player.Transform, f.Puch.Targetplayer);
        Assert.True(f.Playing("neutral_idle"));
        Assert.Equal("100", f.Label.Text);
    }

    /// <summary>
    /// The 3.2 row is the boundary: the distance still raises comboBooll, yet the enemy runs
    /// instead of kicking. At 2 it only attacks, at 6 it only runs.
    /// </summary>
    [Theory]
    [InlineData(2f, true, false)]
    [InlineData(3.2f, true, true)]
    [InlineData(6f, false, true)]
    public void Distance_picks_attack_or_run_and_at_the_strike_range_running_wins(float d, bool comboRaised, bool runs)
    {
        // Raised beforehand so that a change shows: running lowers the flag, attacking leaves it
        // up.
        RobotContro.PuchON = true;
        var f = new EnemyFixture(d).Create();

        Assert.Equal(comboRaised, EnemyPuch.comboBooll);
        Assert.Equal(runs, f.Playing("running_inPlace"));
        Assert.Equal(!runs, f.Playing("kicking"));
        Assert.Equal(runs, f.Walker.Enabled);
        Assert.Equal(!runs, f.Facing.Enabled);
        Assert.Equal(!runs, RobotContro.PuchON);
        if (!runs) Assert.Equal(1.5f, f.Anim["kicking"]!.Speed);
    }

    [Fact]
    public void Beyond_chase_range_or_with_the_fight_suspended_the_enemy_stands()
    {
        var f = new EnemyFixture(10.5f).Create();
        Assert.True(f.Playing("neutral_idle"));

        // Set after Create, which would clear it. At distance 2 the enemy would otherwise kick and
        // raise comboBooll, so suspension alone explains the idle clip.
        EnemyPuch.diebool = true;
        f.PlaceEnemy(2f);
        f.Step();
        Assert.True(f.Playing("neutral_idle"));
        Assert.False(EnemyPuch.comboBooll);
    }

    [Theory]
    [InlineData(6f, true, false)]   // running: punches do not count
    [InlineData(2f, false, false)]  // no punch flag
    [InlineData(2f, true, false)]
    [InlineData(2f, false, true)]   // the panther's attack counts too
    public void A_punch_counts_only_in_striking_range_with_a_punch_flag(float d, bool robot, bool panther)
    {
        var f = new EnemyFixture(d).Create();
        RobotContro.PuchON = robot;
        PantharScript.PuchON = panther;
        EnemyFixture.Enter(f.Puch, f.Contact("playerpunch"));
        // Five frames are 0.1 s: long enough for some drain, short enough that the hit effect is
        // still showing. It is gone by 0.5 s in the next test.
        f.Step(5);

        bool lands = d < 3.2f && (robot || panther);
        Assert.Equal(lands, f.Particle.ActiveSelf);
        Assert.Equal(lands, f.Puch.healthh < 100f);
    }

    [Fact]
    public void A_held_punch_drains_ten_a_second_for_at_most_one_second()
    {
        var f = new EnemyFixture(2f).Create();
        RobotContro.PuchON = true;
        EnemyFixture.Enter(f.Puch, f.Contact("playerpunch"));
        f.Run(0.5f);
        // Ten a second for 0.5 s takes 5 from 100. The tolerance of 0.25 covers one frame's drain
        // of 0.2.
        Assert.Equal(95f, f.Puch.healthh, 0.25f);
        Assert.False(f.Particle.ActiveSelf);

        // One second of drain, give or take the frames a wait rounds up to.
        f.Run(2f);
        // A full second takes 10, leaving 90. The lower bound allows about five extra frames of
        // 0.2. The contact is never ended, so the drain has to stop by itself.
        Assert.InRange(f.Puch.healthh, 88.9f, 90.1f);
        Assert.Equal(f.Puch.healthh.ToString("0"), f.Label.Text);
        Assert.Equal(0, f.Loop.Engine.Coroutines.CountRunning(f.Puch, "animrook"));
    }

    [Fact]
    public void A_combo_hold_that_drains_past_zero_takes_the_label_away_never_below_zero()
    {
        var f = new EnemyFixture(2f, 1f).Create();
        // At three a second, 1 point is spent after about a third of a second. Health below -1
        // therefore shows that the drain goes on after zero while the label stays empty.
        RobotContro.CombooLife = true;
        f.Run(1f);
        Assert.True(f.Puch.healthh < -1f, $"health {f.Puch.healthh} did not drain past zero");
        Assert.Equal("", f.Label.Text);
    }

    [Fact]
    public void Hit_after_hit_drains_a_second_each_and_allocates_nothing_once_the_first_is_over()
    {
        var f = new EnemyFixture(2f, health: 1000f).Create();
        RobotContro.PuchON = true;
        f.Puch.Enmyhelth = null; // the label's text is a new string at every change of the number
        var punch = f.Contact("playerpunch");
        var drained = new float[3];
        var stillRunning = new int[3];
        // The first hit stays outside the measurement because it may allocate what later hits
        // reuse. The contact and both arrays are also made before the first reading.
        Hit();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < drained.Length; i++)
        {
            float start = f.Puch.healthh;
            Hit();
            drained[i] = start - f.Puch.healthh;
            stillRunning[i] = f.Loop.Engine.Coroutines.CountRunning(f.Puch, "animrook");
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.All(drained, d => Assert.InRange(d, 9.9f, 11.1f));
        Assert.All(stillRunning, n => Assert.Equal(0, n));
        Assert.False(f.Particle.ActiveSelf);
        Assert.Equal(0, allocated);

        // Waits 1.5 s, longer than the one-second drain, so the next hit starts with no drain
        // running. No exit is sent between hits: a new entry alone must start a new drain.
        void Hit()
        {
            EnemyFixture.Enter(f.Puch, punch);
            f.Run(1.5f);
        }
    }

    [Fact]
    public void A_punch_leaving_ends_the_drain_at_once_unless_the_fight_is_suspended()
    {
        var f = new EnemyFixture(2f).Create();
        RobotContro.PuchON = true;
        var punch = f.Contact("playerpunch");
        EnemyFixture.Enter(f.Puch, punch);
        f.Run(0.3f);
        EnemyFixture.Exit(f.Puch, punch);
        float left = f.Puch.healthh;
        f.Run(0.5f);
        // 0.3 s at ten a second takes 3 points. The check after it is exact, since not even one
        // more frame may drain.
        Assert.Equal(97f, left, 0.25f);
        Assert.Equal(left, f.Puch.healthh);

        EnemyFixture.Enter(f.Puch, punch);
        // Raised between entry and exit so that only the exit meets the suspended fight. The
        // ignored exit lets about 3 more points drain in 0.3 s.
        EnemyPuch.diebool = true;
        EnemyFixture.Exit(f.Puch, punch);
        f.Run(0.3f);
        Assert.True(f.Puch.healthh < left - 2.5f);
    }

    [Fact]
    public void The_combo_hold_drains_three_a_second_in_range()
    {
        var f = new EnemyFixture(2f).Create();
        RobotContro.CombooLife = true;
        f.Run(1f);
        Assert.Equal(97f, f.Puch.healthh, 0.1f);
    }

    [Fact]
    public void A_player_contact_punches_back_unless_the_fight_is_suspended()
    {
        var f = new EnemyFixture(2f).Create();
        EnemyFixture.Enter(f.Puch, f.Contact("Player"));
        Assert.True(f.Playing("punching"));
        Assert.Equal(1.5f, f.Anim["punching"]!.Speed);

        // Replaces the punching clip started above, which could otherwise still be playing and
        // hide whether the second contact was ignored.
        f.Anim.Play("kicking");
        EnemyPuch.diebool = true;
        EnemyFixture.Enter(f.Puch, f.Contact("Player"));
        Assert.False(f.Playing("punching"));
    }

    /// <summary>
    /// Distance 20 keeps fighting out of it, and the creation frame alone must decide. At 0.01 the
    /// label rounds to "0" but the enemy lives; at exactly 0 it dies.
    /// </summary>
    [Theory]
    [InlineData(0f, true, "")]
    [InlineData(-2.4f, true, "")] // a beaten robot's label goes: spent health never reads below 0
    [InlineData(0.01f, false, "0")]
    [InlineData(-0.0001f, true, "")] // not "-0" either
    public void Health_at_or_below_zero_dies(float health, bool dies, string shown)
    {
        var f = new EnemyFixture(20f, health).Create();

        Assert.Equal(shown, f.Label.Text);
        Assert.Equal(dies, f.Playing("die"));
        Assert.Equal(dies, EnemyPuch.xyz);
        Assert.Equal(dies, EnemyPuch.diebool);
        Assert.Equal(dies, f.Body.Enabled);
        if (dies) Assert.False(f.Walker.Enabled);
    }

    [Fact]
    public void The_death_lock_keeps_a_spent_enemy_fighting_until_the_player_enters_its_range()
    {
        // Creation leaves yyy alone, so the lock already holds in the first frame, when zero
        // health would otherwise start the death.
        EnemyPuch.yyy = true;
        var f = new EnemyFixture(2f, 0f).Create();
        f.Step(10);
        Assert.False(f.Playing("die"));
        Assert.True(f.Playing("kicking"));

        EnemyFixture.Enter(f.Range, f.Contact("Player"));
        Assert.False(EnemyPuch.yyy);
        f.Step();
        Assert.True(f.Playing("die"));
    }

    /// <summary>
    /// The limit includes zero: an enemy at exactly 0 still dances, one at -1 does not.
    /// </summary>
    [Theory]
    [InlineData(50f, true)]
    [InlineData(0f, true)]
    [InlineData(-1f, false)]
    public void When_the_player_has_lost_enemies_with_health_left_dance(float health, bool dances)
    {
        EnemyPuch.yyy = true; // keeps a spent enemy from dying, so only the dance is seen
        var f = new EnemyFixture(20f, health).Create();
        EnemyPuch.diebool = true;
        PlayerHealth.playerhealthoff = true;
        f.Step();
        Assert.Equal(dances, f.Playing("dance"));
    }

    [Fact]
    public void A_death_near_the_player_counts_one_kill_after_two_seconds_and_removes_the_enemy()
    {
        // Zero health starts the death in the creation frame, so the two seconds count from there:
        // nothing at 1.9 s, the kill and the removal by 2.1 s.
        var f = new EnemyFixture(4f, 0f).Create();
        f.Run(1.9f);
        Assert.Equal(0, EnemyPuch.Counter);
        Assert.False(f.Root.IsDestroyed);

        f.Run(0.2f);
        Assert.Equal(1, EnemyPuch.Counter);
        Assert.True(f.Root.IsDestroyed);
        Assert.True(f.Cubee.IsDestroyed);
        Assert.True(EnemyPuch.yyy);
        Assert.False(EnemyPuch.diebool);

        f.Run(5f);
        Assert.Equal(1, EnemyPuch.Counter);
    }

    [Fact]
    public void A_death_far_from_the_player_counts_once_and_the_body_stays_out_of_the_fight()
    {
        var f = new EnemyFixture(8f, 0f).Create();
        f.Run(2.1f);
        Assert.Equal(1, EnemyPuch.Counter);
        Assert.False(f.Root.IsDestroyed);
        Assert.False(EnemyPuch.diebool);

        // Lowered by hand because dying raises it. If it stays down for six seconds, the remaining
        // body has not gone through its death again.
        EnemyPuch.xyz = false;
        f.Run(6f);
        Assert.Equal(1, EnemyPuch.Counter);
        Assert.False(EnemyPuch.xyz);
        Assert.False(EnemyPuch.diebool);
        Assert.True(f.Playing("die"));

        // The player walks up to the body: it neither kicks, runs, punches back nor gets grabbed.
        f.PlaceEnemy(2f);
        f.Step();
        EnemyFixture.Enter(f.Puch, f.Contact("Player"));
        EnemyFixture.Enter(f.Range, f.Contact("Player"));
        EnemyPuch.comboBooll = true;
        EnemyPuch.diebool = true;
        f.Step();
        Assert.True(f.Playing("die"));
        Assert.False(f.Walker.Enabled);
        Assert.NotSame(f.Hold.Transform, f.Root.Transform.Parent);
        Assert.Equal(1, EnemyPuch.Counter);
    }

    [Fact]
    public void The_combo_grabs_an_enemy_in_range_and_returns_it_after_the_release()
    {
        var f = new EnemyFixture(2f).Create();
        // The combo's hold: it suspends the fight and strikes.
        EnemyPuch.diebool = true;
        // Creation at distance 2 has already raised comboBooll; this flag with diebool completes
        // the grab.
        RobotContro.CombooLife = true;
        f.Step();
        Assert.Same(f.Hold.Transform, f.Root.Transform.Parent);
        Assert.Equal(new Vector3(-0.04f, -0.127f, -0.006f), f.Root.Transform.LocalPosition);
        Assert.True(f.Playing("current"));
        Assert.Equal(3f, f.Anim["current"]!.Speed);

        EnemyPuch.comboBooll = false;
        EnemyPuch.diebool = false;
        RobotContro.CombooLife = false;
        // The release takes two stages: this frame resets the local position and the clip speed
        // but leaves the enemy on the hold, and the return to its old parent follows within 0.45
        // s.
        f.Step();
        Assert.Equal(Vector3.Zero, f.Root.Transform.LocalPosition);
        Assert.Equal(1f, f.Anim["current"]!.Speed);
        Assert.Same(f.Hold.Transform, f.Root.Transform.Parent);

        f.Run(0.45f);
        Assert.Same(f.Keep.Transform, f.Root.Transform.Parent);
    }

    [Fact]
    public void A_fight_suspended_by_another_robots_death_grabs_no_one()
    {
        var f = new EnemyFixture(2f).Create();
        // The same flags as in a grab except CombooLife, which stays down and makes the
        // difference.
        EnemyPuch.comboBooll = true;
        EnemyPuch.diebool = true; // another robot's death step
        f.Run(0.5f);
        Assert.NotSame(f.Hold.Transform, f.Root.Transform.Parent);
    }
}
