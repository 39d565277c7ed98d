using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;

namespace Ironcoil.Game;

/// <summary>
/// The submarine's knob, worked in the physics step as the body's knob is. Pushed out and up it
/// sails forward at twice the base speed; held near rest or pulled down it backs at the base
/// speed. The particles and the camera's tilt-shift blur are on while the knob is held.
/// </summary>
public partial class submarinejoystck : Component, IKnobDrive
{
    private const float TurnFactor = 10f;
    private const double BackingY = 0.27;
    private const double BackZone = 0.03;
    private const float BackSpeed = -1f;
    private const float AheadSpeed = 2f;

    public GameObject? particle;
    public GameObject? flycamera;
    public Transform? player;
    public bool isMovingBackWard;
    private TouchGrip grip = new();
    private float speed = 1f;
    public float playerSpeed = 1.5f;
    public float maxJoyDelta = 0.05f;
    private Vector3 joyDelta;
    private float distanceSpeed;
    private CharacterController? controller;

    protected override void Start()
    {
        grip.Hold(Transform);
        controller = player?.GameObject.GetComponent<CharacterController>();
    }

    protected override void Update()
    {
        TiltShift? blur = flycamera?.GetComponent<TiltShift>();
        if (blur is not null) blur.Enabled = isJoyStickTouched;
        particle?.SetActive(isJoyStickTouched);
    }

    protected override void FixedUpdate() => grip.Follow(this, ref isJoyStickTouched);

    float IKnobDrive.Radius => maxJoyDelta;

    // No idle step: the submarine has no clips. Only a lifted finger writes the line.
    void IKnobDrive.LetGo(KnobLetGo how)
    {
        if (how == KnobLetGo.Lifted) Engine.Services.Log.Write("JoystickTouch");
    }

    /// <summary>The knob step, before the grip moves the knob: the deflection and the backing test.</summary>
    void IKnobDrive.moveJoyStick(KnobStep step, float knobY)
    {
        joyDelta = step.Delta;
        distanceSpeed = step.Distance;
        isMovingBackWard = knobY < BackingY;
        // Held still, the submarine backs away slowly: the way to reverse out of a berth.
        speed = isMovingBackWard || distanceSpeed < BackZone ? BackSpeed : AheadSpeed;
    }

    /// <summary>The steering step: a slow turn by the sideways push, then along its facing.</summary>
    void IKnobDrive.moveHorseWithRotation()
    {
        if (player is null) return;
        player.Rotate(player.Up * joyDelta.Z * TurnFactor, Space.Self);
        controller?.Move(player.TransformDirection(GameMath.Forward) * Time.DeltaTime * playerSpeed * speed);
    }
}
