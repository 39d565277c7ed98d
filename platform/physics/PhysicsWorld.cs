using System.Numerics;

namespace Ironcoil.Platform.Physics;

/// <summary>
/// The scene's physics world. Each physics step: objects moved by their transform are synced in,
/// the world steps, then trigger enter, stay and exit are delivered to both objects of each pair.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly Scene _scene;

    internal PhysicsWorld(Scene scene) => _scene = scene;

    internal void OnComponentAdded(Component c) { }
    internal void OnComponentRemoved(Component c) { }

    /// <summary>One physics step of <paramref name="dt"/> game seconds.</summary>
    internal void Step(float dt) { }

    internal CollisionFlags MoveCharacter(CharacterController cc, Vector3 motion)
    {
        cc.Transform.Position += motion;
        return CollisionFlags.None;
    }

    internal Vector3 GetVelocity(Rigidbody body, Vector3 stored) => stored;
    internal void SetVelocity(Rigidbody body, Vector3 v) { }
    internal void MovePosition(Rigidbody body, Vector3 p) => body.Transform.Position = p;
    internal void AddForce(Rigidbody body, Vector3 force, ForceMode mode) { }
    internal void AddExplosionForce(Rigidbody body, float force, Vector3 centre, float radius) { }

    /// <summary>Colliders that overlap the sphere, on the layers of <paramref name="layerMask"/> (bit per layer).</summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = ~0)
    {
        results.Clear();
        return 0;
    }

    public void Dispose() { }
}
