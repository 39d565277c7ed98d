using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// One collider's presence in the physics world: its shape, and the body that carries it (its own
/// static or kinematic body, or the rigid body of its object).
/// </summary>
internal sealed class ColliderEntry(Collider collider, int id)
{
    public readonly Collider Collider = collider;
    public readonly int Id = id;
    public readonly bool IsController = collider is CharacterController;

    /// <summary>The rigid body this collider is part of; null for a body of its own.</summary>
    public BodyEntry? Owner;

    /// <summary>The shape in the world; null while the collider is out of it.</summary>
    public RigidBodyShape? Shape;

    public RigidBody? OwnBody;

    /// <summary>The rigid body of an ancestor object that carries this collider along; the two never touch.</summary>
    public BodyEntry? CarriedBy;
    public ShapeDims Dims;
    public bool IsTrigger;
    /// <summary>Centre the shape was built or posed with.</summary>
    public Vector3 Center;
    public long PoseStamp;

    /// <summary>A controller's body moves by velocity this step so it shoves dynamic bodies; stopped after the step.</summary>
    public bool Pushing;

    public bool InWorld => Shape is not null;
    public GameObject Object => Collider.GameObject;
}
