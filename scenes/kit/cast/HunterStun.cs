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
    // A hunter is knocked down again and again in a fight: its one sequence is used again each time.
    private KnockDown? _knockDown;

    public bool Stunned { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Stunned || other.GameObject.Tag != "playerpunch") return;
        if (!PantharScript.PuchON && !RobotContro.PuchON) return;
        StartCoroutine("KnockedDown");
    }

    /// <summary>Falls, lies for <see cref="Seconds"/>, gets up and hunts again.</summary>
    private IEnumerator KnockedDown()
    {
        // A copy of a hunter starts with its template's; a sequence still under way (never in
        // play, as a stunned hunter is not knocked down again) keeps its own.
        if (_knockDown?.Owner != this || Engine.Coroutines.CountRunning(this, "KnockedDown") > 0) _knockDown = new KnockDown(this);
        _knockDown.Restart();
        return _knockDown;
    }

    private void FallDown()
    {
        Stunned = true;
        if (Chaser is not null) Chaser.Enabled = false;
        if (Agent is not null) Agent.IsStopped = true;
        Clips?.Play("die");
        if (Label is not null) Label.Text = "DOWN";
    }

    private void GetUp()
    {
        Clips?.Play("running_inPlace");
        if (Label is not null) Label.Text = "HUNTER";
        if (Agent is not null) Agent.IsStopped = false;
        if (Chaser is not null) Chaser.Enabled = true;
        Stunned = false;
    }

    /// <summary>The knock-down written out by hand, so the hunter can use it again: fall, wait, get up.</summary>
    private sealed class KnockDown(HunterStun owner) : IEnumerator
    {
        private int _step;

        public HunterStun Owner => owner;

        public object? Current { get; private set; }

        public void Restart()
        {
            _step = 0;
            Current = null;
        }

        public bool MoveNext()
        {
            switch (_step)
            {
                case 0:
                    _step = 1;
                    owner.FallDown();
                    Current = owner._wait ??= new WaitForSeconds(owner.Seconds);
                    return true;
                case 1:
                    _step = 2;
                    Current = null;
                    owner.GetUp();
                    return false;
                default:
                    return false;
            }
        }

        void IEnumerator.Reset() => Restart();
    }
}
