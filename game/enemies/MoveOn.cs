using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>
/// Follows the node list of a <see cref="Tr"/>: steps towards each node without overshooting it,
/// turns towards it, and takes the next node (wrapping to the first) once it was within reach.
/// </summary>
public class MoveOn : Component
{
    public Tr? pathtofollow;

    /// <summary>Index into the path's node list of the node being headed for.</summary>
    public int currentwaypointid;

    /// <summary>Units per second; at 0 the mover turns but never advances.</summary>
    public float speed;

    private float reachdistance = 1f;

    /// <summary>Each frame the mover takes rotationspeed × frame time (at most all) of its remaining turn.</summary>
    public float rotationspeed = 5f;

    protected override void Update()
    {
        if (pathtofollow is null) return;
        List<Transform> nodes = pathtofollow.path_objs;
        if (nodes.Count == 0) return;
        if ((uint)currentwaypointid >= (uint)nodes.Count) currentwaypointid = 0;

        Vector3 target = nodes[currentwaypointid].Position;
        // Reach is judged from where the mover stood before this frame's step.
        float d = Vector3.Distance(Transform.Position, target);
        Transform.Position = GameMath.MoveTowards(Transform.Position, target, speed * Time.DeltaTime);

        Vector3 look = target - Transform.Position;
        // Standing on the node gives no direction to face: keep the current heading.
        if (look.LengthSquared() > 1e-12f)
            Transform.Rotation = GameMath.Slerp(Transform.Rotation, GameMath.LookRotation(look, GameMath.Up), rotationspeed * Time.DeltaTime);

        if (d <= reachdistance) currentwaypointid++;
        if (currentwaypointid >= nodes.Count) currentwaypointid = 0;
    }
}
