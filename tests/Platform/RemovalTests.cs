/*
 * Checks that Destroy takes effect at the end of the frame and not at the call. Remover destroys
 * its target in Update and looks it up again in the same Update, while Ticker on the target counts
 * its sequence steps and timer calls. The counts taken before the removal show that the victim
 * runs for exactly one more frame.
 */
using System.Collections;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Platform;

public class RemovalTests
{
    private sealed class Ticker : Component
    {
        public int SequenceSteps, TimerCalls;

        protected internal override void Start()
        {
            StartCoroutine(nameof(Count));
            // The period is far shorter than a frame, so a call is due in every frame; the checks
            // below rely on just one call per frame.
            InvokeRepeating(nameof(Tick), 0f, 0.001f);
        }

        private IEnumerator Count()
        {
            while (true)
            {
                SequenceSteps++;
                yield return null;
            }
        }

        private void Tick() => TimerCalls++;
    }

    private sealed class Remover : Component
    {
        public GameObject? Target;
        public bool FoundByName, FoundByTag;

        protected internal override void Update()
        {
            if (Target is null) return;
            Destroy(Target);
            // Asked again after the removal, in the same frame: still there.
            FoundByName = Find("victim") == Target;
            FoundByTag = FindWithTag("Enemy") == Target;
            // Cleared so that the removal and the lookups happen in one frame only.
            Target = null;
        }
    }

    [Fact]
    public void An_object_removed_in_a_frame_is_found_and_keeps_running_until_the_end_of_that_frame()
    {
        Ticker victim = null!;
        Remover remover = null!;
        var loop = new TestLoop(s =>
        {
            // The remover runs first, so the victim's own steps come after the removal.
            remover = s.CreateObject("remover").AddComponent<Remover>();
            GameObject v = s.CreateObject("victim");
            v.Tag = "Enemy";
            victim = v.AddComponent<Ticker>();
        });
        // Lets the sequence and the timer get going before their counts are taken.
        loop.Step(2);
        int steps = victim.SequenceSteps, calls = victim.TimerCalls;

        remover.Target = victim.GameObject;
        loop.Step();
        Assert.True(remover.FoundByName);
        Assert.True(remover.FoundByTag);
        Assert.Equal(steps + 1, victim.SequenceSteps);
        Assert.Equal(calls + 1, victim.TimerCalls);
        Assert.True(victim.GameObject.IsDestroyed);
        Assert.Null(loop.Scene.Find("victim"));

        // Further frames must add nothing, now that the object is gone.
        loop.Step(3);
        Assert.Equal(steps + 1, victim.SequenceSteps);
        Assert.Equal(calls + 1, victim.TimerCalls);
        // The endless sequence has been taken out of the engine's list, not merely left idle.
        Assert.Equal(0, loop.Engine.Coroutines.Count);
    }
}
