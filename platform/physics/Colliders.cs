using System.Numerics;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// A collision volume. A trigger reports enter, stay and exit instead of blocking. A hidden or
/// removed object, or a disabled collider, takes no part in the physics world.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Centre in the object's own axes.</summary>
    public Vector3 Center;
    public bool IsTrigger;

    public Rigidbody? AttachedRigidbody => GameObject.GetComponent<Rigidbody>();
}

public sealed class BoxCollider : Collider
{
    /// <summary>Full extents in the object's own axes (scaled by the object's scale).</summary>
    public Vector3 Size = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;
}

public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    /// <summary>Total height including both caps, along the object's y axis.</summary>
    public float Height = 2f;
}

[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>
/// The capsule mover: a move by a world vector resolves collisions and slides along walls and
/// floors. It applies no gravity of its own. A disabled controller neither moves nor blocks.
/// </summary>
public sealed class CharacterController : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;
    public float SlopeLimit = 45f;
    public float StepOffset = 0.3f;
    public float SkinWidth = 0.02f;

    public bool IsGrounded { get; internal set; }
    public Vector3 Velocity { get; internal set; }
    public CollisionFlags LastFlags { get; internal set; }

    /// <summary>Moves by <paramref name="motion"/> (world units), stopping at and sliding along solid colliders.</summary>
    public CollisionFlags Move(Vector3 motion) => Scene.Physics.MoveCharacter(this, motion);
}

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }
