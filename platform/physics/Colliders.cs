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

    /// <summary>
    /// Whether the walkable grid treats this collider as an obstacle when it is built. Turn it off
    /// for static colliders that move later (path movers, doors); colliders under a rigid body, a
    /// character controller or a navigation agent never block the grid.
    /// </summary>
    public bool BlocksNavigation = true;

    public Rigidbody? AttachedRigidbody => GameObject.GetComponent<Rigidbody>();

    /// <summary>The volume's size in world units for the object's lossy scale.</summary>
    internal abstract ShapeDims Dims(Vector3 lossyScale);

    // Membership is synced lazily; a change of the live state must reach the world before the next query.
    protected internal override void OnEnable() => Scene.Physics.MarkDirty();
    protected internal override void OnDisable() => Scene.Physics.MarkDirty();

    private protected static float Abs(float v) => MathF.Abs(v);
}

public sealed class BoxCollider : Collider
{
    /// <summary>Full extents in the object's own axes (scaled by the object's scale).</summary>
    public Vector3 Size = Vector3.One;

    internal override ShapeDims Dims(Vector3 s) =>
        new(ShapeKind.Box, Abs(Size.X * s.X), Abs(Size.Y * s.Y), Abs(Size.Z * s.Z));
}

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    internal override ShapeDims Dims(Vector3 s) =>
        new(ShapeKind.Sphere, Abs(Radius) * MathF.Max(Abs(s.X), MathF.Max(Abs(s.Y), Abs(s.Z))), 0f, 0f);
}

public sealed class CapsuleCollider : Collider
{
    public float Radius = 0.5f;
    /// <summary>Total height including both caps, along the object's y axis.</summary>
    public float Height = 2f;

    internal override ShapeDims Dims(Vector3 s) => ShapeDims.Capsule(Radius, Height, s);
}

[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }

/// <summary>
/// The capsule mover: a move by a world vector resolves collisions and slides along walls and
/// floors. It applies no gravity of its own. A disabled controller neither moves nor blocks.
/// The capsule stays upright whatever the object's rotation.
/// </summary>
public sealed class CharacterController : Collider
{
    public float Radius = 0.5f;
    public float Height = 2f;
    public float SlopeLimit = 45f;
    public float StepOffset = 0.3f;
    public float SkinWidth = 0.02f;

    public bool IsGrounded { get; internal set; }
    /// <summary>Displacement of the last move divided by the frame's time step.</summary>
    public Vector3 Velocity { get; internal set; }
    public CollisionFlags LastFlags { get; internal set; }
    /// <summary>The first obstacle the last move met side-on (a wall, another walker); null when it met none.</summary>
    public Collider? LastSideHit { get; internal set; }

    /// <summary>Moves by <paramref name="motion"/> (world units), stopping at and sliding along solid colliders.</summary>
    public CollisionFlags Move(Vector3 motion) => Scene.Physics.MoveCharacter(this, motion);

    internal override ShapeDims Dims(Vector3 s) => ShapeDims.Capsule(Radius, Height, s);
}

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }
