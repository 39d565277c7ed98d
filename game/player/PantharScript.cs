using System.Collections;
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;
using Animation = Ironcoil.Platform.Animation.Animation;
using AnimationState = Ironcoil.Platform.Animation.AnimationState;

namespace Ironcoil.Game;

/// <summary>
/// The panther form: on the ground the stick's walking controller walks it and this adds the held
/// run, punch, kick and the two combos; in flight its six buttons, the movement keys, Space and P
/// fly it, and the mouse turns it.
/// </summary>
public partial class PantharScript : Component, ICloneAware
{
    private const float RunSpeed = 50f;
    private const float RunLift = 1f;
    private const float FlySpeed = 15f;
    private const float MouseTurn = 10f;
    private const float ComboLead = 0.6f;
    // The combo's ending sequences, used again: every combo press starts one.
    private WaitThenPool? comboEnds;
    private WaitForSeconds? comboWait;

    void ICloneAware.OnCloned(Component source, IReadOnlyDictionary<object, object> map)
    {
        comboEnds = null;
        comboWait = null;
    }

    public GameObject? Panthar;
    public GameObject? PantharHero;
    public GameObject? Flycontrol;
    public GameObject? Joystickcontrol;
    public GameObject? pexacanvas;
    public bool fly;
    /// <summary>
    /// Held state of the six flight buttons: operr climbs, nichay sinks, agay goes forward and
    /// pichay back. They are read only while fly is set.
    /// </summary>
    public bool operr;
    public bool nichay;
    public bool left;
    public bool right;
    public bool agay;
    public bool pichay;
    public bool abc;
    public Animation? pantharanim;
    public GameObject? punch;
    public GameObject? kick;
    public GameObject? run;
    public GameObject? flyuppartcile;
    public GameObject? quadrun;
    public GameObject? Normalcamera;
    public GameObject? Flycamera;

    private MouseOnControls _mouse;

    /// <summary>
    /// Looked up at each use, so a changed Panthar is picked up; with no Panthar the clip calls are
    /// skipped.
    /// </summary>
    private Animation? Clips => Panthar?.GetComponent<Animation>();

    protected override void Update()
    {
        // Runs on the ground as well, since a press is noticed only in the frame it happens and
        // must already be known when flight begins.
        _mouse.Update(Scene, Input);
        float dt = Time.DeltaTime;
        if (abc)
        {
            // Written every frame as the opposite of abc, so a value set elsewhere lasts only
            // until the next Update.
            DragStick.chaal = false;
            Clips?.Play("run");
            if (PantharHero is not null)
            {
                Transform hero = PantharHero.Transform;
                // A frame of 0.02 s moves 50 * 0.02 = 1 unit ahead and 0.02 up. This comes before
                // the fly test, so the dash also works in flight.
                MoveHero(hero.TransformDirection(GameMath.Forward) * (dt * RunSpeed) + GameMath.Up * (dt * RunLift));
            }
            SetClipSpeed("run", 1.7f);
        }
        else DragStick.chaal = true;

        if (!fly) return;
        Fly(dt);
    }

    private void Fly(float dt)
    {
        // A mouse axis is the travel of this frame already, so the turn needs no frame time; it
        // follows the time scale, so a paused or slowed game does not spin the panther. A mouse
        // holding a flight button is pressing, not steering.
        if (!_mouse.Holding) Transform.Rotate(new Vector3(0f, MouseTurn * Input.GetAxis("Mouse X") * Time.TimeScale, 0f));

        Animation? clips = Clips;
        float v = 0f;
        if (operr)
        {
            clips?.Play("flyupp");
            v = dt * FlySpeed;
        }
        // Added to the climb rather than replacing it: with both buttons held v is 0, and "flyup"
        // is the clip played last.
        if (nichay)
        {
            clips?.Play("flyup");
            v += dt * -FlySpeed;
        }

        if (PantharHero is not null)
        {
            Transform hero = PantharHero.Transform;
            // Each held button makes its own move, so forward and right together give about 21
            // units per second along the diagonal.
            if (left) MoveHero(hero.TransformDirection(GameMath.Left) * (dt * FlySpeed));
            if (right) MoveHero(hero.TransformDirection(GameMath.Right) * (dt * FlySpeed));
            if (agay) MoveHero(hero.TransformDirection(GameMath.Forward) * (dt * FlySpeed));
            if (pichay) MoveHero(hero.TransformDirection(GameMath.Back) * (dt * FlySpeed));
        }

        // Space overwrites the buttons' v, so it climbs at 15 even while nichay is held. P
        // subtracts from whatever is left: Space with P gives 0, nichay with P gives -30.
        if (Input.GetKey(Key.Space)) v = dt * FlySpeed;
        if (Input.GetKey(Key.P)) v -= dt * FlySpeed;

        Vector3 move = new(dt * Input.GetAxis("Horizontal") * FlySpeed, v, dt * Input.GetAxis("Vertical") * FlySpeed);
        // Keys and vertical motion follow this object's facing, which the mouse turns, while the
        // side and forward buttons follow the hero's. This move needs a live controller and has no
        // fallback.
        move = Transform.TransformDirection(move);
        CharacterController? controller = PantharHero?.GetComponent<CharacterController>();
        if (controller is { IsLive: true }) controller.Move(move);
    }

