using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;

namespace Ironcoil.Game;

/// <summary>
/// The submarine's knob driven in the frame step: by the finger that lies on it on a phone, by
/// mouse button 0 pressed on it everywhere else. It sails and backs as the touch knob does, with
/// a quicker turn.
/// </summary>
public class submarinejoystickmouse : Component, IKnobDrive
{
    private const float TurnFactor = 30f;
    private const float BackingY = 0.15f;
    private const double BackZone = 0.03;
    private const float BackSpeed = -1f;
    private const float AheadSpeed = 2f;

    public Transform? player;
    public GameObject? particle;
    public GameObject? flycamera;
    private float speed = 1f;
    public float playerSpeed = 1.5f;
    public float maxJoyDelta = 0.05f;
    private Vector3 joyDelta;
    private CharacterController? controller;
    public bool isMovingBackWard;
    public bool isJoyStickTouched;
    private float distanceSpeed;
    private MouseGrip grip;

    protected override void Start()
    {
        grip.Hold(Transform);
        controller = player?.GameObject.GetComponent<CharacterController>();
    }

    protected override void Update()
    {
        // The effects show the held flag as the previous frame left it.
        TiltShift? blur = flycamera?.GetComponent<TiltShift>();
        if (blur is not null) blur.Enabled = isJoyStickTouched;
        particle?.SetActive(isJoyStickTouched);

        grip.Follow(this, ref isJoyStickTouched);
    }

    // Hidden while held (a pause, a form switch), the knob never sees the button come up: it lets
    // go as it hides, or it would steer by itself once shown again.
    protected override void OnDisable()
    {
        isJoyStickTouched = false;
        grip.PutBack();
    }

    float IKnobDrive.Radius => maxJoyDelta;

    // Only a lifted finger writes the line; the submarine has no clips to idle.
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

    /// <summary>The steering step: turn by the sideways push, then along its facing.</summary>
    void IKnobDrive.moveHorseWithRotation()
    {
        if (player is null) return;
        player.Rotate(player.Up * joyDelta.Z * TurnFactor, Space.Self);
        controller?.Move(player.TransformDirection(GameMath.Forward) * Time.DeltaTime * playerSpeed * speed);
    }
}
