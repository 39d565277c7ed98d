using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Scenes.Art;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit;

/// <summary>Builds a light melee enemy: orange, quick with its fists, no grab and no kill to count.</summary>
public static class LightEnemyKit
{
    public const float Health = 25f;
    private static readonly Rgba Orange = Rgba.Hex("#d8731f");

    public static GameObject Brawler(Scene s, string name, Vector3 position, Transform parent, PlayerRig player, GameObject? carButton, GameObject? robotButton) =>
        Brawler(s, name, position, parent, player.Body, carButton, robotButton);

    /// <summary>The same for any body on foot, which it runs at and fights.</summary>
    public static GameObject Brawler(Scene s, string name, Vector3 position, Transform parent, GameObject body, GameObject? carButton, GameObject? robotButton)
    {
        GameObject root = Models.EnemyRobot(s, Orange, parent);
        root.Name = name;
        root.Transform.Position = position;
        root.Transform.LocalScale = new Vector3(0.85f);
        root.Transform.Rotation = GameMath.Euler(0f, 180f, 0f);
        AnimationPlayer anim = root.GetComponent<AnimationPlayer>()!;

        PathTraffic path = s.CreateObject(name + " path", parent).AddComponent<PathTraffic>();
        path.nodes = new[] { body.Transform };
        AgentTraffic walker = root.AddComponent<AgentTraffic>();
        walker.path = new[] { path, path };
        walker.reachDistance = 4f;
        walker.speed = 6.5f;
        walker.rotSpeed = 8f;
        walker.Enabled = false;
        root.AddComponent<LookAtt>().Enabled = false;
        root.AddComponent<SettleOnGround>().OnlyUnder = parent;
        StandApart apart = root.AddComponent<StandApart>();
        apart.Crowd = parent;
        apart.Player = body.Transform;

        BoxCollider corpse = root.AddComponent<BoxCollider>();
        corpse.Size = new Vector3(1.4f, 0.6f, 2.6f);
        corpse.Center = new Vector3(0f, 0.3f, 0f);
        corpse.Enabled = false;
        SphereCollider volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 1.6f;
        volume.Center = new Vector3(0f, 1.5f, 0f);
        CharacterController solid = root.AddComponent<CharacterController>();
        solid.Center = new Vector3(0f, 1f, 0f);
        solid.Radius = 0.6f;
        solid.Height = 2f;
        foreach (string hand in new[] { "handL", "handR" })
        {
            GameObject blow = s.CreateObject("enemypunch box", PlayerRig.FindPart(root, hand).Transform);
            blow.Tag = "enemypunch";
            blow.Transform.LocalPosition = new Vector3(0f, -0.2f, 0f);
            SphereCollider c = blow.AddComponent<SphereCollider>();
            c.IsTrigger = true;
            c.Radius = 0.4f;
        }

        WorldLabel label = root.AddComponent<WorldLabel>();
        label.Offset = new Vector3(0f, 4f, 0f);
        label.Size = 1.1f;
        label.Colour = Orange;

        EnemyPuch1 brawler = root.AddComponent<EnemyPuch1>();
        brawler.Enemy = anim;
        brawler.Enmyhelth = label;
        brawler.healthh = Health;
        brawler.target = new[] { body, body };
        brawler.CarToggleButton = carButton;
        brawler.RobotToggleButton = robotButton;
        return root;
    }
}
