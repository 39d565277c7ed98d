using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;

namespace Ironcoil.Tests.Missions;

/// <summary>Mission 10 (scene 11): the flying form burns the shooting bots off the roofs, lands, and beats ten robots.</summary>
[Collection("SharedState")]
public class RooftopsMissionTests
{
    private sealed record Kill(EnmyLife Bot, float DiedAt, Vector3 Muzzle);

    /// <summary>Flies at the nearest living bot and breathes fire as the nose passes over it; returns its death.</summary>
    private static Kill BurnNearestBot(ModeFourRun m)
    {
        EnmyLife bot = m.Scene.FindAll<EnmyLife>().Where(b => b.healthh > 0f)
            .OrderBy(b => ModeFourRun.Flat(b.Transform.Position, m.Out.Position)).First();
        for (int i = 0; i < 600 && bot.healthh > 0f; i++)
        {
            float d = ModeFourRun.Flat(bot.Transform.Position, m.Out.Position);
            // Too close to turn onto it: fly out and come round again.
            if (d < 9f && MathF.Abs(m.Bearing(bot.Transform.Position)) > 30f) { m.Input.Hold(Key.W); m.Run(0.1f); m.Input.Release(Key.W); continue; }
            if (d < 10f) m.Input.Hold(Key.F); else m.Input.Release(Key.F);
            m.SteerTowards(bot.Transform.Position, within: 6f);
        }
        m.Input.Release(Key.F);
        Assert.True(bot.healthh <= 0f, "the bot burnt out");
        Transform muzzle = bot.GetComponentInChildren<BotNormalShooting>()!.muzzle!;
        return new Kill(bot, m.Time, muzzle.Position);
    }

    [Fact]
    public void The_rooftops_are_won_through_input_alone_and_a_burnt_bot_fires_no_more_and_goes_5_s_later()
    {
        var m = new ModeFourRun(11);
        m.BeginPlay();
        Assert.True(Level1Instructions.timeron);
        Assert.Equal("new_Snake", m.Out.GameObject.Name);

        m.Tap(Key.C);              // Fly
        m.Run(5.5f);
        Assert.Equal("Flyer", m.Out.GameObject.Name);
        Assert.True(m.Out.Position.Y > 15f, "the flyer climbs to its height");

        // Watch every shot as it leaves a gun.
        var watch = new Ironcoil.Tests.Enemies.ShotWatch(m.Scene, "Bot shot(Clone)");
        var shots = watch.Shots;
        m.EachFrame = () => watch.Look(m.Time);

        Kill first = BurnNearestBot(m);
        GameObject wreck = first.Bot.GameObject;
        m.Run(4.8f);
        Assert.False(wreck.IsDestroyed);
        m.Run(0.4f);
        Assert.True(wreck.IsDestroyed, "removed 5 s after its death");
        Assert.DoesNotContain(shots, s => s.At > first.DiedAt && Vector3.Distance(s.From, first.Muzzle) < 0.5f);
        Assert.Contains(shots, s => s.At < first.DiedAt);

        int bots = m.Scene.FindAll<EnmyLife>().Count;
        for (int i = 0; i < bots; i++) BurnNearestBot(m);
        m.Run(6f);
        Assert.Empty(m.Scene.FindAll<EnmyLife>());

        m.Tap(Key.C);              // Land
        m.Run(5f);
        Assert.Equal("new_Snake", m.Out.GameObject.Name);
        Assert.InRange(m.Out.Position.Y, 0f, 0.05f);

        m.Fight(200f);
        m.Run(2f);
        Assert.True(m.Won, $"kills {EnemyPuch.Counter}, health {m.Scene.FindFirst<PlayerHealth>()?.PlayrHealth?.FillAmount}, time {m.Time}, scale {m.Engine.Time.TimeScale}, at {m.Out.Position}, enemies left {m.Scene.FindAll<EnemyPuch>().Count(e => !e.KillCounted)}");
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        Assert.Equal(0, m.Loop.Store.GetInt("levelunlock"));
        Assert.NotNull(BestTimes.Of(m.Loop.Services.Records, 11));        // no progress stored, but the time counts
    }

    [Fact]
    public void The_flyer_answers_the_pad_its_stick_steers_fast_flight_and_the_fire_breath_on_their_buttons()
    {
        var m = new ModeFourRun(11);
        m.Input.Frame.PadConnected = true;
        m.BeginPlay();
        void Press(PadButton b, float hold)
        {
            m.Input.Frame.PadButtons |= 1 << (int)b;
            m.Run(hold);
            m.Input.Frame.PadButtons &= ~(1 << (int)b);
            m.Run(0.1f);
        }

        Press(PadButton.RightShoulder, 0.1f);      // Fly
        m.Run(5.5f);
        Assert.Equal("Flyer", m.Out.GameObject.Name);

        Vector3 before = m.Out.Position;
        m.Input.Frame.PadStick = new Vector2(0f, 1f);
        m.Run(1f);
        float slow = ModeFourRun.Flat(before, m.Out.Position);
        Assert.True(slow > 8f, $"the stick flies it ahead ({slow})");
        m.Input.Frame.PadButtons |= 1 << (int)PadButton.RightTrigger;   // Fast, held while pushing ahead
        m.Run(0.1f);
        before = m.Out.Position;
        m.Run(1f);
        Assert.True(ModeFourRun.Flat(before, m.Out.Position) > 2.5f * slow, "fast flight is three times as fast");
        m.Input.Frame.PadButtons = 0;
        m.Input.Frame.PadStick = Vector2.Zero;
        m.Run(0.2f);

        m.Input.Frame.PadButtons |= 1 << (int)PadButton.West;            // Fire
        m.Run(0.2f);
        Assert.True(m.Scene.Find("Fire breath") is not null, "the breath burns while its button is held");
        m.Input.Frame.PadButtons = 0;
        m.Run(0.2f);
        Assert.Null(m.Scene.Find("Fire breath"));
    }

    [Fact]
    public void Shots_that_reach_the_flyer_drain_the_bar_and_an_empty_bar_brings_the_robot_down_to_fail()
    {
        var m = new ModeFourRun(11);
        m.BeginPlay();
        m.Tap(Key.C);
        m.Run(5.5f);
        Assert.Equal("Flyer", m.Out.GameObject.Name);
        PlayerHealth health = m.Scene.Objects.First(o => o.Name == "new_Snake").GetComponent<PlayerHealth>()!;
        Ironcoil.Platform.UI.Image bar = health.PlayrHealth!;

        // Hover in reach of the nearest bot until its shots land.
        EnmyLife bot = m.Scene.FindAll<EnmyLife>().OrderBy(b => ModeFourRun.Flat(b.Transform.Position, m.Out.Position)).First();
        for (int i = 0; i < 300 && ModeFourRun.Flat(bot.Transform.Position, m.Out.Position) > 14f; i++)
            m.SteerTowards(bot.Transform.Position, within: 6f);
        m.Run(8f);
        Assert.True(bar.FillAmount < 1f, "shots on the flyer count against the bar");

        bar.FillAmount = 0.001f;  // one more shot empties it
        for (int i = 0; i < 100 && bar.FillAmount > 0f; i++) m.Run(0.1f);
        Assert.Equal(0f, bar.FillAmount);
        m.Run(12f);
        Assert.Equal("new_Snake", m.Out.GameObject.Name);
        Assert.True(health.Failpanel!.ActiveInHierarchy, "the fight is lost");
        Assert.Equal(0f, m.Engine.Time.TimeScale);
    }
}
