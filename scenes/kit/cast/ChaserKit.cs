using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Navigation;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Scenes.Art;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// Builds a street chaser: an enemy robot in dark paint that the navigation grid steers at the
/// player through the streets, walking up and punching him. Nothing knocks it down; it hunts.
/// </summary>
public static class ChaserKit
{
    /// <summary>A darker paint than the robots to beat, so the player tells the hunters from the goal.</summary>
    public static readonly Rgba Paint = new(0.32f, 0.3f, 0.36f);

    public static GameObject Chaser(Scene s, string name, Vector3 position)
    {
        GameObject group = s.Find("Chasers") ?? s.CreateObject("Chasers");
        GameObject root = Models.EnemyRobot(s, Paint, group.Transform);
        root.Name = name;
        root.Transform.Position = position;

        NavMeshAgent agent = root.AddComponent<NavMeshAgent>();
        agent.Acceleration = 12f;
        agent.StoppingDistance = 1.2f;
        CharacterController solid = root.AddComponent<CharacterController>();
        solid.Center = new Vector3(0f, 1f, 0f);
        solid.Radius = 0.6f;
        solid.Height = 2f;
        EnemyControl chaser = root.AddComponent<EnemyControl>();
        SphereCollider volume = root.AddComponent<SphereCollider>();
        volume.IsTrigger = true;
        volume.Radius = 1.6f;
        volume.Center = new Vector3(0f, 1.4f, 0f);

        // One fist lands blows: the hunters wear the player down, they do not overwhelm him.
        EnemyBody.Blows(s, root, "handR");

        WorldLabel label = root.AddComponent<WorldLabel>();
        label.Text = "HUNTER";
        label.Offset = new Vector3(0f, 4.2f, 0f);
        label.Size = 0.8f;
        label.Colour = new Rgba(0.75f, 0.78f, 0.85f);

        HunterStun stun = root.AddComponent<HunterStun>();
        stun.Chaser = chaser;
        stun.Agent = agent;
        stun.Clips = root.GetComponent<Ironcoil.Platform.Animation.Animation>();
        stun.Label = label;
        EnemyLayer.Join(root);
        return root;
    }
}
