using System.Numerics;

namespace Ironcoil.Platform.Physics;

/// <summary>A body moved by physics (dynamic) or by its script (kinematic).</summary>
public sealed class Rigidbody : Component
{
    public float Mass = 1f;
    public bool UseGravity = true;
    public bool IsKinematic;
    /// <summary>Linear drag: the share of velocity lost per second.</summary>
    public float Drag;
    /// <summary>Keeps the body upright: contacts and forces never turn it.</summary>
    public bool FreezeRotation;

    private Vector3 _velocity;

    public Vector3 Velocity
    {
        get => Scene.Physics.GetVelocity(this, _velocity);
        set
        {
            if (!Scene.Physics.Guard.Admits(value, "velocity", this)) return;
            _velocity = value;
            Scene.Physics.SetVelocity(this, value);
        }
    }

    internal Vector3 StoredVelocity { get => _velocity; set => _velocity = value; }

    /// <summary>A physics move to a point: it collides on the way, unlike setting the position.</summary>
    public void MovePosition(Vector3 position) => Scene.Physics.MovePosition(this, position);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => Scene.Physics.AddForce(this, force, mode);

    /// <summary>A push away from <paramref name="centre"/> that falls off linearly to nothing at <paramref name="radius"/>; no upward bias.</summary>
    public void AddExplosionForce(float force, Vector3 centre, float radius) =>
        Scene.Physics.AddExplosionForce(this, force, centre, radius);
}
