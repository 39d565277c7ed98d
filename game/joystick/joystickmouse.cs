using System.Collections;
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;

namespace Ironcoil.Game;

/// <summary>
/// The body's knob driven in the frame step: by the finger that lies on it on a phone, by mouse
/// button 0 pressed on it everywhere else. It steers the body as the touch knob does.
/// </summary>
public partial class joystickmouse : Component, IKnobDrive
{
    private const float TurnFactor = 30f;
    private const double BackingY = 0.2;
    private const double BackZone = 0.03;
    private const double SoundFrom = 0.04;
    private const double SoundTo = 0.07;
    private const float BackSpeed = -0.5f;
    private const float WalkSpeed = 1f;
    private const float JumpSpeed = 5f;

    public Transform?[] player = [];
    public Transform? player1;
    public bool isMovingBackWard;
    public GameObject? runingsound;
    private float speed = 1f;
    public float playerSpeed = 10.5f;
    public float maxJoyDelta = 0.05f;
    private Vector3 joyDelta;
    public bool isJoyStickTouched;
    private float distanceSpeed;
    public string[] AnimationClipsIdle = [];
    public string[] AnimationClipsWalk = [];
    public int animIndex = 1;
    private CharacterController? controller;
    private MouseGrip grip;

    private Animation? ModelClips => player1?.GameObject.GetComponent<Animation>();
    private Transform? DrivenBody => a >= 0 && a < player.Length ? player[a] : null;

    protected override void Start()
    {
        grip.Hold(Transform);
        controller = DrivenBody?.GameObject.GetComponent<CharacterController>();
        AnimationClipsIdle = ["idle", "idle", "idle", "idle"];
        AnimationClipsWalk = ["walk", "walk", "walk", "run"];
    }

    protected override void Update()
    {
        grip.Follow(this, ref isJoyStickTouched);
    }

    public void JumpButtonClickListener()
    {
        speed = JumpSpeed;
        Animation? clips = ModelClips;
        clips?.Stop();
        clips?.Play("Jump");
        StartCoroutine("OnJumpAnimEnd_coRoutine");
    }

    float IKnobDrive.Radius => maxJoyDelta;

    void IKnobDrive.LetGo(KnobLetGo how)
    {
        runIdleAnim();
        // A lifted finger writes the line; the mouse button hides the running sound. On a phone
        // nothing hides it once the knob step has shown it.
        if (how == KnobLetGo.Lifted) Engine.Services.Log.Write("JoystickTouch");
        else if (how == KnobLetGo.ButtonUp) runingsound?.SetActive(false);
    }

    /// <summary>The knob step, before the grip moves the knob: the deflection, the backing test and the speed factor.</summary>
    void IKnobDrive.moveJoyStick(KnobStep step, float knobY)
    {
        joyDelta = step.Delta;
        distanceSpeed = step.Distance;
        isMovingBackWard = knobY < BackingY && isJoyStickTouched;

        double d = distanceSpeed;
        if (d < BackZone || isMovingBackWard)
        {
            speed = BackSpeed;
        }
        else
        {
            speed = WalkSpeed;
            if (d >= SoundFrom && d <= SoundTo) runingsound?.SetActive(true);
        }
        runWalkAnim(1);
    }

    /// <summary>The steering step: turn about the body's up by the sideways push, then move along its facing.</summary>
    void IKnobDrive.moveHorseWithRotation()
    {
        Transform? body = DrivenBody;
        if (body is null) return;
        body.Rotate(body.Up * joyDelta.Z * TurnFactor, Space.Self);
        controller?.Move(body.TransformDirection(GameMath.Forward) * Time.DeltaTime * playerSpeed * speed);
    }

    private void runIdleAnim()
    {
        if (joyR) return;
        ModelClips?.Play(AnimationClipsIdle[animIndex]);
        animIndex++;
        if (animIndex > 3) animIndex = 1;
    }

    private void runWalkAnim(int animIndexX)
    {
        if (animIndexX == 1 && !joyR) ModelClips?.Play(AnimationClipsWalk[1]);
    }

    /// <summary>Ends a jump once its clip has played: the motor's jump input is cleared.</summary>
    public IEnumerator OnJumpAnimEnd_coRoutine()
    {
        yield return new WaitForSeconds(ModelClips?["Jump"]?.Length ?? 0f);
        CharacterMotor? motor = DrivenBody?.GameObject.GetComponent<CharacterMotor>();
        if (motor is not null) motor.Jump = false;
        yield return null;
    }
}
