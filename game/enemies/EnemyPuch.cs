using System.Collections;
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Game;

/// <summary>
/// A melee enemy robot: stands, runs at the player or kicks by distance, takes the player's
/// punches and combo hold, can be grabbed by the combo, dances when the player has lost, and when
/// its health is spent dies, adds its kill to <see cref="Counter"/> and is removed. It moves
/// nothing itself: it switches the path follower, the facing behaviour and the box collider on its
/// model. Its class-wide flags (xyz, yyy, diebool, Counter, comboBooll) are shared by every enemy.
/// </summary>
public partial class EnemyPuch : Component
{
    /// <summary>Within this distance of the player the enemy kicks, and the player's blows can land.</summary>
    public const float StrikeRange = 3.2f;
    private const float ChaseRange = 10f;
    private const float RemoveRange = 5f;
    private const float PunchDrainPerSecond = 10f;
    private const float ComboDrainPerSecond = 3f;
    private static readonly Vector3 HeldPose = new(-0.04f, -0.127f, -0.006f);
    // A hit restarts its sequence every physics step: the waits are shared, not made anew.
    private static readonly WaitForSeconds ParticleShown = new(0.2f);
    private static readonly WaitForSeconds HitRest = new(0.8f);

    /// <summary>The model's animation player; its object carries the path follower, the facing behaviour and a box collider.</summary>
    public AnimationPlayer? Enemy;
    public WorldLabel? Enmyhelth;
    public float healthh;
    private bool healtyh;
    private bool ghq;
    /// <summary>The player; set to "new_Snake" at creation.</summary>
    public Transform? Targetplayer;
    private bool hit;
    private bool ovvrtt;
    /// <summary>Attachment point on the player that holds a grabbed enemy.</summary>
    public GameObject? child;
    public GameObject? punchparticle;
    /// <summary>Removed together with the enemy.</summary>
    public GameObject? cubee;
    /// <summary>Where a released enemy is put back, 0.4 s after the combo lets go.</summary>
    public GameObject? kickingchild;
    /// <summary>The enemy's own object: distances are measured from it, and it is grabbed and removed.</summary>
    public GameObject? myowngameobjct;

    // The kill went into Counter: the body lies out of the fight for good, so a far-off corpse
    // cannot be counted again or keep re-opening the slow-motion view.
    private bool killCounted;
    private AgentTraffic? walker;
    // The facing behaviour on the model.
    private LookAtt? facing;
    private float shownHealth = float.NaN;

    /// <summary>This enemy's kill has been counted: it takes no further part in the fight.</summary>
    public bool KillCounted => killCounted;

    protected override void Start()
    {
        diebool = false;
        Counter = 0;
        Targetplayer = Find("new_Snake")?.Transform;
        if (Enemy is not null)
        {
            walker = Enemy.GameObject.GetComponent<AgentTraffic>();
            facing = Enemy.GameObject.GetComponent<LookAtt>();
        }
        Enemy?.Play("neutral_idle");
    }

    protected override void FixedUpdate()
    {
        if (healtyh && Distance() <= StrikeRange)
        {
            healthh -= GameMath.Lerp(0f, PunchDrainPerSecond, Time.DeltaTime);
            StartCoroutine("animrook");
        }
        if (RobotContro.CombooLife && Distance() <= StrikeRange)
        {
            healthh -= GameMath.Lerp(0f, ComboDrainPerSecond, Time.DeltaTime);
            StartCoroutine("animrook");
        }
    }

    protected override void Update()
    {
        ShowHealth();

        // Only the player's combo hold catches a robot. The fight is also suspended while another
        // robot dies or the player falls, and a robot grabbed then would hang inside the player,
        // out of reach of every punch, until some later combo happened to let it go.
        if (comboBooll && diebool && RobotContro.CombooLife && !ovvrtt && Distance() <= StrikeRange) Grab();
        if (!comboBooll && ghq) Release();

        // A counted corpse still drains, shows its health and can be let go, but fights no more.
        if (killCounted) return;

        float d = Distance();
        if (d <= StrikeRange && !diebool) Attack();
        // At exactly the strike range both run, and running wins.
        if (d >= StrikeRange && d <= ChaseRange && !diebool) Run();
        if (diebool && PlayerHealth.playerhealthoff && healthh >= 0f) MeleeMoves.Dance(Enemy);
        if (healthh <= 0f && !yyy) Die();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (killCounted) return;
        string tag = other.GameObject.Tag;
        if (tag == "playerpunch" && hit && (RobotContro.PuchON || PantharScript.PuchON))
        {
            punchparticle?.SetActive(true);
            healtyh = true;
        }
        if (tag == "Player" && !diebool)
        {
            MeleeMoves.Blow(Enemy, "punching");
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == "playerpunch" && !diebool) healtyh = false;
    }

    private void Grab()
    {
        ghq = true;
        Transform own = myowngameobjct!.Transform;
        own.SetParent(child?.Transform);
        own.LocalPosition = HeldPose;
        Enemy?.Play("current");
        MeleeMoves.SetSpeed(Enemy, "current", 3f);
    }

    private void Release()
    {
        myowngameobjct!.Transform.LocalPosition = Vector3.Zero;
        MeleeMoves.SetSpeed(Enemy, "current", 1f);
        ghq = false;
        StartCoroutine("bahir");
    }

    private void Attack()
    {
        MeleeMoves.Strike(Enemy, facing, walker, "kicking", out hit);
        comboBooll = true;
    }

    private void Run() => MeleeMoves.Chase(Enemy, facing, walker, "kicking", out hit, out healtyh);

    private void Die()
    {
        xyz = true;
        ovvrtt = true;
        healtyh = false;
        diebool = true;
        MeleeMoves.Fall(Enemy, ["running_inPlace", "punching", "kicking", "dance", "walk"]);
        MeleeMoves.SetEnabled(walker, false);
        StartCoroutine("Complete");
    }

    /// <summary>Ends a hit: at most 1 s after the first landed step, and every pending instance with it.</summary>
    private IEnumerator animrook() => NextHitSequence();

    /// <summary>Returns a released enemy to where it is kept.</summary>
    private IEnumerator bahir() => (releases ??= new WaitThenPool(BackInPlace)).Next(ReleaseLasts);

    private void BackInPlace()
    {
        Transform own = myowngameobjct!.Transform;
        own.SetParent(kickingchild?.Transform);
        // It hung tilted in the hold: it lands on its feet, facing the way it was turned.
        Vector3 f = own.Forward with { Y = 0f };
        if (f.LengthSquared() > 1e-6f) own.Rotation = GameMath.LookRotation(Vector3.Normalize(f), GameMath.Up);
        StopCoroutine("bahir");
        releases!.AllStopped();
    }

    /// <summary>Counts the kill 2 s after the death and removes the body if the player stands close.</summary>
    private IEnumerator Complete()
    {
        yield return new WaitForSeconds(2f);
        Counter++;
        killCounted = true;
        if (Distance() <= RemoveRange)
        {
            yyy = true;
            Destroy(cubee);
            Destroy(myowngameobjct);
        }
        // ovvrtt stays raised: a body left lying must not be grabbed by the combo.
        diebool = false;
        healtyh = true;
        StopCoroutine("Complete");
    }

    private float Distance() => MeleeMoves.Distance(Targetplayer, myowngameobjct?.Transform);

    private void ShowHealth() => HealthLabel.Show(Enmyhelth, healthh, ref shownHealth);
}
