using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// The car's body is an upright capsule as wide as the car, and its bonnet reaches well past it: on
/// its own the bonnet would drive into a car it rams. After each move this feels ahead of the
/// capsule for another car and backs out of it, which stops it there as a wall does. Only cars:
/// the capsule has always let the bonnet pass a lamp post or a corner, and a driver steering round
/// one must not be caught on it now.
/// </summary>
public sealed class NoseGuard : Component
{
    public CarController? Car;
    /// <summary>How far ahead of the body's middle the bonnet's sphere sits, its radius and height: clear of kerbs and low steps, which the car drives over.</summary>
    public float Reach = 1.3f, Radius = 0.6f, Height = 1.1f;
    private const float Step = 0.1f;
    private static readonly List<Collider> Found = new();

    protected override void LateUpdate()
    {
        Vector3 forward = Transform.Forward with { Y = 0f };
        if (forward.LengthSquared() < 1e-6f) return;
        forward = Vector3.Normalize(forward);
        Vector3 at = Transform.Position;
        if (!Blocked(at, forward)) return;
        // Back out by the least that frees the bonnet, no further than the bonnet reaches.
        for (float back = Step; back <= Reach + Radius; back += Step)
        {
            if (Blocked(at - forward * back, forward)) continue;
            Transform.Position = at - forward * back;
            break;
        }
        if (Car is not null && Vector3.Dot(forward, Transform.Forward) > 0f && Car.Speed > 0f) Car.Halt();
    }

    private static bool IsCar(Transform t) =>
        t.GameObject.GetComponent<CarBody>() is not null || t.Parent?.GameObject.GetComponent<CarBody>() is not null;

    private bool Blocked(Vector3 at, Vector3 forward)
    {
        Scene.Physics.OverlapSphere(at + forward * Reach + new Vector3(0f, Height, 0f), Radius, Found);
        bool blocked = false;
        foreach (Collider c in Found)
        {
            if (c.IsTrigger || c.Transform == Transform || c.Transform.IsChildOf(Transform)) continue;
            if (!IsCar(c.Transform)) continue;
            blocked = true;
            break;
        }
        Found.Clear();
        return blocked;
    }
}

/// <summary>Marks a car that another car's bonnet stops against: a parked car, the chased car.</summary>
public sealed class CarBody : Component
{
}
