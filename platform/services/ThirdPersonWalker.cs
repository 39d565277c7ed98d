using System.Numerics;

namespace Ironcoil.Platform.Services;

/// <summary>
/// The stick package's walking controller: "Horizontal" turns the body, "Vertical" walks it along
/// its facing, through its character controller when it has one (so walls stop it). The camera
/// plays no part. Disable the component to take the body's walking away (flight).
/// Engine layer: the joystick package's walking controller, which the panther only enables and disables.
/// </summary>
public sealed class ThirdPersonWalker : Component
{
    public float Speed = 6f;
    public float TurnSpeed = 180f;

    private CharacterController? _controller;

    protected internal override void Start() => _controller = GetComponent<CharacterController>();

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        float turn = Math.Clamp(Input.GetAxis("Horizontal"), -1f, 1f);
        float walk = Math.Clamp(Input.GetAxis("Vertical"), -1f, 1f);
        if (turn != 0f) Transform.Rotate(new Vector3(0f, turn * TurnSpeed * dt, 0f));
        if (walk == 0f) return;
        Vector3 motion = Transform.Forward * (walk * Speed * dt);
        if (_controller is { IsLive: true } cc) cc.Move(motion);
        else Transform.Position += motion;
    }
}
