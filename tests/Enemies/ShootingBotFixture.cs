using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Enemies;

/// <summary>
/// A shooting bot at the origin facing +z (body, gun part with its muzzle, animator, life with its
/// trigger and label), the player somewhere, a hidden projectile template parked far off, and a
/// "Fire" object to push onto the bot. Nothing has run yet.
/// </summary>
internal sealed class ShootingBotFixture
{
    public static readonly Vector3 TemplatePlace = new(60f, 0f, 60f);
    public static readonly Vector3 FireParking = new(-80f, 0f, -80f);

    public readonly TestLoop Loop;
    public GameObject Bot = null!, Player = null!, Fire = null!, Template = null!;
    public Transform Gun = null!, Muzzle = null!;
    public BotNormalShooting Shooting = null!;
    public EnmyLife Life = null!;
    public Animator Brain = null!;
    public WorldLabel Label = null!;

    private ShotWatch _watch = null!;

    /// <summary>Every shot fired so far, with the game time of the frame it left the gun in and where it left from.</summary>
    public List<(GameObject Shot, float At, Vector3 From)> Shots => _watch.Shots;

    public ShootingBotFixture(Vector3 player, float health = 100f, Action<ShootingBotFixture>? setUp = null)
    {
        SharedState.ResetAll();
        Loop = new TestLoop(s =>
        {
            Player = s.CreateObject("new_Snake");
            Player.Tag = "Player";
            Player.Transform.Position = player;

            Bot = s.CreateObject("Shooting bot");
            Brain = Bot.AddComponent<Animator>();
            Brain.AddState("idle").AddState("death");
            SphereCollider hull = Bot.AddComponent<SphereCollider>();
            hull.Radius = 1f;
            hull.IsTrigger = true;
            Label = s.CreateObject("label", Bot.Transform).AddComponent<WorldLabel>();
            Gun = s.CreateObject("gun", Bot.Transform).Transform;
            Gun.LocalPosition = new Vector3(0f, 1f, 0f);
            Muzzle = s.CreateObject("muzzle", Gun).Transform;
            Muzzle.LocalPosition = new Vector3(0f, 0f, 1.2f);

            Template = s.CreateObject("Bullet");
            Template.Tag = "enemypunch";
            Template.Transform.Position = TemplatePlace;
            Rigidbody rb = Template.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            Template.AddComponent<SphereCollider>().Radius = 0.1f;
            Template.SetActive(false);

            Shooting = Gun.GameObject.AddComponent<BotNormalShooting>();
            Shooting.player = Player.Transform;
            Shooting.Targetplayer = Player.Transform;
            Shooting.myTransform = Bot.Transform;
            Shooting.projectile = rb;
            Shooting.muzzle = Muzzle;

            Life = Bot.AddComponent<EnmyLife>();
            Life.Enemy = Brain;
            Life.EnemyRobot = Bot;
            Life.Enmyhelth = Label;
            Life.healthh = health;

            Fire = s.CreateObject("Flame");
            Fire.Tag = "Fire";
            Fire.Transform.Position = FireParking;
            SphereCollider flame = Fire.AddComponent<SphereCollider>();
            flame.Radius = 0.5f;
            flame.IsTrigger = true;
            setUp?.Invoke(this);
            _watch = new ShotWatch(s, "Bullet(Clone)");
        });
    }

    /// <summary>Steps frames of one physics step each, noting every new shot.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds / GameClock.PhysicsStep);
        for (int i = 0; i < frames; i++)
        {
            Loop.Step(1, GameClock.PhysicsStep);
            _watch.Look(Loop.Engine.Time.GameTime);
        }
    }

    public void FireOn() => Fire.Transform.Position = Bot.Transform.Position;
    public void FireOff() => Fire.Transform.Position = FireParking;

    public List<string> Faults => Loop.Log.Lines.Where(l => l.Contains("failed")).ToList();
}
