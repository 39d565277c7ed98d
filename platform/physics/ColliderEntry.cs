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
    /// <summary>The pose stamp of this step's membership sync, read again by the pose sync.</summary>
    public long StepStamp;
    /// <summary>The transform's world scale, worked out again only when <see cref="ScaleStamp"/> moves.</summary>
    public Vector3 Scale;
    public long ScaleStamp;
    public bool HasScale;

    /// <summary>A controller's body moves by velocity this step so it shoves dynamic bodies; stopped after the step.</summary>
    public bool Pushing;

    /// <summary>Some component on the object handles trigger events: pairs with it are tracked.</summary>
    public bool Listens;
    /// <summary>Some component on the object handles the stay event.</summary>
    public bool HearsStay;

    /// <summary>Counts the collider's entries into and exits from the world; pairs remember it.</summary>
    public int Generation;

    /// <summary>The volume as the last trigger pass saw it; <see cref="Seen"/> is false until the first pass after entering.</summary>
    public TriggerShape Volume;
    public bool Seen;
    /// <summary>Its pose changed since the last trigger pass, or it has just entered.</summary>
    public bool Moved;
    /// <summary>A static collider that has moved since it entered: not laid out with the fixed world.</summary>
    public bool Roams;

    /// <summary>Scratch mark of the trigger pass: which pairs of the trigger being collected this one is in.</summary>
    public long Mark;
    /// <summary>Bounds as the last trigger pass saw them, for its grid.</summary>
    public Vector3 BoundsMin, BoundsMax;
    /// <summary>A walker's capsule centre in the world, worked out again only when its pose changed.</summary>
    public WalkerCentre WorldCentre;
        /// <summary>Its object's layer (0 to 31) as of the last trigger pass.</summary>
    public int Layer;
    /// <summary>Where the grid keeps this collider in the current step.</summary>
    public int GridIndex;

    /// <summary>For a trigger: the pairs it reports, as found in the last step.</summary>
    public readonly List<PairLink> Pairs = new();
    /// <summary>For a still trigger: the moved colliders whose bounds reached it this step.</summary>
    public readonly List<ColliderEntry> Reached = new();

    public bool InWorld => Shape is not null;
    public GameObject Object => Collider.GameObject;
}
