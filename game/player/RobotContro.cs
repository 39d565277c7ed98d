using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>
/// The fighting robot's buttons: a held dash, punch and kick, the held "wrap" combo drawn on a
/// gauge, and the camera button that cycles the main camera through five viewpoints.
/// </summary>
public partial class RobotContro : Component
{
    private const float RunSpeed = 20f;
    private const float ComboDrain = 0.01f;
    private const float ComboRefill = 0.005f;
    private const float ComboEmpty = 0.01f;
    private const float ComboEffective = 0.9f;
    private const int ViewpointCount = 5;

    public GameObject? robot;
    public GameObject? Robotr;
    public GameObject? runquad;
    public GameObject? maincamera;
    public Animation? robotanim;
    public bool abc;
    public bool comb;
    public GameObject? punch;
    public GameObject? run;
    public GameObject? FireeFlame;
    public GameObject? Blueparticle;
    public int camcounter;
    public Image? Combobtnimg;

    // Viewpoints per character (MainMenu.counter 1 and 2), local to the camera's parent.
    private static readonly Vector3[][] ViewPositions =
    [
        [new(-0.5599975f, 11.3f, -19.21f), new(-8.375227f, 7.25f, -10.71f), new(6.169302f, 7.410001f, -11.95613f), new(-0.210168f, 10.03079f, -6.345389f), new(-0.07857731f, 40.6f, -36.6f)],
        [new(-2.6f, 11.9f, -37.6f), new(-7.908f, 5.297f, -15.169f), new(6.482217f, 5.297002f, -12.91625f), new(-1.147984f, 5.34f, -11.30236f), new(-6.775583f, 30.96514f, -48.11416f)],
    ];

    private static readonly Vector3[][] ViewAngles =
    [
        [new(23.091f, -1.049f, 0.204f), new(18.772f, 26.994f, 0f), new(18.772f, -25.278f, 0f), new(19.454f, -1.078f, 0.167f), new(37.836f, 0.647f, -0.147f)],
        [new(15.247f, 6.688f, 1.648f), new(16.709f, 21.712f, 0f), new(16.709f, -20.046f, 0f), new(20.319f, 3.836f, 0f), new(34.929f, 5.555f, 0f)],
    ];

    private Animation? RobotClips => robot?.GetComponent<Animation>();

    protected override void Start() => camcounter = 0;

    protected override void Update()
    {
        if (abc) Dash();
        StepComboGauge();
        PinCamera();
    }

    public void PunchDown()
    {
        Animation? clips = RobotClips;
        clips?.Stop("idle");
        clips?.Stop("run");
        clips?.Play("Punch");
        punch?.SetActive(true);
        SetClipSpeed("Punch", 2f);
        PuchON = true;
    }

    public void Punch() => punch?.SetActive(false);

    public void KickDown()
    {
        FireeFlame?.SetActive(true);
        PuchON = true;
        Animation? clips = RobotClips;
        clips?.Play("Punch2");
        clips?.Stop("run");
        clips?.Stop("walk");
    }

    public void Kick()
    {
        Animation? clips = RobotClips;
        clips?.Stop("Punch2");
        clips?.Play("idle");
        FireeFlame?.SetActive(false);
    }

    public void RunDown()
    {
        run?.SetActive(true);
        abc = true;
        runquad?.SetActive(true);
    }

    public void Run()
    {
        joystickmouse.joyR = false;
        joystick.joyR = false;
        runquad?.SetActive(false);
        run?.SetActive(false);
        abc = false;
        Animation? clips = RobotClips;
        clips?.Stop("run");
        clips?.Play("idle");
        SetClipSpeed("run", 1f);
    }

    public void ComboDown() => comb = true;

    public void ComboUP() => EndCombo();

    public void Changecamera() => camcounter += 1;

    private void Dash()
    {
        joystickmouse.joyR = true;
        joystick.joyR = true;
        Animation? clips = RobotClips;
        clips?.Play("run");
        clips?.Stop("idle");
        clips?.Stop("walk");
        // Lower-case "punch" is not a clip of the model; stopping it is harmless.
        clips?.Stop("punch");
        if (Robotr is not null)
        {
            Transform body = Robotr.Transform;
            Vector3 dash = body.TransformDirection(GameMath.Forward) * (Time.DeltaTime * RunSpeed) + GameMath.Up * Time.DeltaTime;
            // A body with a character controller dashes through it, so a run stops at a wall
            // instead of carrying the robot into the buildings.
            CharacterController? controller = Robotr.GetComponent<CharacterController>();
            if (controller is { IsLive: true }) controller.Move(dash);
            else body.Translate(dash, Space.World);
        }
        SetClipSpeed("run", 1.5f);
    }

    /// <summary>Per-frame gauge steps: drain while held, end when empty, strike while nearly full, refill while up.</summary>
    private void StepComboGauge()
    {
        if (Combobtnimg is null) return;
        if (comb)
        {
            Combobtnimg.FillAmount -= ComboDrain;
            if (Combobtnimg.FillAmount <= ComboEmpty) EndCombo();
            if (Combobtnimg.FillAmount >= ComboEffective && comb) StrikeCombo();
        }
        if (!comb)
        {
            Combobtnimg.FillAmount += ComboRefill;
            CombooLife = false;
        }
    }

    private void StrikeCombo()
    {
        joystickmouse.joyR = true;
        joystick.joyR = true;
        if (EnemyPuch.comboBooll)
        {
            EnemyPuch.diebool = true;
            Blueparticle?.SetActive(true);
            FireeFlame?.SetActive(true);
            CombooLife = true;
        }
        Animation? clips = RobotClips;
        clips?.Play("wrap");
        clips?.Stop("run");
        clips?.Stop("walk");
    }

    // CombooLife is left to the gauge step, which clears it once the hold is over.
    private void EndCombo()
    {
        joystickmouse.joyR = false;
        joystick.joyR = false;
        comb = false;
        Animation? clips = RobotClips;
        clips?.Stop("wrap");
        clips?.Play("wrap_open");
        FireeFlame?.SetActive(false);
        Blueparticle?.SetActive(false);
        EnemyPuch.comboBooll = false;
        EnemyPuch.diebool = false;
    }

    /// <summary>Writes the chosen viewpoint every frame; index 5 wraps to 0 and writes nothing that frame.</summary>
    private void PinCamera()
    {
        int character = MainMenu.counter;
        if (character != 1 && character != 2) return;
        if (camcounter == ViewpointCount)
        {
            camcounter = 0;
            return;
        }
        if (camcounter < 0 || camcounter > ViewpointCount || maincamera is null) return;
        Transform cam = maincamera.Transform;
        cam.LocalPosition = ViewPositions[character - 1][camcounter];
        cam.LocalEulerAngles = ViewAngles[character - 1][camcounter];
    }

    private void SetClipSpeed(string clip, float speed)
    {
        AnimationState? state = robotanim?[clip];
        if (state is not null) state.Speed = speed;
    }
}
