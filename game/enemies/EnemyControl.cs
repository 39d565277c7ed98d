using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Navigation;
using Animation = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Game;

/// <summary>
/// A chaser: steers its enemy over the navigation grid at the player and, by distance, runs at
/// him, walks up to him or punches, holding a punch for 2 s.
/// </summary>
public class EnemyControl : Component
{
    private const float PunchRange = 2f;
    private const float WalkRange = 7f;
    private const double PunchHold = 2.0;

    private Transform? player;
    private NavMeshAgent? nav;
    private Animation? an;
    private double nextAction;

    /// <summary>The player being chased now, if one is out.</summary>
    public Transform? Player => player;

    protected override void Awake()
    {
        player = FindWithTag("Player")?.Transform;
        nav = GetComponent<NavMeshAgent>();
    }

    protected override void Start()
    {
        nextAction = Time.TimeAsDouble;
        an = GetComponent<Animation>();
        an?.CrossFade("running_inPlace");
    }

    protected override void Update()
    {
        // The player's body is hidden while he drives the car, and he may not have been out at
        // all when this enemy woke: look again, and meanwhile keep heading where he was last.
        if (!IsOut(player)) player = FindWithTag("Player")?.Transform;
        if (player is null || nav is null) return;

        Vector3 target = player.Position;
        nav.SetDestination(target);
        float d = Vector3.Distance(target, Transform.Position);
        double now = Time.TimeAsDouble;
        if (nextAction >= now) return;

        if (d <= PunchRange)
        {
            nav.Speed = 1f;
            nav.AngularSpeed = 50f;
            an?.CrossFade("punching");
            nextAction = now + PunchHold;
        }
        else if (d <= WalkRange)
        {
            nav.Speed = 3f;
            nav.AngularSpeed = 200f;
            an?.CrossFade("walking");
        }
        else
        {
            nav.Speed = 5f;
            nav.AngularSpeed = 200f;
            an?.CrossFade("running_inPlace");
        }
    }

    private static bool IsOut(Transform? t) =>
        Alive.Is(t) && t!.GameObject is { ActiveInHierarchy: true, IsDestroyPending: false } o && o.CompareTag("Player");
}
