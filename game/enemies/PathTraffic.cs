using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>A closed loop of node points that <see cref="AgentTraffic"/> movers follow.</summary>
public class PathTraffic : Component
{
    /// <summary>The nodes in travel order; positions are read afresh, so a moving node drags the path.</summary>
    public Transform[] nodes = [];

    /// <summary>World position of node <paramref name="id"/>.</summary>
    public Vector3 GetNodePos(int id) => nodes[id].Position;
}
