using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Navigation;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Enemies;

public class EnemyControlTests
{
    /// <summary>A player and a chaser straight ahead of him on open ground.</summary>
    private sealed class Rig
    {
        public readonly TestLoop Loop;
        public GameObject Player = null!, Enemy = null!;
        public NavMeshAgent Nav = null!;
        public Animation Clips = null!;
        public EnemyControl Chaser = null!;

        public Rig(float distance, bool playerOut = true, Action<Scene>? more = null)
        {
            Loop = new TestLoop(s =>
            {
                Player = s.CreateObject("new_Snake");
                Player.Tag = "Player";
                Player.SetActive(playerOut);
                Enemy = s.CreateObject("chaser");
                Enemy.Transform.Position = new Vector3(0, 0, distance);
                Nav = Enemy.AddComponent<NavMeshAgent>();
                Clips = Enemy.AddComponent<Animation>();
                Clips.PlayAutomatically = false;
                foreach (string clip in new[] { "running_inPlace", "walking", "punching" }) Clips.AddClip(new AnimationClip(clip, 1f));
                Chaser = Enemy.AddComponent<EnemyControl>();
                more?.Invoke(s);
            });
        }

        public bool Heads(string clip) => Clips[clip]!.Enabled && Clips.States.All(c => c == Clips[clip] || !c.Enabled || c.Weight <= Clips[clip]!.Weight);
    }

    [Theory]
    [InlineData(1.5f, 1f, 50f, "punching")]
    [InlineData(2f, 1f, 50f, "punching")]
    [InlineData(4f, 3f, 200f, "walking")]
    [InlineData(7f, 3f, 200f, "walking")]
    [InlineData(7.5f, 5f, 200f, "running_inPlace")]
    public void The_distance_chooses_the_pace_and_the_clip(float distance, float speed, float turn, string clip)
    {
        var rig = new Rig(distance);
        rig.Nav.Acceleration = 0f;
        rig.Loop.Step(2);
        Assert.Equal(speed, rig.Nav.Speed);
        Assert.Equal(turn, rig.Nav.AngularSpeed);
        Assert.True(rig.Clips[clip]!.Enabled);
        if (clip != "running_inPlace") rig.Loop.Step(30);
        Assert.True(rig.Heads(clip));
        Assert.Equal(rig.Player.Transform.Position, rig.Nav.Destination);
    }

    [Fact]
    public void A_punch_holds_for_two_seconds_even_when_the_player_runs_off()
    {
        var rig = new Rig(1.5f);
        rig.Nav.Acceleration = 0f;
        rig.Loop.Step(2);
        Assert.True(rig.Clips["punching"]!.Enabled);
        rig.Player.Transform.Position = new Vector3(0, 0, -30f);
        rig.Loop.Run(1.9f);
        Assert.Equal(1f, rig.Nav.Speed);
        Assert.True(rig.Heads("punching"));
        // The destination follows the player all the while.
        Assert.Equal(new Vector3(0, 0, -30f), rig.Nav.Destination);
        rig.Loop.Run(0.2f);
        Assert.Equal(5f, rig.Nav.Speed);
        Assert.True(rig.Clips["running_inPlace"]!.Enabled);
    }

    [Fact]
    public void While_no_player_is_out_the_chaser_keeps_going_and_finds_him_when_he_comes_back()
    {
        // The player is in the car when the chaser wakes: nobody carries the tag.
        var rig = new Rig(20f, playerOut: false);
        rig.Loop.Run(1f);
        Assert.Empty(rig.Loop.Log.Lines);
        Assert.False(rig.Nav.HasDestination);

        rig.Player.Transform.Position = new Vector3(5f, 0, 0);
        rig.Player.SetActive(true);
        rig.Loop.Step();
        Assert.Equal(new Vector3(5f, 0, 0), rig.Nav.Destination);

        // Back into the car: the chaser heads on to where it saw him last, and fails at nothing.
        rig.Player.SetActive(false);
        rig.Player.Transform.Position = new Vector3(-40f, 0, 0);
        rig.Loop.Run(1f);
        Assert.Equal(new Vector3(5f, 0, 0), rig.Nav.Destination);
        Assert.Empty(rig.Loop.Log.Lines);
    }

    [Fact]
    public void The_chaser_goes_round_a_wall_to_reach_the_player()
    {
        var rig = new Rig(14f, more: s =>
        {
            GameObject ground = s.CreateObject("ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(60, 1, 60);
            GameObject wall = s.CreateObject("wall");
            wall.Transform.Position = new Vector3(0, 1.5f, 7f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(12, 3, 1);
        });
        CharacterController cc = rig.Enemy.AddComponent<CharacterController>();
        cc.Center = new Vector3(0, 1, 0);
        rig.Loop.Run(12f);
        Assert.InRange(Vector3.Distance(rig.Enemy.Transform.Position, rig.Player.Transform.Position), 0f, 2.5f);
    }
}
