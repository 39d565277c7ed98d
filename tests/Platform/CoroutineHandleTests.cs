using System.Collections;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Platform;

/// <summary>The scheduler reuses the records of ended sequences; handles must stay true to their own start.</summary>
public class CoroutineHandleTests
{
    private sealed class Runner : Component
    {
        public int Ticks;
        public int Waited;

        public IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public IEnumerator Short()
        {
            yield return null;
        }

        public Coroutine? Target;

        public IEnumerator WaitForTarget()
        {
            yield return null;
            yield return Target;
            Waited++;
        }
    }

    private static (TestLoop Loop, Runner Runner) Make()
    {
        Runner r = null!;
        var loop = new TestLoop(s => r = s.CreateObject("r").AddComponent<Runner>());
        loop.Step();
        return (loop, r);
    }

    [Fact]
    public void A_stale_handle_neither_stops_nor_reads_the_sequence_that_reuses_its_record()
    {
        var (loop, r) = Make();
        Coroutine stale = r.StartCoroutine("Short")!.Value;
        loop.Step(2);
        Assert.True(stale.Finished);

        // Started after the first ended: it gets the freed record.
        Coroutine fresh = r.StartCoroutine("Tick")!.Value;
        r.StopCoroutine(stale);
        loop.Step(3);
        Assert.True(stale.Finished);
        Assert.False(fresh.Finished);
        Assert.Equal(4, r.Ticks);

        r.StopCoroutine(fresh);
        loop.Step(3);
        Assert.True(fresh.Finished);
        Assert.Equal(4, r.Ticks);
    }

    [Fact]
    public void A_sequence_that_ends_in_its_first_step_hands_back_a_finished_handle()
    {
        var (loop, r) = Make();
        Coroutine done = r.StartCoroutine(Empty())!.Value;
        Assert.True(done.Finished);
        Coroutine next = r.StartCoroutine("Tick")!.Value;
        Assert.True(done.Finished);
        Assert.False(next.Finished);
        loop.Step();
        Assert.Equal(2, r.Ticks);

        static IEnumerator Empty()
        {
            yield break;
        }
    }

    [Fact]
    public void Waiting_on_a_handle_ends_with_that_start_even_when_its_record_is_reused()
    {
        var (loop, r) = Make();
        // The waiter runs first in each frame, so it sees "Short" end only a frame later.
        r.StartCoroutine("WaitForTarget");
        r.Target = r.StartCoroutine("Short");
        loop.Step();
        Assert.Equal(0, r.Waited);
        // The record of "Short" is free again and taken by a sequence that never ends.
        r.StartCoroutine("Tick");
        loop.Step(2);
        Assert.Equal(1, r.Waited);
    }
}
