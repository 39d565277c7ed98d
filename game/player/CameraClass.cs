using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;

namespace Ironcoil.Game;

/// <summary>
/// Orbit camera: starts at an offset from its target, then each physics step faces the target
/// and slides to its right, so it circles it (slowly widening) on game time.
/// </summary>
public class CameraClass : Component, ICameraFocus
{
    public GameObject? target;
    public Vector3 temp = new(10f, 8f, 0f);
    public float speed = 12f;

    protected override void Start()
    {
        if (target is not null) Transform.Position = target.Transform.Position + temp;
    }

    protected override void FixedUpdate()
    {
        if (target is null) return;
        Transform.LookAt(target.Transform.Position, GameMath.Up);
        Transform.Translate(GameMath.Right * Time.DeltaTime * speed, Space.Self);
    }

    public bool TryGetFocus(out Vector3 point)
    {
        point = target is not null ? target.Transform.Position : default;
        return target is not null;
    }
}
