using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Game;

/// <summary>
/// The tank's hull on its tracks: "Vertical" drives it forward and back, "Horizontal" turns it,
/// also standing still, as tracks can. The knob (dragged, or pushed by the keys and the pad's
/// stick) feeds both axes. The gun points where the hull does, so turning the hull aims.
/// It drives through the tank's character controller, so walls and blocks stop it.
/// </summary>
public sealed class TankDrive : Component
{
    public float MaxSpeed = 11f;
    public float ReverseSpeed = 5f;
    public float Acceleration = 14f;
    /// <summary>Degrees per second at full turn.</summary>
    public float TurnRate = 75f;

    private CharacterController? body;
    private float speed;

    public float Speed => speed;

    protected override void Start() => body = GetComponent<CharacterController>();

    protected override void OnDisable() => speed = 0f;

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        float throttle = Math.Clamp(Input.GetAxis("Vertical"), -1f, 1f);
        float turn = Math.Clamp(Input.GetAxis("Horizontal"), -1f, 1f);
        float wanted = throttle >= 0f ? throttle * MaxSpeed : throttle * ReverseSpeed;
        speed = GameMath.MoveTowards(speed, wanted, Acceleration * dt);

        if (turn != 0f) Transform.Rotate(new Vector3(0f, TurnRate * turn * dt, 0f));
        if (speed == 0f) return;
        Vector3 motion = Transform.Forward * (speed * dt);
        if (body is { IsLive: true }) body.Move(motion);
        else Transform.Position += motion;
    }
}
