using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Scenes.Art;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>Builds shooting bots: the model with its gun, its life and label, and the shot they fire.</summary>
public static class ShootingBotKit
{
    /// <summary>One burn of "Fire" (45 points) finishes a bot.</summary>
    public const float Health = 40f;

    /// <summary>
    /// The hidden shot every bot copies: a glowing bolt that flies straight and harms the player
    /// as an enemy's blow does. Heavy enough that the gun's impulse sends it at 25 units a second,
    /// slow enough to see coming and to dodge.
    /// </summary>
    public static Rigidbody Shot(Scene s)
    {
        GameObject shot = s.CreateObject("Bot shot");
        shot.Tag = "enemypunch";
        Solid.Add(shot, Shape.Sphere, new Vector3(0.45f), Vector3.Zero, Palette.BotEye, Finish.Glow);
        Rigidbody rb = shot.AddComponent<Rigidbody>();
        rb.Mass = 4f;
        rb.UseGravity = false;
        SphereCollider c = shot.AddComponent<SphereCollider>();
        c.Radius = 0.3f;
        c.IsTrigger = true;
        EnemyLayer.Join(shot);
        shot.SetActive(false);
        return rb;
    }

    /// <summary>A bot standing at <paramref name="feet"/>, aiming at and walking up to <paramref name="target"/>.</summary>
    public static GameObject Bot(Scene s, string name, Vector3 feet, Transform target, Rigidbody shot)
    {
        GameObject group = s.Find("Shooting bots") ?? s.CreateObject("Shooting bots");
        GameObject root = Models.ShootingBot(s, group.Transform);
        root.Name = name;
        root.Transform.Position = feet;
        Animator brain = root.GetComponent<Animator>()!;
        brain.AddState("idle").AddState("death");
        brain.AddTransition("death", "death").AddTransition("idle", "idle", from: "death");

        CharacterController body = root.AddComponent<CharacterController>();
        body.Center = new Vector3(0f, 1f, 0f);
        body.Radius = 0.8f;
        body.Height = 2f;
        SphereCollider hull = root.AddComponent<SphereCollider>();
        hull.IsTrigger = true;
        hull.Radius = 1.3f;
        hull.Center = new Vector3(0f, 1.2f, 0f);

        // The flyer comes at a bot from above and behind its own camera: it fades while it stands
        // in front of the bot it is burning, as the robot fades in front of the robot it fights.
        KeepInView seen = root.AddComponent<KeepInView>();
        seen.Height = 1.2f;
        seen.Range = 40f;

        WorldLabel label = root.AddComponent<WorldLabel>();
        label.Offset = new Vector3(0f, 3.2f, 0f);
        label.Size = 1.1f;
        label.Colour = new Rgba(1f, 0.55f, 0.4f);

        Transform gun = PlayerRig.FindPart(root, "gun").Transform;
        BotNormalShooting shooting = gun.GameObject.AddComponent<BotNormalShooting>();
        shooting.player = target;
        shooting.Targetplayer = target;
        shooting.myTransform = root.Transform;
        shooting.projectile = shot;
        shooting.muzzle = PlayerRig.FindPart(root, "muzzle").Transform;

        EnmyLife life = root.AddComponent<EnmyLife>();
        life.Enemy = brain;
        life.EnemyRobot = root;
        life.Enmyhelth = label;
        life.healthh = Health;
        EnemyLayer.Join(root);
        return root;
    }
}
