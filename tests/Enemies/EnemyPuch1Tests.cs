using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Tests.Support;
using AnimationClip = Ironcoil.Platform.Animation.AnimationClip;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Tests.Enemies;

/// <summary>Two player characters at the origin and light enemies straight ahead at the given distances.</summary>
internal sealed class LightEnemies
{
    public const float Dt = 0.02f;
    private static readonly string[] Clips = { "idle", "punching", "running_inPlace", "dance", "die" };

    public TestLoop Loop = null!;
    public GameObject Player = null!, CarButton = null!, RobotButton = null!;
    public readonly List<EnemyPuch1> Enemies = new();
    public readonly List<AnimationPlayer> Anims = new();

    public LightEnemies(params float[] distances)
    {
        Loop = new TestLoop(s =>
        {
            GameObject walker = s.CreateObject("walker");
            Player = s.CreateObject("new_Snake");
            CarButton = s.CreateObject("car button");
            RobotButton = s.CreateObject("robot button");
            CarButton.SetActive(false);
            RobotButton.SetActive(false);
            foreach (float d in distances)
            {
                GameObject root = s.CreateObject("light enemy");
                root.Transform.Position = new Vector3(0, 0, d);
                GameObject model = s.CreateObject("model", root.Transform);
                AnimationPlayer anim = model.AddComponent<AnimationPlayer>();
                foreach (string clip in Clips) anim.AddClip(new AnimationClip(clip, 1f));
                model.AddComponent<AgentTraffic>();
                model.AddComponent<LookAtt>();
                model.AddComponent<BoxCollider>().Enabled = false;
                EnemyPuch1 e = root.AddComponent<EnemyPuch1>();
                e.Enemy = anim;
                e.Enmyhelth = s.CreateObject("label", root.Transform).AddComponent<WorldLabel>();
                e.healthh = 50f;
                e.target = new[] { walker, Player };
                e.CarToggleButton = CarButton;
                e.RobotToggleButton = RobotButton;
                Enemies.Add(e);
                Anims.Add(anim);
            }
        });
        MainMenu.counter = 2;
        Step();
    }

    public EnemyPuch1 E => Enemies[0];
    public AnimationPlayer Anim => Anims[0];
    public void Step(int frames = 1) => Loop.Step(frames, Dt);
    public void Run(float seconds) => Loop.Run(seconds, Dt);

    public Collider Contact(string tag)
    {
        GameObject o = Loop.Scene.CreateObject(tag);
        o.Tag = tag;
        return o.AddComponent<SphereCollider>();
    }

    /// <summary>A punch that lands on the first enemy while the robot's punch is on.</summary>
    public void Punch()
    {
        RobotContro.PuchON = true;
        EnemyFixture.Enter(E, Contact("playerpunch"));
    }
}

[Collection("SharedState")]
public class EnemyPuch1Tests
{
    public EnemyPuch1Tests() => SharedState.ResetAll();

    [Theory]
    [InlineData(2f, true, false)]
    [InlineData(3f, false, true)]   // both steps run, running last
    [InlineData(8f, false, true)]
    [InlineData(11f, false, false)]
    public void Distance_picks_punching_or_running_and_at_three_units_running_wins(float d, bool punches, bool runs)
    {
        var f = new LightEnemies(d);
        Assert.Same(f.Player.Transform, f.E.Targetplayer);
        Assert.Equal(punches, f.Anim.IsPlaying("punching"));
        Assert.Equal(runs, f.Anim.IsPlaying("running_inPlace"));
        if (punches) Assert.Equal(1.5f, f.Anim["punching"]!.Speed);
    }

    [Fact]
    public void A_landed_punch_drains_35_a_second_until_the_player_steps_back()
    {
        var f = new LightEnemies(2f);
        f.Punch();
        f.Run(1f);
        Assert.Equal(15f, f.E.healthh, 1);
        Assert.Equal("15", f.E.Enmyhelth!.Text);

        f.E.Transform.Position = new Vector3(0, 0, 4f);
        f.Step();
        float left = f.E.healthh;
        f.Run(0.5f);
        Assert.Equal(left, f.E.healthh);
    }

    [Fact]
    public void A_dead_enemy_freezes_its_kind_and_is_removed_after_two_and_a_half_seconds_with_the_buttons_back()
    {
        var f = new LightEnemies(2f, 6f);
        f.E.healthh = 0f;
        f.Step();
        Assert.True(EnemyPuch1.diebool);
        Assert.True(f.Anim.IsPlaying("die"));
        Assert.True(f.E.Enemy!.GetComponent<BoxCollider>()!.Enabled);

        f.Enemies[1].Transform.Position = new Vector3(0, 0, 1f);
        f.Run(2.4f);
        Assert.False(f.Anims[1].IsPlaying("punching"));
        Assert.False(f.E.GameObject.IsDestroyed);

        f.Run(0.15f);
        Assert.True(f.E.GameObject.IsDestroyed);
        Assert.True(f.CarButton.ActiveSelf && f.RobotButton.ActiveSelf);
        Assert.False(EnemyPuch1.diebool);
        f.Step();
        Assert.True(f.Anims[1].IsPlaying("punching"));
    }

    [Fact]
    public void While_one_is_dying_after_the_player_has_lost_the_others_dance()
    {
        var f = new LightEnemies(2f, 5f);
        PlayerHealth.playerhealthoff = true;
        f.Step();
        Assert.False(f.Anims[1].IsPlaying("dance"));
        f.E.healthh = -1f;
        f.Step(2);
        Assert.True(f.Anims[1].IsPlaying("dance"));
    }

    [Fact]
    public void A_dying_flag_left_by_an_earlier_mission_does_not_freeze_the_next_one()
    {
        EnemyPuch1.diebool = true;
        var f = new LightEnemies(2f);
        Assert.False(EnemyPuch1.diebool);
        Assert.True(f.Anim.IsPlaying("punching"));
    }

    [Fact]
    public void Leaving_the_mission_while_an_enemy_dies_lowers_the_flag()
    {
        var f = new LightEnemies(2f);
        f.E.healthh = 0f;
        f.Step();
        Assert.True(EnemyPuch1.diebool);

        f.Loop.Engine.LoadSceneNow(0);
        Assert.False(EnemyPuch1.diebool);
    }
}
