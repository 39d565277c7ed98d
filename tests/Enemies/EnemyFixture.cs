using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Tests.Support;
using AnimationClip = Ironcoil.Platform.Animation.AnimationClip;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Tests.Enemies;

/// <summary>Stands for the facing behaviour on the enemy model; the enemy finds it by its type name.</summary>
/// <summary>
/// A player ("new_Snake") at the origin and one melee enemy straight ahead of it, with its model
/// (clips, path follower, facing, box collider), label, hit effect, companion object, the grab
/// points and its range trigger. Nothing has run yet; <see cref="Create"/> runs the creation frame.
/// </summary>
internal sealed class EnemyFixture
{
    public static readonly string[] Clips =
        { "neutral_idle", "kicking", "running_inPlace", "punching", "current", "dance", "die", "walk" };

    public const float Dt = 0.02f;

    public TestLoop Loop = null!;
    public GameObject Player = null!, Root = null!, Particle = null!, Cubee = null!, Hold = null!, Keep = null!;
    public GameObject Button = null!, Controlled = null!;
    public EnemyPuch Puch = null!;
    public EnemyRange Range = null!;
    public AnimationPlayer Anim = null!;
    public AgentTraffic Walker = null!;
    public LookAtt Facing = null!;
    public BoxCollider Body = null!;
    public WorldLabel Label = null!;
    public CharacterController Controller = null!;

    public EnemyFixture(float distance, float health = 100f)
    {
        Loop = new TestLoop(s =>
        {
            Player = s.CreateObject("new_Snake");
            Player.Tag = "Player";
            Hold = s.CreateObject("hold", Player.Transform);
            Keep = s.CreateObject("enemies");

            Root = s.CreateObject("enemy", Keep.Transform);
            Root.Transform.Position = new Vector3(0, 0, distance);
            GameObject model = s.CreateObject("model", Root.Transform);
            Anim = model.AddComponent<AnimationPlayer>();
            foreach (string clip in Clips) Anim.AddClip(new AnimationClip(clip, 1f));
            Walker = model.AddComponent<AgentTraffic>();
            Facing = model.AddComponent<LookAtt>();
            Body = model.AddComponent<BoxCollider>();
            Body.Enabled = false;
            Label = s.CreateObject("label", Root.Transform).AddComponent<WorldLabel>();
            Particle = s.CreateObject("particle", Root.Transform);
            Particle.SetActive(false);
            Cubee = s.CreateObject("cubee");

            Puch = Root.AddComponent<EnemyPuch>();
            Puch.Enemy = Anim;
            Puch.Enmyhelth = Label;
            Puch.healthh = health;
            Puch.child = Hold;
            Puch.punchparticle = Particle;
            Puch.cubee = Cubee;
            Puch.kickingchild = Keep;
            Puch.myowngameobjct = Root;

            Button = s.CreateObject("carToggle");
            Controlled = s.CreateObject("blocker");
            Controller = Controlled.AddComponent<CharacterController>();
            Range = s.CreateObject("range").AddComponent<EnemyRange>();
            Range.Enemy = Anim;
            Range.CarToggleButton = Button;
            Range.Enemyy = Controlled;
        });
    }

    /// <summary>The creation frame.</summary>
    public EnemyFixture Create()
    {
        Step();
        return this;
    }

    public void Step(int frames = 1) => Loop.Step(frames, Dt);

    /// <summary>Whole frames of <see cref="Dt"/> for that many seconds of game time.</summary>
    public void Run(float seconds) => Loop.Run(seconds, Dt);

    public void PlaceEnemy(float distance) => Root.Transform.Position = new Vector3(0, 0, distance);

    public bool Playing(string clip) => Anim.IsPlaying(clip);

    /// <summary>A collider with that tag, for handing to trigger handlers.</summary>
    public Collider Contact(string tag)
    {
        GameObject o = Loop.Scene.CreateObject(tag + " contact");
        o.Tag = tag;
        return o.AddComponent<SphereCollider>();
    }

    public static void Enter(Component c, Collider other) => c.OnTriggerEnter(other);
    public static void Exit(Component c, Collider other) => c.OnTriggerExit(other);
}
