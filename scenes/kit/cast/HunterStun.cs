using System.Collections;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Navigation;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Scenes.Kit.Cast;

/// <summary>
/// A landed blow knocks a street hunter down for a few seconds: it cannot be beaten, but the
/// player can win the time to finish a robot or to get away. Its chase stops, it falls, and
/// then gets up and hunts again.
/// </summary>
public sealed class HunterStun : Component
{
    public float Seconds = 3f;
    public EnemyControl? Chaser;
    public NavMeshAgent? Agent;
    public AnimationPlayer? Clips;
    public WorldLabel? Label;
    private WaitForSeconds? _wait;

    public bool Stunned { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Stunned || other.GameObject.Tag != "playerpunch") return;
        if (!PantharScript.PuchON && !RobotContro.PuchON) return;
        StartCoroutine("KnockedDown");
    }

    private IEnumerator KnockedDown()
    {
        Stunned = true;
        if (Chaser is not null) Chaser.Enabled = false;
        if (Agent is not null) Agent.IsStopped = true;
        Clips?.Play("die");
        if (Label is not null) Label.Text = "DOWN";
        yield return _wait ??= new WaitForSeconds(Seconds);

        Clips?.Play("running_inPlace");
        if (Label is not null) Label.Text = "HUNTER";
        if (Agent is not null) Agent.IsStopped = false;
        if (Chaser is not null) Chaser.Enabled = true;
        Stunned = false;
    }
}
