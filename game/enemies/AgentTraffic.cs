using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>
/// Heads for the current node of its path at a constant speed, turning smoothly towards it, and
/// takes the next node (wrapping to the first) once it is close enough. Enabling and disabling the
/// component starts and stops it; the node it was heading for is kept.
/// </summary>
public class AgentTraffic : Component
{
    /// <summary>Candidate paths; entry MainMenu.counter - 1 is followed.</summary>
    public PathTraffic[] path = [];

    /// <summary>Arrival threshold, compared with the squared distance to the node.</summary>
    public float reachDistance = 1f;

    public bool drawGizmos;

    /// <summary>Units per second.</summary>
    public float speed = 5f;

    /// <summary>Each frame the mover takes rotSpeed × frame time (at most all) of its remaining turn.</summary>
    public float rotSpeed = 10f;

    private int currentNodeID;

    /// <summary>Index of the node being headed for.</summary>
    public int CurrentNodeID => currentNodeID;

    protected override void Update()
    {
        PathTraffic? p = FollowedPath();
        if (p is null) return;
        // A scene that switches to a shorter path starts that path from its first node.
        if (currentNodeID >= p.nodes.Length) currentNodeID = 0;

        Vector3 v = p.GetNodePos(currentNodeID) - Transform.Position;
        if (v.LengthSquared() <= reachDistance)
        {
            // Arriving costs the mover this frame's move.
            ChangeDestNode();
            return;
        }

        // A negative reach in the scene would let a mover stand on its node here.
        Vector3 u = GameMath.NormalizeOrZero(v);
        if (u == Vector3.Zero)
        {
            ChangeDestNode();
            return;
        }
        Transform.Position += u * (speed * Time.DeltaTime);
        Transform.Rotation = GameMath.Slerp(Transform.Rotation, GameMath.LookRotation(u, GameMath.Up), rotSpeed * Time.DeltaTime);
    }

    /// <summary>Heads for the next node of the followed path, wrapping to node 0 past the last.</summary>
    public void ChangeDestNode()
    {
        PathTraffic? p = FollowedPath();
        if (p is null) return;
        currentNodeID++;
        if (currentNodeID >= p.nodes.Length) currentNodeID = 0;
    }

    protected override void OnDrawGizmos(IGizmos gizmos)
    {
        if (!drawGizmos) return;
        PathTraffic? p = FollowedPath();
        if (p is null || currentNodeID >= p.nodes.Length) return;
        gizmos.Color = Rgba.Red;
        gizmos.Line(Transform.Position, p.GetNodePos(currentNodeID));
    }

    /// <summary>The path of the selected character, or null when there is none to follow.</summary>
    private PathTraffic? FollowedPath()
    {
        int index = MainMenu.counter - 1;
        if ((uint)index >= (uint)path.Length) return null;
        PathTraffic p = path[index];
        return p is null || p.nodes.Length == 0 ? null : p;
    }
}
