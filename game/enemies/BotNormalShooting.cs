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

    protected override void Start()
    {
        // Each bot keeps its own beat, drawn from the loop's seeded source so a replay fires alike.
        float interval = Engine.Random.Range(1f, 2f);
        InvokeRepeating("Shoot", FirstShotAfter, interval);
    }

    protected override void Update()
    {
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
        GameObject shot = Instantiate(projectile.GameObject, gun.Position, Transform.Rotation);
        shot.SetActive(true);
        shot.GetComponent<Rigidbody>()?.AddForce(Transform.Forward * bulletImpulse, ForceMode.Impulse);
        Destroy(shot, ShotRemovedAfter);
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
