using System.Collections;
using Ironcoil.Platform;

namespace Ironcoil.Game;

public partial class EnemyPuch : ICloneAware
{
    // Sequences of this enemy handed out and not yet known to have ended, and the ended ones ready
    // again. Each belongs to its enemy, so a copy of the enemy starts with none.
    private List<HitSequence>? hitsOut;
    private Stack<HitSequence>? hitsFree;
    // The releases' sequences, used again: every grab let go starts one.
    private WaitThenPool? releases;
    private static readonly WaitForSeconds ReleaseLasts = new(0.4f);

    void ICloneAware.OnCloned(Component source, IReadOnlyDictionary<object, object> map)
    {
        hitsOut = null;
        hitsFree = null;
        releases = null;
    }

    /// <summary>
    /// The hit sequence, written out by hand so it can be used again: a hit starts it in every
    /// physics step it lands, and a fresh iterator each time would be garbage at every blow.
    /// </summary>
    private HitSequence NextHitSequence()
    {
        hitsOut ??= new List<HitSequence>();
        hitsFree ??= new Stack<HitSequence>();
        HitSequence h = hitsFree.Count > 0 ? hitsFree.Pop() : new HitSequence(this);
        h.Reset();
        hitsOut.Add(h);
        return h;
    }

    /// <summary>
    /// The sequence that ends a hit stops every instance of it by name, so from then on none that
    /// was handed out can run again (one stopped from outside, by a hide or a scene load, cannot either).
    /// </summary>
    private void HitSequencesStopped()
    {
        if (hitsOut is null || hitsFree is null) return;
        foreach (HitSequence h in hitsOut) hitsFree.Push(h);
        hitsOut.Clear();
    }

    /// <summary>Shows the hit sparks 0.2 s, waits 0.8 s more, ends the drain and stops every pending hit.</summary>
    private sealed class HitSequence(EnemyPuch owner) : IEnumerator
    {
        private int step;

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            switch (step)
            {
                case 0:
                    step = 1;
                    Current = ParticleShown;
                    return true;
                case 1:
                    step = 2;
                    owner.punchparticle?.SetActive(false);
                    Current = HitRest;
                    return true;
                case 2:
                    step = 3;
                    Current = null;
                    owner.healtyh = false;
                    owner.StopCoroutine("animrook");
                    owner.HitSequencesStopped();
                    return false;
                default:
                    return false;
            }
        }

        public void Reset()
        {
            step = 0;
            Current = null;
        }
    }
}
