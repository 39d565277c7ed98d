using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Game;

/// <summary>
/// The wide trigger that travels with a melee enemy: the player walking in sets the enemy running
/// along its path (and re-arms the enemies' death step), walking out makes it stand. The player's
/// car inside hides the car toggle button and switches off a character controller.
/// </summary>
public class EnemyRange : Component
{
    /// <summary>The melee enemy's animation player; its object carries the enemy's path follower.</summary>
    public AnimationPlayer? Enemy;
    public GameObject? CarToggleButton;
    /// <summary>Its character controller is off while the player's car is inside.</summary>
    public GameObject? Enemyy;

    // The controller of the followed enemy, so that a body left lying is not set running again.
    private EnemyPuch? fighter;

    protected override void Start()
    {
        for (Transform? t = Enemy?.Transform; t is not null && fighter is null; t = t.Parent)
            fighter = t.GameObject.GetComponent<EnemyPuch>();
    }

    protected override void Update()
    {
        if (Alive.Is(Enemy)) Transform.Position = Enemy!.Transform.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        string tag = other.GameObject.Tag;
        if (tag == "Player" && !EnemyPuch.diebool && EnemyInFight())
        {
            SetWalker(true);
            Enemy!.Play("running_inPlace");
            Enemy.Stop("punching");
            EnemyPuch.yyy = false;
        }
        if (tag == "car")
        {
            CarToggleButton?.SetActive(false);
            SetController(false);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        string tag = other.GameObject.Tag;
        if (tag == "Player" && !EnemyPuch.diebool && EnemyInFight())
        {
            SetWalker(false);
            Enemy!.Play("neutral_idle");
            Enemy.Stop("running_inPlace");
        }
        if (tag == "car" && !EnemyPuch.diebool)
        {
            CarToggleButton?.SetActive(true);
            SetController(true);
        }
    }

    /// <summary>The enemy is still there and its kill has not been counted.</summary>
    private bool EnemyInFight() => Alive.Is(Enemy) && (fighter is null || !fighter.KillCounted);

    private void SetWalker(bool on)
    {
        AgentTraffic? walker = Enemy!.GameObject.GetComponent<AgentTraffic>();
        if (walker is not null) walker.Enabled = on;
    }

    private void SetController(bool on)
    {
        CharacterController? controller = Enemyy?.GetComponent<CharacterController>();
        if (controller is not null) controller.Enabled = on;
    }
}
