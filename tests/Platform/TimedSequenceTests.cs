/*
 * Checks the timing and the ending of sequences and timers. Sequencer notes the frame number or
 * game time at each step, and the tests drive it through a TestLoop at various time scales. Waits
 * and timers run on game time, so they slow down with the scale and stand still at zero. Hiding
 * the object, or a parent of it, ends them for good. Sequences can be started by name or from a
 * routine object, and that decides how they can be stopped.
 */
using System.Collections;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Platform;

/// <summary>Sequences and timers that note the frame or game time at each of their steps.</summary>
internal sealed class Sequencer : Component
{
    public readonly List<int> StepFrames = new();
    public readonly List<float> TickTimes = new();
    public bool Waited;
    public bool StartFromUpdate;

    public IEnumerator WaitOne()
    {
        yield return new WaitForSeconds(1f);
        Waited = true;
    }

    /// <summary>
    /// Takes three steps with one frame between them, so the list should hold three frame numbers
    /// in a row.
    /// </summary>
    public IEnumerator FrameByFrame()
    {
        StepFrames.Add(Time.FrameCount);
        yield return null;
        StepFrames.Add(Time.FrameCount);
        yield return null;
        StepFrames.Add(Time.FrameCount);
    }

    public void Tick() => TickTimes.Add(Time.GameTime);

    protected internal override void Update()
    {
        if (!StartFromUpdate) return;
        // Cleared first, so the sequence starts in one Update and not in every later one.
        StartFromUpdate = false;
        StartCoroutine("FrameByFrame");
    }
}

