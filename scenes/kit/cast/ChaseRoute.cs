using System.Numerics;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>Where a chased car waits, the road it takes (its last node is where it means to stop) and how fast it drives.</summary>
public sealed record ChaseRoute(Vector3 Start, float StartYaw, Vector3[] Nodes, float Speed)
{
    /// <summary>Length of the drive from the start through every node, in world units.</summary>
    public float Length
    {
        get
        {
            float total = 0f;
            Vector3 at = Start;
            foreach (Vector3 n in Nodes)
            {
                total += Vector3.Distance(at, n);
                at = n;
            }
            return total;
        }
    }

    /// <summary>Seconds of driving from the start to the last node.</summary>
    public float Seconds => Length / Speed;
}
