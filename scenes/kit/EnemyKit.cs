using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Scenes.Art;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit;

/// <summary>Builds a melee enemy robot with its range, its path towards the player, its label and its blows.</summary>
public static class EnemyKit
{
    public const float Health = 30f;
    /// <summary>The brawler's width across the shoulders, arms included.</summary>
    public const float ShoulderWidth = 2.5f;

    public static GameObject Melee(Scene s, string name, Vector3 position, PlayerRig player, GameObject? toggleButton) =>
        Melee(s, name, position, player.Body, player.GrabPoint, toggleButton);

    /// <summary>The same for any body on foot: it runs at <paramref name="body"/>, and a combo holds it at <paramref name="grabPoint"/>.</summary>
    public static GameObject Melee(Scene s, string name, Vector3 position, GameObject body, GameObject grabPoint, GameObject? toggleButton)
    {
        GameObject group = s.Find("Enemies") ?? s.CreateObject("Enemies");
        GameObject root = Models.EnemyRobot(s, null, group.Transform);
        root.Name = name;
        root.Transform.Position = position;
        root.Transform.Rotation = GameMath.Euler(0f, 180f, 0f);
        AnimationPlayer anim = root.GetComponent<AnimationPlayer>()!;

        // The path is the player himself: the enemy runs at him while his range holds him.
        GameObject pathObject = s.CreateObject(name + " path");
        PathTraffic path = pathObject.AddComponent<PathTraffic>();
        path.nodes = new Transform?[] { body.Transform }!;
        AgentTraffic walker = root.AddComponent<AgentTraffic>();
        walker.path = new[] { path, path };
        walker.reachDistance = 4f;
        walker.speed = 6f;
        walker.rotSpeed = 8f;
        walker.drawGizmos = true; // F3 shows the line to the node it runs for
        walker.Enabled = false;
        LookAtt facing = root.AddComponent<LookAtt>();
        facing.Enabled = false;
        root.AddComponent<SettleOnGround>().OnlyUnder = group.Transform;
        StandApart apart = root.AddComponent<StandApart>();
        apart.Crowd = group.Transform;
        apart.Player = body.Transform;

        BoxCollider corpse = root.AddComponent<BoxCollider>();
        corpse.Size = new Vector3(1.4f, 0.6f, 2.6f);
        corpse.Center = new Vector3(0f, 0.3f, 0f);
        corpse.Enabled = false;
        SphereCollider volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 1.7f;
        volume.Center = new Vector3(0f, 1.6f, 0f);
        CharacterController solid = root.AddComponent<CharacterController>();
        solid.Center = new Vector3(0f, 1f, 0f);
        solid.Radius = 0.7f;
        solid.Height = 2f;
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

        foreach (string limb in new[] { "handL", "handR", "shinR", "shinL" })
        {
            GameObject blow = s.CreateObject("enemypunch box", PlayerRig.FindPart(root, limb).Transform);
            blow.Tag = "enemypunch";
            blow.Transform.LocalPosition = limb.StartsWith("shin") ? new Vector3(0f, -0.9f, 0.1f) : new Vector3(0f, -0.2f, 0f);
            SphereCollider c = blow.AddComponent<SphereCollider>();
            c.IsTrigger = true;
            c.Radius = 0.4f;
        }

        WorldLabel label = root.AddComponent<WorldLabel>();
        label.Offset = new Vector3(0f, 4.2f, 0f);
        label.Size = 1.2f;
        label.Colour = new Rgba(1f, 0.85f, 0.3f);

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
        return root;
    }
}
