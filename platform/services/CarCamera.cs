using System.Numerics;

namespace Ironcoil.Platform.Services;

/// <summary>
/// A chase camera for the car: behind and above it, eased towards that spot, looking at the car.
/// Engine layer: it stands for the car-physics package's chase camera; the missions film the car with
/// the game's own cameras instead, so only the tests build one.
/// </summary>
public sealed class CarCamera : Component, Rendering.ICameraFocus
{
    public Transform? Target;
    public float Distance = 7f;
    public float Height = 3f;
    /// <summary>The point looked at, this high above the car's origin.</summary>
    public float LookHeight = 1f;
    /// <summary>How quickly the camera closes on its spot, per second.</summary>
    public float Smoothing = 5f;

    private bool _placed;

    protected internal override void OnEnable() => _placed = false;

    protected internal override void LateUpdate()
    {
        if (!Alive.Is(Target)) return;
        Transform car = Target!;
        Vector3 back = car.Forward;
        back.Y = 0f;
        back = back.LengthSquared() > 1e-6f ? Vector3.Normalize(back) : GameMath.Forward;
        Vector3 spot = car.Position - back * Distance + GameMath.Up * Height;
        if (!_placed)
        {
            Transform.Position = spot;
            _placed = true;
        }
        else
        {
            float t = 1f - MathF.Exp(-Smoothing * Time.DeltaTime);
            Transform.Position = Vector3.Lerp(Transform.Position, spot, t);
        }
        Transform.LookAt(car.Position + GameMath.Up * LookHeight);
    }

    public bool TryGetFocus(out Vector3 point)
    {
        point = Alive.Is(Target) ? Target!.Position : default;
        return Alive.Is(Target);
    }
}
