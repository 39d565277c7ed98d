using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;

namespace Ironcoil.Game;

/// <summary>
/// The flying form's knob, worked in the frame step. The knob is taken and followed as the body's
/// knob is, but each knob keeps its own held flag; the model flies ("fly") in every gait, the
/// particles and the flight camera's tilt-shift blur are on while the knob is held, and the run
/// control asks for fast flight at three times the speed.
/// </summary>
public class PlayerJoyStick : Component, IKnobDrive
{
    private const float TurnFactor = 35f;
    private const float BackingY = 0.163301f;
    private const double FlyFrom = 0.04;
    private const float BackSpeed = -0.5f;
    private const float FlySpeed = 1f;
    private const float FastSpeed = 3f;

    public Transform? player;
    public GameObject? panthar;
    public GameObject? particle;
    public GameObject? flycamera;
    private CharacterController? controller;
    private float speed = 1f;
    private bool isMovingBackWard;
    public float playerSpeed;
    public float maxJoyDelta = 0.05f;
    private Vector3 joyDelta;
    public bool isJoyStickTouched;
    private TouchGrip grip = new();
    public bool isrunning;
    private float distanceSpeed;
    private int animIndex = 1;
    // Nothing ever names idle clips for the flying body, so the idle step finds this list empty
    // and plays nothing; "fly" on the model goes on.
    private readonly string[] AnimationClipsIdle = [];

    private Animation? FlyClips => panthar?.GetComponent<Animation>();

    protected override void Start()
    {
        grip.Hold(Transform);
        controller = player?.GameObject.GetComponent<CharacterController>();
    }

    protected override void Update()
    {
        particle?.SetActive(isJoyStickTouched);
        TiltShift? blur = flycamera?.GetComponent<TiltShift>();
        if (blur is not null) blur.Enabled = isJoyStickTouched;

        grip.Follow(this, ref isJoyStickTouched);
    }

    public void runactive(GameObject? sender)
    {
        isrunning = true;
        animIndex = 2;
    }

    public void runUpactive(GameObject? sender)
    {
        isrunning = false;
        animIndex = 1;
    }

    public void runFalseCheck() => runUpactive(null);

    float IKnobDrive.Radius => maxJoyDelta;

    // Whichever way the knob lets go, nothing is logged.
    void IKnobDrive.LetGo(KnobLetGo how) => runIdleAnim();

    /// <summary>The knob step, before the grip moves the knob: the deflection, the backing test and the gait.</summary>
    void IKnobDrive.moveJoyStick(KnobStep step, float knobY)
    {
        joyDelta = step.Delta;
        distanceSpeed = step.Distance;
        isMovingBackWard = knobY < BackingY;
        ChooseGait(distanceSpeed);
    }

    // A gait that matches no row keeps the last one: a body flying forward keeps flying forward.
    private void ChooseGait(double d)
    {
        if (d < FlyFrom && isMovingBackWard && !isrunning)
        {
            speed = BackSpeed;
            runWalkAnim(0);
        }
        else if (d >= FlyFrom && !isMovingBackWard && !isrunning)
        {
            speed = FlySpeed;
            runWalkAnim(1);
        }
        else if (isrunning && !isMovingBackWard)
        {
            speed = FastSpeed;
            runWalkAnim(2);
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
        if (animIndex < AnimationClipsIdle.Length)
            player?.GameObject.GetComponent<Animation>()?.Play(AnimationClipsIdle[animIndex]);
        animIndex++;
        if (animIndex > 2) animIndex = 1;
    }

    private void runWalkAnim(int animIndexX)
    {
        if (animIndexX is 0 or 1 || (animIndexX == 2 && isrunning))
            FlyClips?.Play("fly");
    }
}
