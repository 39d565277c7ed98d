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
    private Vector3 joystickOrigionalpos;
    private Vector3 joyDelta;
    private Transform? joyTrans;
    private float distanceSpeed;
    private CharacterController? controller;

    protected override void Start()
    {
        joyTrans = Transform;
        joystickOrigionalpos = joyTrans.Position;
        controller = player?.GameObject.GetComponent<CharacterController>();
    }

    protected override void Update()
    {
        TiltShift? blur = flycamera?.GetComponent<TiltShift>();
        if (blur is not null) blur.Enabled = isJoyStickTouched;
        particle?.SetActive(isJoyStickTouched);
    }

    protected override void FixedUpdate() => grip.Follow(this, ref isJoyStickTouched);

    void IKnobDrive.Steer(Vector2 pointer)
    {
        SetKnob(moveJoyStick(pointer));
        moveHorseWithRotation();
    }

    // No idle step: the submarine has no clips. Only a lifted finger writes the line.
    void IKnobDrive.LetGo(KnobLetGo how)
    {
        SetKnob(joystickOrigionalpos);
        if (how == KnobLetGo.Lifted) Engine.Services.Log.Write("JoystickTouch");
    }

    private void SetKnob(Vector3 position)
    {
        if (joyTrans is not null) joyTrans.Position = position;
    }

    /// <summary>The knob step: the knob's new position, with the deflection and the backing test.</summary>
    private Vector3 moveJoyStick(Vector2 touch)
    {
        KnobStep step = KnobGeometry.Step(touch, Input.ScreenWidth, Input.ScreenHeight, joystickOrigionalpos, maxJoyDelta);
        joyDelta = step.Delta;
        distanceSpeed = step.Distance;
        // The knob has not moved yet: this tests where the previous step left it.
        float knobY = joyTrans?.Position.Y ?? joystickOrigionalpos.Y;
        isMovingBackWard = knobY < BackingY;
        // Held still, the submarine backs away slowly: the way to reverse out of a berth.
        speed = isMovingBackWard || distanceSpeed < BackZone ? BackSpeed : AheadSpeed;
        return step.Knob;
    }

    /// <summary>The steering step: a slow turn by the sideways push, then along its facing.</summary>
    private void moveHorseWithRotation()
    {
        if (player is null) return;
        player.Rotate(player.Up * joyDelta.Z * TurnFactor, Space.Self);
        controller?.Move(player.TransformDirection(GameMath.Forward) * Time.DeltaTime * playerSpeed * speed);
    }
}
