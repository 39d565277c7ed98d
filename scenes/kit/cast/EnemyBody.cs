using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>What sets one kind of melee robot's body apart from another's.</summary>
/// <param name="Paint">The robot's colour; red if none.</param>
/// <param name="Pace">How fast it runs at the player.</param>
/// <param name="ShowPath">F3 draws the line to the node it runs for.</param>
/// <param name="PathInCrowd">Its path object stands under the crowd's parent instead of at the top of the scene.</param>
/// <param name="Reach">The radius of the trigger the player's blows land in, at <paramref name="ReachHeight"/>.</param>
/// <param name="Girth">The radius of its walking capsule.</param>
public readonly record struct EnemyFrame(Rgba? Paint, float Scale, float Pace, bool ShowPath, bool PathInCrowd,
    float Reach, float ReachHeight, float Girth);

/// <summary>
/// The body every melee robot stands in: the model turned towards the player's start, a path
/// that is the player himself and the walker on it, the facing behaviour (off until it strikes),
/// its feet kept on the ground and out of its fellows, the box it lies in once dead (off until
/// then), the trigger the player's blows land in and the capsule it walks in. The order the parts
/// are made in is the order the physics world meets them, so it stays as it is.
/// </summary>
public static class EnemyBody
{
    public static GameObject Stand(Scene s, string name, Vector3 position, Transform crowd, Transform player, EnemyFrame frame)
    {
        GameObject root = Art.Models.EnemyRobot(s, frame.Paint, crowd);
        root.Name = name;
        root.Transform.Position = position;
        root.Transform.LocalScale = new Vector3(frame.Scale);
        root.Transform.Rotation = GameMath.Euler(0f, 180f, 0f);

        // The path is the player himself: the enemy runs at him while his range holds him.
        PathTraffic path = s.CreateObject(name + " path", frame.PathInCrowd ? crowd : null).AddComponent<PathTraffic>();
        path.nodes = new Transform?[] { player }!;
        AgentTraffic walker = root.AddComponent<AgentTraffic>();
        walker.path = new[] { path, path };
        walker.reachDistance = 4f;
        walker.speed = frame.Pace;
        walker.rotSpeed = 8f;
        walker.drawGizmos = frame.ShowPath;
        walker.Enabled = false;
        root.AddComponent<LookAtt>().Enabled = false;
        root.AddComponent<SettleOnGround>().OnlyUnder = crowd;
        StandApart apart = root.AddComponent<StandApart>();
        apart.Crowd = crowd;
        apart.Player = player;

        BoxCollider corpse = root.AddComponent<BoxCollider>();
        corpse.Size = new Vector3(1.4f, 0.6f, 2.6f);
        corpse.Center = new Vector3(0f, 0.3f, 0f);
        corpse.Enabled = false;
        SphereCollider volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = frame.Reach;
        volume.Center = new Vector3(0f, frame.ReachHeight, 0f);
        CharacterController solid = root.AddComponent<CharacterController>();
        solid.Center = new Vector3(0f, 1f, 0f);
        solid.Radius = frame.Girth;
        solid.Height = 2f;
        return root;
    }

    /// <summary>The "enemypunch" triggers on the limbs it hits with: a fist lands at the knuckles, a shin at the foot.</summary>
    public static void Blows(Scene s, GameObject root, params ReadOnlySpan<string> limbs)
    {
        foreach (string limb in limbs)
        {
            GameObject blow = s.CreateObject("enemypunch box", PlayerRig.FindPart(root, limb).Transform);
            blow.Tag = "enemypunch";
            blow.Transform.LocalPosition = limb.StartsWith("shin") ? new Vector3(0f, -0.9f, 0.1f) : new Vector3(0f, -0.2f, 0f);
            SphereCollider c = blow.AddComponent<SphereCollider>();
            c.IsTrigger = true;
            c.Radius = 0.4f;
        }
    }

    /// <summary>The label over its head that its controller writes the health on.</summary>
    public static WorldLabel Label(GameObject root, float height, float size, Rgba colour)
    {
        WorldLabel label = root.AddComponent<WorldLabel>();
        label.Offset = new Vector3(0f, height, 0f);
        label.Size = size;
        label.Colour = colour;
        return label;
    }
}
