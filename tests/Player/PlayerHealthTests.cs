/*
 * Checks how PlayerHealth drains its bar and runs the death sequence, and what HitControl logs.
 * Rig wires the component to stand-alone objects and runs one frame; Hit then calls the trigger
 * handler directly, so a blow needs no physics contact. A blow changes only the bar at once, and
 * death is noticed in the following frame, which starts the coroutine counted by Running. The
 * dying flags are static, so the rig resets them before it builds the scene.
 */
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Player;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel with each other, which keeps tests
/// that use these static flags from overwriting one another's values.
/// </summary>
[Collection("SharedState")]
public class PlayerHealthTests
{
    private sealed class Rig
    {
        public readonly TestLoop Loop;
        public PlayerHealth Health = null!;
        public Image Bar = null!;
        public Animation Model = null!;
        public Camera MainCamera = null!;
        public Collider Blow = null!;

        public Rig(float enemylife)
        {
            SharedState.ResetAll();
            // Raised on purpose, after the reset, so that a test can see the component lower it.
            PlayerHealth.playerhealthoff = true;
            Loop = new TestLoop(s =>
            {
                GameObject robot = s.CreateObject("robot");
                Model = robot.AddComponent<Animation>();
                Model.AddClip(new AnimationClip("death", 2f, WrapMode.Once));
                GameObject main = s.CreateObject("main camera");
                MainCamera = main.AddComponent<Camera>();
                GameObject body = s.CreateObject("new_Snake");
                Health = body.AddComponent<PlayerHealth>();
                Health.PlayrHealth = Bar = s.CreateObject("bar").AddComponent<Image>();
                Health.robot = robot;
                Health.maincamera = main;
                Health.Controls = s.CreateObject("controls");
                Health.minimap = s.CreateObject("minimap");
                Health.Failpanel = s.CreateObject("fail");
                // The fail panel and the death camera start hidden, while the controls and the
                // minimap start visible; the death test relies on seeing each of them switch.
                Health.Failpanel.SetActive(false);
                Health.cameraclas = s.CreateObject("death camera");
                Health.cameraclas.SetActive(false);
                Health.enemylife = enemylife;
                GameObject fist = s.CreateObject("fist");
                fist.Tag = "enemypunch";
                Blow = fist.AddComponent<BoxCollider>();
            });
            // A value other than full, set before the first frame, so that a full bar afterwards
            // can only be the work of the component's start.
            Bar.FillAmount = 0.3f;
            Loop.Step();
        }

        /// <summary>
        /// Calls the handler through the base type. Several hits can land in one frame, since no
        /// step runs in between.
        /// </summary>
        public void Hit(Collider c) => ((Component)Health).OnTriggerEnter(c);
        public int Running => Loop.Engine.Coroutines.CountRunning(Health, "Over");
    }

    [Fact]
    public void Creation_fills_the_bar_and_lowers_the_dying_flag()
    {
        var rig = new Rig(0.25f);
        Assert.Equal(1f, rig.Bar.FillAmount);
        Assert.False(PlayerHealth.playerhealthoff);
    }

    /// <summary>
    /// Each blow takes enemylife off the fill: two blows of 0.25 leave 0.5, and the one tagged Fire
    /// takes nothing.
    /// </summary>
    [Fact]
    public void Only_enemy_blows_drain_the_bar()
    {
        var rig = new Rig(0.25f);
        rig.Blow.GameObject.Tag = "Fire";
        rig.Hit(rig.Blow);
        Assert.Equal(1f, rig.Bar.FillAmount);
        rig.Blow.GameObject.Tag = "enemypunch";
        rig.Hit(rig.Blow);
        rig.Hit(rig.Blow);
        Assert.Equal(0.5f, rig.Bar.FillAmount);
    }

