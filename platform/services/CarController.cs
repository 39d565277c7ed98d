using System.Numerics;

namespace Ironcoil.Platform.Services;

/// <summary>
/// A drivable arcade car. "Vertical" (W/S, the arrows, the pad's stick) and the on-screen pedals
/// (<see cref="GasHeld"/>, <see cref="BrakeHeld"/>, set by their buttons) work the throttle: it
/// speeds up to <see cref="MaxSpeed"/>, brakes, then backs up slowly. "Horizontal" and the
/// on-screen steering (<see cref="SteerHeld"/>) steer, more
/// firmly the faster it goes, and the other way round when backing. It drives through the
/// object's character controller when there is one (walls stop it), else by its transform.
/// Hiding its object takes the controls away.
/// Engine layer: it stands for the car-physics package; the game only shows and hides its object.
/// </summary>
public sealed class CarController : Component
{
    public float MaxSpeed = 30f;
    public float Acceleration = 12f;
    /// <summary>Yaw rate in degrees per second at full lock once the car rolls at <see cref="FullSteerSpeed"/>.</summary>
    public float TurnRate = 90f;
    public float Speed { get; internal set; }

    /// <summary>Something in front took the car's way: it stands, as against a wall.</summary>
    public void Halt() => Speed = 0f;
    /// <summary>The throttle of the last step, -1 (brake or reverse) to 1.</summary>
    public float Throttle;
    /// <summary>The steering of the last step, -1 left to 1 right.</summary>
    public float Steer;

    public float BrakeDeceleration = 28f;
    public float ReverseSpeed = 7f;
    /// <summary>Slowing per second when neither pedal is pressed.</summary>
    public float RollingDrag = 4f;
    public float FullSteerSpeed = 8f;

    /// <summary>The on-screen gas and brake pedals, held while their buttons are.</summary>
    public bool GasHeld;
    public bool BrakeHeld;
    /// <summary>The pedals' buttons, if any: a held pedal gives as much as it is pressed (a pad's trigger part way).</summary>
    public UI.Button? GasPedal, BrakePedal;
    /// <summary>The on-screen steering, -1 full left to 1 full right, added to "Horizontal".</summary>
    public float SteerHeld;

    /// <summary>Engine pitch hint, 0 idle to 1 flat out.</summary>
    public float Rpm { get; private set; }

    private CharacterController? _controller;

    protected internal override void Start() => _controller = GetComponent<CharacterController>();

    protected internal override void OnDisable()
    {
        GasHeld = false;
        BrakeHeld = false;
        SteerHeld = 0f;
        Speed = 0f;
        Throttle = 0f;
        Steer = 0f;
        Rpm = 0f;
    }

    protected internal override void FixedUpdate() => Drive(Time.DeltaTime);

    private void Drive(float dt)
    {
        Throttle = Math.Clamp(Input.GetAxis("Vertical") + Pedal(GasHeld, GasPedal) - Pedal(BrakeHeld, BrakePedal), -1f, 1f);
        Steer = Math.Clamp(Input.GetAxis("Horizontal") + SteerHeld, -1f, 1f);
        Speed = NextSpeed(Speed, Throttle, dt);

        float grip = Math.Clamp(MathF.Abs(Speed) / MathF.Max(FullSteerSpeed, 0.01f), 0f, 1f);
        float yaw = TurnRate * Steer * grip * MathF.Sign(Speed) * dt;
        if (yaw != 0f) Transform.Rotate(new Vector3(0f, yaw, 0f));

        if (Speed != 0f) Move(dt);
        Rpm = Math.Clamp(MathF.Max(MathF.Abs(Speed) / MathF.Max(MaxSpeed, 0.01f), MathF.Abs(Throttle) * 0.25f), 0f, 1f);
    }

    private static float Pedal(bool held, UI.Button? pedal) => !held ? 0f : pedal is { IsHeld: true } b ? b.Pressure : 1f;

    private float NextSpeed(float speed, float throttle, float dt)
    {
        if (throttle > 0f)
            return speed < 0f
                ? GameMath.MoveTowards(speed, 0f, BrakeDeceleration * throttle * dt)
                : GameMath.MoveTowards(speed, MaxSpeed, Acceleration * throttle * dt);
        if (throttle < 0f)
            return speed > 0f
                ? GameMath.MoveTowards(speed, 0f, BrakeDeceleration * -throttle * dt)
                : GameMath.MoveTowards(speed, -ReverseSpeed, Acceleration * 0.5f * -throttle * dt);
        return GameMath.MoveTowards(speed, 0f, RollingDrag * dt);
    }

    private void Move(float dt)
    {
        Vector3 forward = Transform.Forward;
        Vector3 motion = forward * (Speed * dt);
        if (_controller is not { IsLive: true } cc)
        {
            Transform.Position += motion;
            return;
        }
        Vector3 before = Transform.Position;
        cc.Move(motion);
        // A wall takes the speed the car could not use.
        float made = Vector3.Dot(Transform.Position - before, forward) / dt;
        if (MathF.Abs(made) < MathF.Abs(Speed) * 0.9f) Speed = MathF.Sign(Speed) == MathF.Sign(made) ? made : 0f;
    }
}
