using System.Numerics;
using Jitter2.Dynamics;

namespace Ironcoil.Platform.Physics;

/// <summary>One rigid body component's presence in the physics world, with what waits for the next step.</summary>
internal sealed class BodyEntry(Rigidbody component)
{
    public readonly Rigidbody Component = component;
    public readonly List<ColliderEntry> Colliders = new();

    public RigidBody? Body;
    public long PoseStamp;
    public bool MassDirty;
    public float AppliedMass;
    public bool AppliedFreeze;

    /// <summary>Velocity change gathered from forces and impulses, applied before the next step.</summary>
    public Vector3 PendingVelocityChange;

    public bool HasMove;
    public Vector3 MoveTarget;
    /// <summary>The extra velocity that carries a move-to through the step, taken off again afterwards.</summary>
    public Vector3 MoveVelocity;
}
