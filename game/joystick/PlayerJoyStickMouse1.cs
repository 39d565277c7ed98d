using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;

namespace Ironcoil.Game;

/// <summary>
/// The flying form's knob driven in the frame step: by the finger that lies on it on a phone, by
/// mouse button 0 pressed on it everywhere else. Z or the run control asks for fast flight, which
/// ends whenever the knob comes back near rest or into the backing zone.
/// </summary>
public partial class PlayerJoyStickMouse1 : Component, IKnobDrive
{
    private const float TurnFactor = 40f;
    private const float BackingY = 0.163301f;
    private const double FlyFrom = 0.04;
    private const double FlyTo = 0.07;
    private const float BackSpeed = -0.5f;
    private const float FlySpeed = 1f;
    private const float FastSpeed = 3f;

    public Transform? player;
    public bool isMovingBackWard;
    public GameObject? particle;
    public GameObject? flycamera;
    public GameObject? panthar;
    private float speed = 1f;
    public float playerSpeed;
    public float maxJoyDelta = 0.05f;
    private Vector3 joyDelta;
    public bool isrunning;
    private float distanceSpeed;
    public int animIndex = 1;
    private CharacterController? controller;
    private MouseGrip grip;

    private Animation? FlyClips => panthar?.GetComponent<Animation>();

    protected override void Start()
    {
        grip.Hold(Transform);
        controller = player?.GameObject.GetComponent<CharacterController>();
        isrunning = false;
    }

    protected override void Update()
    {
        // The effects show the held flag as the previous frame left it.
        particle?.SetActive(isJoyStickTouched);
        TiltShift? blur = flycamera?.GetComponent<TiltShift>();
        if (blur is not null) blur.Enabled = isJoyStickTouched;
        if (Input.GetKeyDown(Key.Z)) runactive();
        else if (Input.GetKeyUp(Key.Z)) runUpactive();

        grip.Follow(this, ref isJoyStickTouched);
    }

    public void runactive()
    {
        isrunning = true;
        animIndex = 2;
    }

    public void runUpactive()
    {
        isrunning = false;
        animIndex = 1;
    }

    // Hidden while held (a pause, a form switch), the knob never sees the button come up: it lets
    // go as it hides, or it would steer by itself once shown again.
    protected override void OnDisable()
    {
        isJoyStickTouched = false;
        grip.PutBack();
    }

    float IKnobDrive.Radius => maxJoyDelta;

    // Whichever way the knob lets go, the model flies on and nothing is logged.
    void IKnobDrive.LetGo(KnobLetGo how) => runIdleAnim();

    /// <summary>The knob step, before the grip moves the knob: the deflection, the backing test and the gait.</summary>
    void IKnobDrive.moveJoyStick(KnobStep step, float knobY)
    {
        joyDelta = step.Delta;
        distanceSpeed = step.Distance;
        isMovingBackWard = knobY < BackingY;
        ChooseGait(distanceSpeed);
    }

    // Beyond the flying band without a fast-flight request the last speed factor stays.
    private void ChooseGait(double d)
    {
        if (d < FlyFrom || isMovingBackWard)
        {
            isrunning = false;
            speed = BackSpeed;
            runWalkAnim(0);
        }
        else if (isrunning)
        {
            speed = FastSpeed;
            runWalkAnim(2);
        }
        else if (d <= FlyTo)
        {
            speed = FlySpeed;
        }
    }

    /// <summary>The steering step: the turn grows with the speed factor, and backing turns the other way.</summary>
    void IKnobDrive.moveHorseWithRotation()
    {
        if (player is null) return;
        player.Rotate(player.Up * joyDelta.Z * speed * TurnFactor, Space.Self);
        controller?.Move(player.TransformDirection(GameMath.Forward) * Time.DeltaTime * playerSpeed * speed);
    }

    private void runIdleAnim()
    {
        FlyClips?.Play("fly");
        animIndex++;
        if (animIndex > 2) animIndex = 1;
    }

    private void runWalkAnim(int animIndexX)
    {
        Animation? clips = FlyClips;
        if (animIndexX is 0 or 1) SetFlySpeed(clips, 1f);
        else if (animIndexX == 2 && isrunning) SetFlySpeed(clips, 2f);
        else return;
        clips?.Play("fly");
    }

    private static void SetFlySpeed(Animation? clips, float playback)
    {
        AnimationState? fly = clips?["fly"];
        if (fly is not null) fly.Speed = playback;
    }
}
