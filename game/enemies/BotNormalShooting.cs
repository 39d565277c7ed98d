using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Game;

/// <summary>
/// A shooting bot. Its gun (the part this sits on) turns at once to face the player and, while the
/// player is within range, fires a projectile at the bot's own steady interval; its body turns
/// smoothly towards the player and walks up to a stopping distance.
/// </summary>
public class BotNormalShooting : Component
{
    private const float FirstShotAfter = 2f;
    private const float ShotRemovedAfter = 2f;
    // A shot lives 2 s and the bot fires at most once a second: three rounds are never all in the air.
    private const int Magazine = 3;
    private static readonly Vector3 Armoury = new(0f, -5000f, 0f);
    private static int roundsParked;

    public Transform? player;
    public float range = 50f;
    public float bulletImpulse = 100f;
    private bool onRange;
    public float Range1 = 10f;
    public float Range2 = 10f;
    public float Rotationsped = 3f;
    public Transform? Targetplayer;
    private float stop = 3f;
    public Transform? myTransform;
    public int movespeed = 3;
    public Rigidbody? projectile;
    /// <summary>Where shots leave the gun (its tip); the gun part itself when unset.</summary>
    public Transform? muzzle;

    // The copies this bot has fired. One whose 2 s are over is put away, parked still far below
    // the city, and fired again: steady fire makes no new objects.
    private readonly GameObject?[] rounds = new GameObject?[Magazine];
    private readonly double[] roundEnds = new double[Magazine];
    private readonly Vector3[] parking = new Vector3[Magazine];
    private int nextRound;

    protected override void Start()
    {
        // Each bot keeps its own beat, drawn from the loop's seeded source so a replay fires alike.
        float interval = Engine.Random.Range(1f, 2f);
        InvokeRepeating("Shoot", FirstShotAfter, interval);
    }

    protected override void Update()
    {
        PutAwaySpentRounds();
        if (Alive.Is(player))
        {
            float d1 = Vector3.Distance(Transform.Position, player!.Position);
            onRange = d1 < range;
            if (onRange) Transform.LookAt(player);
        }
        else
        {
            onRange = false;
        }

        if (!Alive.Is(myTransform) || !Alive.Is(Targetplayer)) return;
        float d2 = Vector3.Distance(myTransform!.Position, Targetplayer!.Position);
        if (d2 >= Range1 && d2 <= Range2)
        {
            TurnBody();
        }
        else if (d2 > stop && d2 <= Range1)
        {
            TurnBody();
            WalkBody();
        }
        else if (d2 <= stop)
        {
            TurnBody();
        }
    }

    /// <summary>Called by the shot timer. A bot switched off (dead) holds its fire, though its timer runs on.</summary>
    public void Shoot()
    {
        if (!Enabled || !onRange || projectile is null) return;
        // Shots leave from the gun, facing where it aims, not from wherever the template stands.
        Transform gun = Alive.Is(muzzle) ? muzzle! : Transform;
        int slot = nextRound;
        nextRound = (nextRound + 1) % Magazine;
        GameObject? shot = rounds[slot];
        if (shot is null || shot.IsDestroyed)
        {
            shot = Instantiate(projectile.GameObject, gun.Position, Transform.Rotation);
            shot.SetActive(true);
            rounds[slot] = shot;
            parking[slot] = Armoury + new Vector3(3f * (roundsParked % 200), 0f, 3f * (roundsParked / 200 % 200));
            roundsParked++;
        }
        else
        {
            shot.Transform.Position = gun.Position;
            shot.Transform.Rotation = Transform.Rotation;
        }
        Rigidbody? body = shot.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = false;
            body.Velocity = Vector3.Zero;
            body.AddForce(Transform.Forward * bulletImpulse, ForceMode.Impulse);
        }
        roundEnds[slot] = Time.TimeAsDouble + ShotRemovedAfter;
    }

    /// <summary>True while the shot is in the air (not yet put away).</summary>
    public bool InFlight(GameObject shot)
    {
        for (int i = 0; i < Magazine; i++)
            if (rounds[i] == shot) return roundEnds[i] > 0d;
        return false;
    }

    private void PutAwaySpentRounds()
    {
        double now = Time.TimeAsDouble;
        for (int i = 0; i < Magazine; i++)
        {
            if (roundEnds[i] <= 0d || now < roundEnds[i] || !Alive.Is(rounds[i])) continue;
            roundEnds[i] = 0d;
            Park(rounds[i]!, parking[i]);
        }
    }

    private static void Park(GameObject shot, Vector3 at)
    {
        Rigidbody? body = shot.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        shot.Transform.Position = at;
    }

    // Switched off (the bot died) or removed: shots in the air fly on to the end of their 2 s and
    // go; those put away go now.
    protected override void OnDisable() => ReleaseRounds();
    protected override void OnDestroy() => ReleaseRounds();

    private void ReleaseRounds()
    {
        double now = Engine.Time.TimeAsDouble;
        for (int i = 0; i < Magazine; i++)
        {
            GameObject? shot = rounds[i];
            rounds[i] = null;
            if (!Alive.Is(shot)) continue;
            float left = roundEnds[i] > now ? (float)(roundEnds[i] - now) : 0f;
            roundEnds[i] = 0d;
            Destroy(shot, left);
        }
    }

    // The body turns about the vertical only: it stands on a roof, and a player flying overhead
    // must neither tip it over nor walk it into the air.
    private void TurnBody()
    {
        Vector3 towards = Targetplayer!.Position - myTransform!.Position;
        towards.Y = 0f;
        if (towards.LengthSquared() < 1e-8f) return;
        Quaternion facing = GameMath.LookRotation(towards, GameMath.Up);
        myTransform.Rotation = GameMath.Slerp(myTransform.Rotation, facing, Rotationsped * Time.DeltaTime);
    }

    // Through its character controller where it has one, so a wall or a parapet stops it.
    private void WalkBody()
    {
        Vector3 step = myTransform!.Forward * movespeed * Time.DeltaTime;
        CharacterController? body = myTransform.GameObject.GetComponent<CharacterController>();
        if (body is not null) body.Move(step);
        else myTransform.Position += step;
    }
}
