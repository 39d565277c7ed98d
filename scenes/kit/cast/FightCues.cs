using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// What a melee enemy shows the player, beside the fight's own rules: its ring on the ground
/// follows it and lights up, and its label turns green, while the player stands close enough for
/// a blow to land; a landed blow flashes the body, shakes the view and knocks the torso back;
/// before each kick the enemy leans into it and its kicking foot glints. Only poses and colours
/// change here, after the clips have posed the model: timings, damage and the body's place are
/// the enemy's own.
/// </summary>
public sealed class FightCues : Component
{
    private static readonly Rgba OutOfReach = new(1f, 0.3f, 0.2f, 0.8f);
    private static readonly Rgba InReach = new(0.35f, 1f, 0.45f, 0.95f);
    private static readonly Rgba Spent = new(0.5f, 0.5f, 0.5f, 0.5f);
    private static readonly Rgba LabelFar = new(1f, 0.85f, 0.3f);
    private static readonly Rgba LabelNear = new(0.45f, 1f, 0.5f);
    private const float RecoilDegrees = 16f;
    private const float WindUpDegrees = 8f;

    public EnemyPuch? Enemy;
    public Transform? Player;
    public WorldLabel? Label;
    public ShapeRenderer? Ring;
    public GameObject? Sparks;
    public BodyTint? Tint;
    public Transform? Torso;
    public AnimationPlayer? Clips;
    public GameObject? Glint;
    /// <summary>The block that keeps bodies out of the standing robot; a fallen one leaves it to its corpse box.</summary>
    public Collider? BodyBlock;

    private bool _sparksWereOn;
    private float _recoil;
    private bool _posed;
    private Quaternion _clipPose;

    /// <summary>The player stands where a blow can land.</summary>
    public bool PlayerInReach { get; private set; }

    protected override void Update()
    {
        // Hand the torso back to the clips as they left it, before they pose it again.
        if (_posed && Torso is not null) Torso.LocalRotation = _clipPose;
        _posed = false;
    }

    protected override void LateUpdate()
    {
        if (Enemy is null || !Alive.Is(Enemy.GameObject)) return;
        Transform body = Enemy.Transform;
        bool fighting = !Enemy.KillCounted && Enemy.healthh > 0f;
        if (BodyBlock is not null && BodyBlock.Enabled != fighting) BodyBlock.Enabled = fighting;
        PlayerInReach = fighting && Alive.Is(Player) && Vector3.Distance(Player!.Position, body.Position) <= EnemyPuch.StrikeRange;

        if (Ring is not null)
        {
            // Above the plaza's paving and the blob shadows, which stand up to 0.12.
            Ring.Transform.Position = new Vector3(body.Position.X, 0.15f, body.Position.Z);
            Ring.Colour = PlayerInReach ? InReach : fighting ? OutOfReach : Spent;
            float size = PlayerInReach ? 3.6f : 2.4f;
            Ring.Size = new Vector3(size, 0.08f, size);
        }
        if (Label is not null)
        {
            Label.Colour = PlayerInReach ? LabelNear : LabelFar;
            Label.Size = PlayerInReach ? 1.5f : 1.2f;
        }

        bool sparks = Sparks is { ActiveSelf: true };
        if (sparks && !_sparksWereOn) Landed();
        _sparksWereOn = sparks;
        _recoil = MathF.Max(0f, _recoil - 5f * Time.UnscaledDeltaTime);

        float windUp = fighting ? WindUp() : 0f;
        Glint?.SetActive(windUp > 0f);
        float lean = -RecoilDegrees * _recoil * _recoil - WindUpDegrees * windUp;
        if (Torso is not null && lean != 0f)
        {
            _clipPose = Torso.LocalRotation;
            Torso.LocalRotation = _clipPose * GameMath.Euler(lean, 0f, 0f);
            _posed = true;
        }
    }

    private void Landed()
    {
        if (Tint is not null) Tint.Flash = 1f;
        _recoil = 1f;
        Scene.Look.Shake.Kick(0.16f, (float)Time.UnscaledTime);
    }

    /// <summary>0 outside the kick's chamber, rising to 1 as the foot draws back before it snaps out.</summary>
    private float WindUp()
    {
        if (Clips is null || !Clips.IsPlaying("kicking")) return 0f;
        var state = Clips["kicking"];
        if (state is null || state.Length <= 0f) return 0f;
        float phase = state.Time / state.Length % 1f;
        if (phase < 0f) phase += 1f;
        return phase < 0.34f ? MathF.Sin(phase / 0.34f * MathF.PI * 0.5f) : 0f;
    }
}
