using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Scenes.Art;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>Builds a melee enemy robot with its range, its path towards the player, its label and its blows.</summary>
public static class EnemyKit
{
    public const float Health = 30f;
    /// <summary>The brawler's width across the shoulders, arms included.</summary>
    public const float ShoulderWidth = 2.5f;
    private static readonly EnemyFrame Frame = new(Paint: null, Scale: 1f, Pace: 6f, ShowPath: true, PathInCrowd: false,
        Reach: 1.7f, ReachHeight: 1.6f, Girth: 0.7f);

    public static GameObject Melee(Scene s, string name, Vector3 position, PlayerRig player, GameObject? toggleButton) =>
        Melee(s, name, position, player.Body, player.GrabPoint, toggleButton);

    /// <summary>The same for any body on foot: it runs at <paramref name="body"/>, and a combo holds it at <paramref name="grabPoint"/>.</summary>
    public static GameObject Melee(Scene s, string name, Vector3 position, GameObject body, GameObject grabPoint, GameObject? toggleButton)
    {
        GameObject group = s.Find("Enemies") ?? s.CreateObject("Enemies");
        GameObject root = EnemyBody.Stand(s, name, position, group.Transform, body.Transform, Frame);
        AnimationPlayer anim = root.GetComponent<AnimationPlayer>()!;

        // The range switches the controller off while the player's car is near; this block keeps
        // the car from driving through the robot all the same. Front to back it is no deeper than
        // the controller, so the robot on foot stands where it did to trade blows; across, it
        // reaches the brawler's shoulders, which stand far wider than its walking capsule, so a
        // body coming at its side stops against the arms instead of sinking into them. It blocks
        // bodies only: the blows are triggers.
        GameObject block = s.CreateObject(name + " body block", root.Transform);
        Rigidbody blockBody = block.AddComponent<Rigidbody>();
        blockBody.IsKinematic = true;
        blockBody.UseGravity = false;
        BoxCollider blockShape = block.AddComponent<BoxCollider>();
        blockShape.Size = new Vector3(ShoulderWidth, 2f, 1.3f);
        blockShape.Center = new Vector3(0f, 1f, 0f);

        EnemyBody.Blows(s, root, "handL", "handR", "shinR", "shinL");
        WorldLabel label = EnemyBody.Label(root, 4.2f, 1.2f, new Rgba(1f, 0.85f, 0.3f));

        GameObject hitFx = Effects.Particles(s, "Hit sparks", root.Transform, new Vector3(0f, 1.8f, 0f), Effects.Spark, rate: 120f, size: 0.35f, spread: 1f);
        Ironcoil.Platform.Audio.AudioSource punchSound = hitFx.AddComponent<Ironcoil.Platform.Audio.AudioSource>();
        punchSound.Clip = "punch";
        GameObject marker = s.CreateObject(name + " marker");
        marker.Transform.Position = position + new Vector3(0f, 0.02f, 0f);
        ShapeRenderer ring = marker.AddComponent<ShapeRenderer>();
        ring.Shape = Shape.Torus;
        ring.Size = new Vector3(2.4f, 0.08f, 2.4f);
        ring.Colour = new Rgba(1f, 0.3f, 0.2f, 0.8f);
        ring.Finish = Finish.Glow;

        EnemyPuch puch = root.AddComponent<EnemyPuch>();
        puch.Enemy = anim;
        puch.Enmyhelth = label;
        puch.healthh = Health;
        puch.child = grabPoint;
        puch.punchparticle = hitFx;
        puch.cubee = marker;
        puch.kickingchild = group;
        puch.myowngameobjct = root;

        root.AddComponent<KeepInView>();
        FightCues cues = root.AddComponent<FightCues>();
        cues.Enemy = puch;
        cues.Player = body.Transform;
        cues.Label = label;
        cues.Ring = ring;
        cues.Sparks = hitFx;
        cues.Tint = root.GetComponent<BodyTint>();
        cues.Torso = PlayerRig.FindPart(root, "torso").Transform;
        cues.Clips = anim;
        cues.BodyBlock = blockShape;
        cues.Glint = Effects.Particles(s, "Kick glint", PlayerRig.FindPart(root, "shinR").Transform, new Vector3(0f, -0.7f, 0.35f),
            new Rgba(1f, 1f, 0.85f), rate: 90f, size: 0.3f, spread: 0.15f, speed: 0.6f);

        GameObject range = s.CreateObject(name + " range");
        range.Transform.Position = position;
        SphereCollider reach = range.AddComponent<SphereCollider>();
        reach.IsTrigger = true;
        reach.Radius = 8f;
        EnemyRange r = range.AddComponent<EnemyRange>();
        r.Enemy = anim;
        r.CarToggleButton = toggleButton;
        r.Enemyy = root;
        EnemyLayer.Join(root);
        EnemyLayer.Join(range);
        return root;
    }
}
