using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Animation = Ironcoil.Platform.Animation.Animation;
using AnimationState = Ironcoil.Platform.Animation.AnimationState;

namespace Ironcoil.Game;

/// <summary>
/// The keyboard-and-mouse fighter: the mouse turns it, the movement keys walk it relative to its
/// facing (or run it after Left Shift), Space punches and the two mouse buttons play the two halves
/// of the combo. An attack locks out further actions for a while but never stops the walking.
/// </summary>
public class PlayerControl : Component
{
    private const float WalkSpeed = 7f;
    private const float RunSpeed = 13f;
    private const float ComboHalf = 0.75f;

    public float turning;
    public float movementSpeed = WalkSpeed;
    public Rigidbody? rb;
    public Animation? an;
    public Vector3 movement;
    public double nextAction;
    public bool running;

    // The frame steps' moves waiting for the next physics step: a physics move to a point keeps
    // only the last point it was given, so each frame's step is added up here instead of lost.
    private Vector3 _pending;
    private MouseOnControls _mouse;

    protected override void Start()
    {
        movementSpeed = WalkSpeed;
        nextAction = Time.TimeAsDouble;
        rb = GetComponent<Rigidbody>();
        an = GetComponent<Animation>();
    }

    protected override void Update()
    {
        InputState input = Input;
        if (input.GetKeyDown(Key.LeftShift)) running = !running;

        _mouse.Update(Scene, input);

        // A mouse axis is this frame's travel already; the time scale stops the turn while paused.
        if (!_mouse.Holding)
            Transform.Rotate(new Vector3(0f, input.GetAxis("Mouse X") * turning * Time.TimeScale, 0f));

        float h = input.GetAxisRaw("Horizontal");
        float v = input.GetAxisRaw("Vertical");
        double now = Time.TimeAsDouble;
        if (nextAction < now)
        {
            if (input.GetMouseButtonDown(1)) StartCombo(0f, now + ComboHalf);
            else if (input.GetMouseButtonDown(0) && !_mouse.Holding) StartCombo(ComboHalf, now + 0.5);
            else if (input.GetKeyDown(Key.Space))
            {
                an?.CrossFade("Punch");
                movementSpeed = WalkSpeed;
                nextAction = now + 0.7;
            }
            else if (h == 0f && v == 0f) an?.CrossFade("idle");
            else if (running)
            {
                movementSpeed = RunSpeed;
                an?.CrossFade("run");
            }
            else
            {
                movementSpeed = WalkSpeed;
                an?.CrossFade("walk");
            }
        }
        MoveFoward(h, v);
    }

    protected override void FixedUpdate()
    {
        if (_pending == Vector3.Zero) return;
        Vector3 step = _pending;
        _pending = Vector3.Zero;
        if (rb is { IsLive: true }) rb.MovePosition(Transform.Position + step);
        else Transform.Position += step;
    }

    public void MoveFoward(float h, float v)
    {
        movement = new Vector3(h, 0f, v);
        movement = GameMath.NormalizeOrZero(movement);
        float r = Transform.EulerAngles.Y / 180f * 3.1415927f;
        float sin = MathF.Sin(r), cos = MathF.Cos(r);
        var direction = new Vector3(sin * movement.Z + cos * movement.X, 0f, cos * movement.Z - sin * movement.X);
        movement = direction * (movementSpeed * Time.DeltaTime);
        _pending += movement;
    }

    private void StartCombo(float from, double until)
    {
        nextAction = until;
        an?.CrossFade("Combo");
        // The time goes on after the fade starts: starting a stopped clip rewinds it to 0.
        AnimationState? combo = an?["Combo"];
        if (combo is not null) combo.Time = from;
        running = false;
        movementSpeed = WalkSpeed;
    }
}