public class TimedSequenceTests
{
    private static (TestLoop Loop, Sequencer S) Rig()
    {
        Sequencer q = null!;
        var loop = new TestLoop(s => q = s.CreateObject("q").AddComponent<Sequencer>());
        // Runs one frame so that the component has started before a test uses it; tests that need
        // times or frames must therefore measure from here.
        loop.Step();
        return (loop, q);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.25f, 4f)]
    [InlineData(2f, 0.5f)]
    public void A_one_second_wait_takes_one_over_the_scale_in_real_time(float scale, float realSeconds)
    {
        var (loop, q) = Rig();
        loop.Engine.Time.TimeScale = scale;
        q.StartCoroutine("WaitOne");
        // Stops two frames short of the end, then runs three more. At scale 0.5 the wait is
        // unfinished at 1.967 s of real time and done by 2.017 s.
        loop.Run(realSeconds - 2 * TestLoop.Dt);
        Assert.False(q.Waited);
        loop.Step(3);
        Assert.True(q.Waited);
    }

    [Fact]
    public void No_wait_ends_at_scale_zero_and_the_waits_go_on_when_time_runs_again()
    {
        var (loop, q) = Rig();
        q.StartCoroutine("WaitOne");
        loop.Run(0.5f);
        loop.Engine.Time.TimeScale = 0f;
        loop.Run(30f);
        Assert.False(q.Waited);
        loop.Engine.Time.TimeScale = 1f;
        // Half a second was waited before the pause, so this reaches 0.95 s of game time; four
        // more frames bring it to about 1.02 s.
        loop.Run(0.45f);
        Assert.False(q.Waited);
        loop.Step(4);
        Assert.True(q.Waited);
    }

    [Fact]
    public void Yield_null_waits_exactly_one_frame()
    {
        var (loop, q) = Rig();
        // The first step runs inside StartCoroutine, before the next frame, so it notes the
        // current frame number.
        int f = loop.Frames;
        q.StartCoroutine("FrameByFrame");
        loop.Step(3);
        Assert.Equal(new[] { f, f + 1, f + 2 }, q.StepFrames);
    }

    [Fact]
    public void A_sequence_started_in_a_frame_step_takes_its_next_step_in_the_next_frame()
    {
        var (loop, q) = Rig();
        q.StartFromUpdate = true;
        loop.Step();
        // Read after the frame, this equals the number that Update saw during it.
        int f = loop.Frames;
        // The sequences phase comes after the frame steps in the same frame, so the new sequence
        // must be passed over there or it would already have two entries.
        Assert.Equal(new[] { f }, q.StepFrames);
        loop.Step(2);
        Assert.Equal(new[] { f, f + 1, f + 2 }, q.StepFrames);
    }

    [Fact]
    public void A_sequence_started_through_its_routine_object_is_not_stopped_by_name()
    {
        var (loop, q) = Rig();
        Coroutine? co = q.StartCoroutine(q.WaitOne());
        // A routine object carries no method name for the engine to match, so this stops nothing.
        q.StopCoroutine("WaitOne");
        loop.Run(1.1f);
        Assert.True(q.Waited);
        Assert.True(co!.Value.Finished);
    }

    [Fact]
    public void A_sequence_started_through_its_routine_object_stops_through_its_handle()
    {
        var (loop, q) = Rig();
        Coroutine? co = q.StartCoroutine(q.WaitOne());
        // The handle identifies this one sequence, however it was started.
        q.StopCoroutine(co!.Value);
        loop.Run(1.1f);
        Assert.False(q.Waited);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hiding_the_object_or_its_parent_ends_its_sequences_for_good(bool hideParent)
    {
        Sequencer q = null!;
        GameObject parent = null!;
        var loop = new TestLoop(s =>
        {
            parent = s.CreateObject("parent");
            q = s.CreateObject("q", parent.Transform).AddComponent<Sequencer>();
        });
        loop.Step();
        q.StartCoroutine("WaitOne");
        // Started both by name and from a routine object, so that neither way escapes being ended.
        q.StartCoroutine(q.WaitOne());
        GameObject hidden = hideParent ? parent : q.GameObject;
        hidden.SetActive(false);
        loop.Step();
        hidden.SetActive(true);
        // Longer than the one-second wait, so a sequence that was merely paused by hiding would
        // finish here.
        loop.Run(2f);
        Assert.False(q.Waited);
        Assert.Equal(0, loop.Engine.Coroutines.Count);
    }

    [Fact]
    public void A_sequence_cannot_start_on_a_hidden_object_and_says_so_once()
    {
        var (loop, q) = Rig();
        q.GameObject.SetActive(false);
        // The refusal is a null handle and a log line, not an exception, so callers have to allow
        // for null.
        Assert.Null(q.StartCoroutine("WaitOne"));
        Assert.Single(loop.Log.Lines, l => l.Contains("WaitOne") && l.Contains("hidden"));
    }

    [Fact]
    public void The_repeating_timer_calls_after_the_delay_then_every_rate_of_game_time()
    {
        var (loop, q) = Rig();
        // The setup frame has already used some game time, so the ticks are measured from here.
        float t0 = loop.Engine.Time.GameTime;
        q.InvokeRepeating("Tick", 0.5f, 0.25f);
        // Calls are due at 0.5, 0.75, 1, 1.25 and 1.5 s; the sixth, at 1.75 s, falls outside.
        loop.Run(1.6f);
        Assert.Equal(5, q.TickTimes.Count);
        float[] expected = { 0.5f, 0.75f, 1f, 1.25f, 1.5f };
        // A call lands on the first frame at or after its due time, so it may be up to one frame
        // late. The bound does not grow with i, so lateness must not add up; 1e-4 allows for
        // rounding.
        for (int i = 0; i < expected.Length; i++)
            Assert.InRange(q.TickTimes[i] - t0, expected[i] - 1e-4f, expected[i] + TestLoop.Dt + 1e-4f);
    }

    [Fact]
    public void The_repeating_timer_stops_at_scale_zero_and_slows_with_the_scale()
    {
        var (loop, q) = Rig();
        q.InvokeRepeating("Tick", 0.5f, 0.25f);
        loop.Run(0.55f);
        Assert.Single(q.TickTimes);
        loop.Engine.Time.TimeScale = 0f;
        loop.Run(10f);
        Assert.Single(q.TickTimes);
        loop.Engine.Time.TimeScale = 0.5f;
        loop.Run(1.05f); // half a second of game time: two more calls
        // Game time is now about 0.55 + 0.525 = 1.075 s, past the calls due at 0.75 and 1 s.
        Assert.Equal(3, q.TickTimes.Count);
    }

    [Fact]
    public void Hiding_the_object_cancels_its_timers()
    {
        var (loop, q) = Rig();
        q.InvokeRepeating("Tick", 0.1f, 0.1f);
        // A single call is pending as well, since hiding must cancel both kinds.
        q.Invoke("Tick", 0.5f);
        loop.Run(0.15f);
        int calls = q.TickTimes.Count;
        q.GameObject.SetActive(false);
        // Showing the object again must not bring the timers back; the next second would otherwise
        // hold many calls.
        q.GameObject.SetActive(true);
        loop.Run(1f);
        Assert.Equal(calls, q.TickTimes.Count);
    }
}