    /// <summary>
    /// The blows leave about 0.001 and 0.0000001 of the bar. A death check with a tolerance around
    /// zero would wrongly fire on the second.
    /// </summary>
    [Theory]
    [InlineData(0.999f)]
    [InlineData(1f - 1e-7f)]
    public void A_bar_just_above_empty_is_not_death(float enemylife)
    {
        var rig = new Rig(enemylife);
        rig.Hit(rig.Blow);
        Assert.True(rig.Bar.FillAmount > 0f);
        rig.Loop.Step(10);
        Assert.False(PlayerHealth.playerhealthoff);
        Assert.Equal(0, rig.Running);
        Assert.Equal(1f, rig.Loop.Engine.Time.TimeScale);
    }

    [Fact]
    public void An_overkill_blow_empties_the_bar_and_fails_the_mission_after_the_death_clip()
    {
        var rig = new Rig(0.4f);
        // Three blows of 0.4 add up to 1.2, more than the full bar, so the fill has to stop at 0
        // and not go negative.
        for (int i = 0; i < 3; i++) rig.Hit(rig.Blow);
        Assert.Equal(0f, rig.Bar.FillAmount);
        Assert.False(PlayerHealth.playerhealthoff);

        // The death check belongs to the frame update, so the flags are still down after the blows
        // and rise only in this step.
        rig.Loop.Step();
        Assert.True(PlayerHealth.playerhealthoff && EnemyPuch.diebool);
        Assert.False(rig.Health.Controls!.ActiveSelf);
        Assert.Equal(0.5f, rig.Loop.Engine.Time.TimeScale);
        Assert.True(rig.Model.IsPlaying("death"));
        Assert.True(rig.Health.cameraclas!.ActiveSelf);
        Assert.False(rig.MainCamera.Enabled);

        // Blows while dying change nothing and start nothing further.
        rig.Hit(rig.Blow);
        rig.Loop.Step();
        Assert.Equal(0f, rig.Bar.FillAmount);
        // The bar is still empty in this second frame; a count of 1 shows that the check did not
        // start another coroutine.
        Assert.Equal(1, rig.Running);

        // 2.7 s of game time at half speed: 5.4 s of real time.
        rig.Loop.Run(5.3f);
        Assert.False(rig.Health.Failpanel!.ActiveSelf);
        Assert.True(PlayerHealth.playerhealthoff);
        rig.Loop.Run(0.15f);
        Assert.True(rig.Health.Failpanel.ActiveSelf);
        Assert.Equal(0f, rig.Loop.Engine.Time.TimeScale);
        Assert.True(rig.Loop.Engine.Audio.Paused);
        Assert.False(PlayerHealth.playerhealthoff || EnemyPuch.diebool);
        Assert.False(rig.Health.cameraclas.ActiveSelf || rig.Health.minimap!.ActiveSelf);
        Assert.True(rig.MainCamera.Enabled);

        // Real frames keep passing at time scale 0; nothing may resume the game or the sound by
        // itself.
        rig.Loop.Step(30);
        Assert.Equal(0f, rig.Loop.Engine.Time.TimeScale);
        Assert.True(rig.Loop.Engine.Audio.Paused);

        // The bar is still empty, yet the death check never runs a second time.
        rig.Loop.Engine.Time.TimeScale = 1f;
        // A repeated death would show up here as half speed and a raised flag, just as the first
        // one did after a single step.
        rig.Loop.Step(5);
        Assert.Equal(1f, rig.Loop.Engine.Time.TimeScale);
        Assert.Equal(0, rig.Running);
        Assert.False(PlayerHealth.playerhealthoff);
    }

    /// <summary>
    /// The handler is called with a collider on the other object, and that object's tag decides
    /// whether the line is logged.
    /// </summary>
    [Theory]
    [InlineData("MAX", true)]
    [InlineData("Player", false)]
    public void The_hit_trigger_logs_only_MAX(string tag, bool logged)
    {
        HitControl hit = null!;
        GameObject other = null!;
        var loop = new TestLoop(s =>
        {
            hit = s.CreateObject("hit").AddComponent<HitControl>();
            other = s.CreateObject("other");
            other.Tag = tag;
        });
        ((Component)hit).OnTriggerEnter(other.AddComponent<SphereCollider>());
        Assert.Equal(logged, loop.Log.Lines.Contains("Touched!"));
    }
}
