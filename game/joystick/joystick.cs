using System.Collections;
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Game;

/// <summary>
/// The on-screen knob that steers the body on foot. A touch that lands on the knob takes it; each
/// physics step the knob follows that touch within <see cref="maxJoyDelta"/> of its rest, the
/// deflection picks the gait, and the body turns and moves through its character controller.
/// </summary>
public partial class joystick : Component, IKnobDrive
{
    private const float TurnFactor = 30f;
    /// <summary>
    /// A height in viewport units, not a distance from rest as the thresholds below are.
    /// </summary>
    private const double BackingY = 0.2;
    private const double BackZone = 0.03;
    private const double WalkFrom = 0.04;
    private const double WalkTo = 0.07;
    private const float BackSpeed = -0.5f;
    private const float WalkSpeed = 1f;
    private const float RunSpeed = 5f;

    public Transform?[] player = [];
    public Transform? player1;
    public GameObject? runingsound;
    public GameObject? fastruuning;
    public GameObject? runquad;
    public bool isMovingBackWard;
    public bool isrunning;
    private TouchGrip grip = new();
    private float speed = 1f;
    public float playerSpeed = 1.5f;
    public float maxJoyDelta = 0.05f;
    private Vector3 joyDelta;
    private float distanceSpeed;
    public string[] AnimationClipsIdle = [];
    public string[] AnimationClipsWalk = [];
    public int animIndex = 1;
    private CharacterController? controller;
    private CharacterController? controller1;

    private Animation? ModelClips => player1?.GameObject.GetComponent<Animation>();
    /// <summary>
    /// Null for an index outside the array; the knob then still follows the finger, but nothing
    /// turns or moves.
    /// </summary>
    private Transform? DrivenBody => a >= 0 && a < player.Length ? player[a] : null;

    protected override void Start()
    {
        grip.Hold(Transform);
        controller1 = DrivenBody?.GameObject.GetComponent<CharacterController>();
        controller = controller1;
        AnimationClipsIdle = ["idle", "idle", "idle", "idle"];
        AnimationClipsWalk = ["walk", "run", "walk", "Jump"];
    }

    protected override void Update()
    {
        runingsound?.SetActive(isJoyStickTouched && !joyR);
        fastruuning?.SetActive(joyR);
        if (Input.GetKeyDown("z")) isrunning = true;
        if (Input.GetKeyUp("z")) isrunning = false;
    }

    protected override void FixedUpdate() => grip.Follow(this, ref isJoyStickTouched);

    public void run() => isrunning = true;

    public void runup()
    {
        runquad?.SetActive(false);
        isrunning = false;
    }

    public void JumpButtonClickListener()
    {
        // Holds only until ChooseGait next sets a speed, and moves nothing unless the knob is
        // held.
        speed = RunSpeed;
        if (controller1 is not null) controller1.Center = new Vector3(0f, 2f, 0f);
        Animation? clips = ModelClips;
        clips?.Stop();
        clips?.Play("Jump");
        StartCoroutine("OnJumpAnimEnd_coRoutine");
    }

    float IKnobDrive.Radius => maxJoyDelta;

    void IKnobDrive.LetGo(KnobLetGo how)
    {
        runIdleAnim();
        // Only a lifted finger writes the line; the right edge lets go quietly.
        if (how == KnobLetGo.Lifted) Engine.Services.Log.Write("JoystickTouch");
    }

    /// <summary>The knob step, before the grip moves the knob: the deflection, the backing test and the gait.</summary>
    void IKnobDrive.moveJoyStick(KnobStep step, float knobY)
    {
        joyDelta = step.Delta;
        distanceSpeed = step.Distance;
        isMovingBackWard = knobY < BackingY && isJoyStickTouched;
        ChooseGait(distanceSpeed);
    }

    /// <summary>
    /// Rows are tried in order, so backing beats running. A distance of 0.035 without isrunning or
    /// backing matches no row and keeps the last speed and clip.
    /// </summary>
    private void ChooseGait(double d)
    {
        if (d < BackZone || isMovingBackWard)
        {
            speed = BackSpeed;
            Engine.Services.Log.Write("coming back");
            runWalkAnim(2);
        }
        else if (d >= WalkFrom && d <= WalkTo && !isrunning)
        {
            speed = WalkSpeed;
            runWalkAnim(0);
        }
        else if (isrunning)
        {
            runquad?.SetActive(true);
            speed = RunSpeed;
            runWalkAnim(1);
        }
        else if (d > WalkTo)
        {
            speed = WalkSpeed;
            runWalkAnim(1);
        }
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
        if (joyR) return;
        Animation? clips = ModelClips;
        if (animIndexX == 1)
        {
            AnimationState? runState = clips?["run"];
            if (runState is not null) runState.Speed = 1f;
        }
        clips?.Play(AnimationClipsWalk[animIndexX]);
    }

    private IEnumerator OnJumpAnimEnd_coRoutine()
    {
        // Without a Jump clip the wait is 0, and the centre drops back as soon as the coroutine
        // resumes.
        yield return new WaitForSeconds(ModelClips?["Jump"]?.Length ?? 0f);
        if (controller1 is not null) controller1.Center = new Vector3(0f, 1f, 0f);
        yield return null;
    }
}