    /// <summary>
    /// Moves the body through its character controller when it has one, so a dash or a flight
    /// button stops at a wall instead of carrying the panther into the buildings.
    /// </summary>
    private void MoveHero(Vector3 worldMotion)
    {
        if (PantharHero is null || worldMotion == Vector3.Zero) return;
        CharacterController? controller = PantharHero.GetComponent<CharacterController>();
        if (controller is { IsLive: true }) controller.Move(worldMotion);
        else PantharHero.Transform.Translate(worldMotion, Space.World);
    }

    /// <summary>
    /// Hides the punch object until Punch shows it again, so each press needs its release to
    /// restore both the object and PuchON.
    /// </summary>
    public void PunchDown()
    {
        Clips?.Play("Punch");
        punch?.SetActive(false);
        PuchON = true;
    }

    public void Punch()
    {
        PuchON = false;
        punch?.SetActive(true);
    }

    public void KickDown()
    {
        kick?.SetActive(false);
        PuchON = true;
        Clips?.Play("Kick");
    }

    public void Kick()
    {
        PuchON = false;
        kick?.SetActive(true);
    }

    public void ComboDown()
    {
        Clips?.Play("Combo");
        punch?.SetActive(false);
        PuchON = true;
        // The coroutine runs on its own clock: comborelase does not stop it, so the closing kick
        // plays even after an early release.
        StartCoroutine("comboend");
    }

    public void comborelase()
    {
        punch?.SetActive(true);
        PuchON = false;
    }

    public void Ccombo1down()
    {
        kick?.SetActive(false);
        PuchON = true;
        Clips?.Play("Combo1");
    }

    public void combo1relase()
    {
        kick?.SetActive(true);
        PuchON = false;
    }

    public void RunDown()
    {
        quadrun?.SetActive(true);
        run?.SetActive(true);
        abc = true;
    }

    /// <summary>
    /// Undoes RunDown, and also puts the run clip's speed back to 1, because Update leaves it at
    /// 1.7 and the clip would otherwise stay fast.
    /// </summary>
    public void Run()
    {
        quadrun?.SetActive(false);
        run?.SetActive(false);
        abc = false;
        Animation? clips = Clips;
        clips?.Stop("run");
        clips?.Play("idle");
        SetClipSpeed("run", 1f);
    }

    public void FlyingOn()
    {
        Normalcamera?.SetActive(false);
        Flycamera?.SetActive(true);
        Clips?.Play("fly");
        pexacanvas?.SetActive(true);
        Flycontrol?.SetActive(true);
        Joystickcontrol?.SetActive(false);
        fly = true;
        // The walker is switched off so that it does not drive the same body while Fly moves it;
        // FlyingOff switches it back on.
        SetWalker(false);
    }

    public void FlyingOff()
    {
        Normalcamera?.SetActive(true);
        Flycamera?.SetActive(false);
        Clips?.Play("idle");
        fly = false;
        pexacanvas?.SetActive(false);
        SetWalker(true);
        Flycontrol?.SetActive(false);
        Joystickcontrol?.SetActive(true);
    }

    public void OperPress()
    {
        operr = true;
        flyuppartcile?.SetActive(true);
    }

    public void OperRelesase()
    {
        // Returns to the level flight clip, since Fly plays "flyupp" only while operr is set.
        Clips?.Play("fly");
        flyuppartcile?.SetActive(false);
        operr = false;
    }

    public void NichayPress()
    {
        flyuppartcile?.SetActive(true);
        nichay = true;
    }

    public void NichayRelesase()
    {
        Clips?.Play("fly");
        flyuppartcile?.SetActive(false);
        nichay = false;
    }

    public void LeftPress() => left = true;
    public void LeftRelesase() => left = false;
    public void RightPress() => right = true;
    public void RightRelesase() => right = false;
    public void AgayPress() => agay = true;
    public void AgayRelesase() => agay = false;
    public void PichayPress() => pichay = true;
    public void PichayRelesase() => pichay = false;

    /// <summary>The first combo ends in a kick a little before the model's default clip would end.</summary>
    private IEnumerator comboend()
    {
        float wait = (pantharanim?.ClipLength ?? 0f) - ComboLead;
        // Every press starts one: the sequences and their wait are used again while the clip stays the same.
        if (comboWait is null || comboWait.Seconds != wait) comboWait = new WaitForSeconds(wait);
        return (comboEnds ??= new WaitThenPool(ComboEnds)).Next(comboWait);
    }

    private void ComboEnds()
    {
        Clips?.Play("Kick");
        StopCoroutine("comboend");
        comboEnds!.AllStopped();
    }

    private void SetWalker(bool on)
    {
        ThirdPersonWalker? walker = PantharHero?.GetComponent<ThirdPersonWalker>();
        if (walker is not null) walker.Enabled = on;
    }

    private void SetClipSpeed(string clip, float speed)
    {
        // The speed is set through pantharanim, whereas clips are played through Panthar's
        // Animation, so both should refer to the same component for the speed to show.
        AnimationState? state = pantharanim?[clip];
        if (state is not null) state.Speed = speed;
    }
}
