using System.Collections;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Game;

/// <summary>
/// A lighter melee enemy: runs at the player or punches by distance, loses health while the
/// player's punches land, and 2.5 s after its health is spent is removed, giving the player both
/// form buttons back. It counts no kill. While one of its kind is dying, none of them fights.
/// </summary>
public sealed partial class EnemyPuch1 : Component
{
    private const float StrikeRange = 3f;
    private const float ChaseRange = 10f;
    private const float DrainPerSecond = 35f;
    private static readonly WaitForSeconds Dying = new(2.5f);

    /// <summary>The model's animation player; its object carries the path follower, the facing behaviour and a box collider.</summary>
    public AnimationPlayer? Enemy;
    public WorldLabel? Enmyhelth;
    public float healthh;
    private bool healtyh;
    /// <summary>The player characters, one per character number.</summary>
    public GameObject?[] target = Array.Empty<GameObject?>();
    public Transform? Targetplayer;
    private bool hit;
    public GameObject? RobotToggleButton;
    public GameObject? CarToggleButton;

    private AgentTraffic? walker;
    private LookAtt? facing;
    // This enemy raised the shared dying flag and has not yet lowered it.
    private bool raisedDying;
    private float shownHealth = float.NaN;

    protected override void Start()
    {
        // A flag left up by an enemy of an earlier mission must not freeze this one's enemies.
        if (!AnyOtherDying()) diebool = false;
        int index = MainMenu.counter - 1;
        if ((uint)index < (uint)target.Length && target[index] is { } player) Targetplayer = player.Transform;
        if (Enemy is not null)
        {
            walker = Enemy.GameObject.GetComponent<AgentTraffic>();
            facing = Enemy.GameObject.GetComponent<LookAtt>();
        }
    }

    protected override void FixedUpdate()
    {
        if (healtyh) healthh -= GameMath.Lerp(0f, DrainPerSecond, Time.DeltaTime);
    }

    protected override void Update()
    {
        ShowHealth();
        if (!Alive.Is(Targetplayer)) return;

        float d = MeleeMoves.Distance(Targetplayer, Transform);
        if (d <= StrikeRange && !diebool) Attack();
        // At exactly the strike range both run, and running wins.
        if (d >= StrikeRange && d <= ChaseRange && !diebool) Run();
        if (diebool && PlayerHealth.playerhealthoff) MeleeMoves.Dance(Enemy);
        if (healthh <= 0f) Die();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("playerpunch") && hit && (RobotContro.PuchON || PantharScript.PuchON)) healtyh = true;
        if (other.CompareTag("Player") && !diebool)
        {
            MeleeMoves.Blow(Enemy, "punching");
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("playerpunch") && !diebool) healtyh = false;
    }

    /// <summary>An enemy removed while dying (its scene unloading, or its sequence) lowers the flag it raised.</summary>
    protected override void OnDestroy() => LowerDying();

    private void Attack() => MeleeMoves.Strike(Enemy, facing, walker, "punching", out hit);

    private void Run() => MeleeMoves.Chase(Enemy, facing, walker, "punching", out hit, out healtyh);

    private void Die()
    {
        diebool = true;
        raisedDying = true;
        healtyh = false;
        MeleeMoves.SetEnabled(walker, false);
        MeleeMoves.Fall(Enemy, ["running_inPlace", "punching"]);
        StartCoroutine("Complete");
    }

    /// <summary>Removes the dead enemy 2.5 s after its death; the first instance decides.</summary>
    private IEnumerator Complete()
    {
        yield return Dying;
        CarToggleButton?.SetActive(true);
        RobotToggleButton?.SetActive(true);
        // The flag goes down before the removal, so nothing that ends with the object can leave it up.
        LowerDying();
        Destroy(GameObject);
        StopCoroutine("Complete");
    }

    private void LowerDying()
    {
        if (!raisedDying) return;
        raisedDying = false;
        if (!AnyOtherDying()) diebool = false;
    }

    /// <summary>Another enemy of this kind in the scene is still dying.</summary>
    private bool AnyOtherDying()
    {
        IReadOnlyList<GameObject> objects = Scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            EnemyPuch1? other = objects[i].GetComponent<EnemyPuch1>();
            if (other is not null && other != this && other.raisedDying && Alive.Is(other)) return true;
        }
        return false;
    }

    private void ShowHealth() => HealthLabel.Show(Enmyhelth, healthh, ref shownHealth);
}
