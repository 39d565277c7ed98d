using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Game;

/// <summary>
/// The tank's hull on its tracks: "Vertical" drives it forward and back, "Horizontal" turns it,
/// also standing still, as tracks can. The knob (dragged, or pushed by the keys and the pad's
/// stick) feeds both axes. The gun points where the hull does, so turning the hull aims.
/// It drives through the hull's character controller, so walls and blocks stop it. It sits on
/// the tank's controller object: hiding that takes the tank's controls away.
/// </summary>
public sealed class TankDrive : Component
{
    /// <summary>What it drives; its own object when not set.</summary>
    public Transform? Hull;
    public float MaxSpeed = 11f;
    public float ReverseSpeed = 5f;
    public float Acceleration = 14f;
    /// <summary>Degrees per second at full turn.</summary>
    public float TurnRate = 75f;

    private CharacterController? body;
    private float speed;

    public float Speed => speed;

    protected override void Start() => body = Driven.GameObject.GetComponent<CharacterController>();

    private Transform Driven => Hull ?? Transform;

    protected override void OnDisable() => speed = 0f;

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        float throttle = Math.Clamp(Input.GetAxis("Vertical"), -1f, 1f);
        float turn = Math.Clamp(Input.GetAxis("Horizontal"), -1f, 1f);
        float wanted = throttle >= 0f ? throttle * MaxSpeed : throttle * ReverseSpeed;
        speed = GameMath.MoveTowards(speed, wanted, Acceleration * dt);

        Transform hull = Driven;
        if (turn != 0f) hull.Rotate(new Vector3(0f, TurnRate * turn * dt, 0f));
        if (speed == 0f) return;
        Vector3 motion = hull.Forward * (speed * dt);
        if (body is { IsLive: true }) body.Move(motion);
        else hull.Position += motion;
    }
}
