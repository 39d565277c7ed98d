using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>
/// The submarine's knob driven in the frame step: by the finger that lies on it on a phone, by
/// mouse button 0 pressed on it everywhere else. It sails and backs as the touch knob does, with
/// a quicker turn.
/// </summary>
public class submarinejoystickmouse : Component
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
    private Vector3 joystickOrigionalpos;
    private Vector3 joyDelta;
    private CharacterController? controller;
    private Transform? joyTrans;
    public bool isMovingBackWard;
    public bool isJoyStickTouched;
    private float distanceSpeed;
    private Vector3 TouchPosition;
    private int fingerId;

    private bool OnPhone => Engine.Services.Platform.Platform is RuntimePlatform.Android or RuntimePlatform.IPhone;

    protected override void Start()
    {
        joyTrans = Transform;
        joystickOrigionalpos = joyTrans.Position;
        controller = player?.GameObject.GetComponent<CharacterController>();
    }

    protected override void Update()
    {
        // The effects show the held flag as the previous frame left it.
        TiltShift? blur = flycamera?.GetComponent<TiltShift>();
        if (blur is not null) blur.Enabled = isJoyStickTouched;
        particle?.SetActive(isJoyStickTouched);

        bool phone = OnPhone;
        if (phone) FollowTouches();
        else FollowMouse();

        if (!isJoyStickTouched) return;
        // A phone has no mouse of its own: the finger on the knob stands in for it.
        float pointerX = phone ? TouchPosition.X : Input.MousePosition.X;
        if (pointerX < Input.ScreenWidth)
        {
            SetKnob(moveJoyStick(phone));
            moveHorseWithRotation();
        }
        else
        {
            isJoyStickTouched = false;
            SetKnob(joystickOrigionalpos);
        }
    }

    // Hidden while held (a pause, a form switch), the knob never sees the button come up: it lets
    // go as it hides, or it would steer by itself once shown again.
    protected override void OnDisable()
    {
        isJoyStickTouched = false;
        SetKnob(joystickOrigionalpos);
    }

    /// <summary>Held only in frames in which a touch lies on the knob; the finger that held it releases it by lifting.</summary>
    private void FollowTouches()
    {
        isJoyStickTouched = false;
        KnobImage? image = GetComponent<KnobImage>();
        int touches = Input.TouchCount;
        for (int i = 0; i < touches; i++)
        {
            TouchPoint touch = Input.GetTouch(i);
            if (image is not null && !isJoyStickTouched && image.HitTest(touch.Position, Input.ScreenWidth, Input.ScreenHeight))
            {
                TouchPosition = new Vector3(touch.Position, 0f);
                isJoyStickTouched = true;
                fingerId = touch.FingerId;
            }
            if (touch.Phase == TouchPhase.Ended && touch.FingerId == fingerId)
            {
                isJoyStickTouched = false;
                SetKnob(joystickOrigionalpos);
                fingerId = -1;
                Engine.Services.Log.Write("JoystickTouch");
            }
        }
    }

    /// <summary>Held from a press on the knob to the release of the button, wherever the mouse goes.</summary>
    private void FollowMouse()
    {
        if (Input.GetMouseButtonDown(0))
        {
            KnobImage? image = GetComponent<KnobImage>();
            if (image is not null && image.HitTest(Input.MousePosition, Input.ScreenWidth, Input.ScreenHeight))
                isJoyStickTouched = true;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            isJoyStickTouched = false;
            SetKnob(joystickOrigionalpos);
        }
    }

    private void SetKnob(Vector3 position)
    {
        if (joyTrans is not null) joyTrans.Position = position;
    }

    /// <summary>The knob step: the knob's new position, with the deflection and the backing test.</summary>
    private Vector3 moveJoyStick(bool phone)
    {
        Vector2 pointer = phone ? new Vector2(TouchPosition.X, TouchPosition.Y) : Input.MousePosition;
        KnobStep step = KnobGeometry.Step(pointer, Input.ScreenWidth, Input.ScreenHeight, joystickOrigionalpos, maxJoyDelta);
        joyDelta = step.Delta;
        distanceSpeed = step.Distance;
        // The knob has not moved yet: this tests where the previous frame left it.
        float knobY = joyTrans?.Position.Y ?? joystickOrigionalpos.Y;
        isMovingBackWard = knobY < BackingY;
        // Held still, the submarine backs away slowly: the way to reverse out of a berth.
        speed = isMovingBackWard || distanceSpeed < BackZone ? BackSpeed : AheadSpeed;
        return step.Knob;
    }

    /// <summary>The steering step: turn by the sideways push, then along its facing.</summary>
    private void moveHorseWithRotation()
    {
        if (player is null) return;
        player.Rotate(player.Up * joyDelta.Z * TurnFactor, Space.Self);
        controller?.Move(player.TransformDirection(GameMath.Forward) * Time.DeltaTime * playerSpeed * speed);
    }
}
