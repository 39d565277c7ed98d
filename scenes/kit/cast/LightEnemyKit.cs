using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>Builds a light melee enemy: orange, quick with its fists, no grab and no kill to count.</summary>
public static class LightEnemyKit
{
    public const float Health = 25f;
    private static readonly Rgba Orange = Rgba.Hex("#d8731f");
    private static readonly EnemyFrame Frame = new(Paint: Orange, Scale: 0.85f, Pace: 6.5f, ShowPath: false, PathInCrowd: true,
        Reach: 1.6f, ReachHeight: 1.5f, Girth: 0.6f);

    public static GameObject Brawler(Scene s, string name, Vector3 position, Transform parent, PlayerRig player, GameObject? carButton, GameObject? robotButton) =>
        Brawler(s, name, position, parent, player.Body, carButton, robotButton);

    /// <summary>The same for any body on foot, which it runs at and fights.</summary>
    public static GameObject Brawler(Scene s, string name, Vector3 position, Transform parent, GameObject body, GameObject? carButton, GameObject? robotButton)
    {
        GameObject root = EnemyBody.Stand(s, name, position, parent, body.Transform, Frame);
        AnimationPlayer anim = root.GetComponent<AnimationPlayer>()!;
        EnemyBody.Blows(s, root, "handL", "handR");
        WorldLabel label = EnemyBody.Label(root, 4f, 1.1f, Orange);

        EnemyPuch1 brawler = root.AddComponent<EnemyPuch1>();
        brawler.Enemy = anim;
        brawler.Enmyhelth = label;
        brawler.healthh = Health;
        brawler.target = new[] { body, body };
        brawler.CarToggleButton = carButton;
        brawler.RobotToggleButton = robotButton;
        EnemyLayer.Join(root);
        return root;
    }
}
