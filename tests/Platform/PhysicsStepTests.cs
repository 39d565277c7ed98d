/*
 * Checks how many fixed physics steps of 0.02 s run for the game time that passes. StepCounter
 * counts its FixedUpdate calls while the tests vary the time scale, the number of frames and the
 * frame length. Time left over after a frame is carried into the next, and a very long frame is
 * clamped.
 */
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Platform;

/// <summary>Counts its physics steps.</summary>
internal sealed class StepCounter : Component
{
    public int Steps;
    protected internal override void FixedUpdate() => Steps++;
}

public class PhysicsStepTests
{
    private static (TestLoop Loop, StepCounter Counter) Rig()
    {
        StepCounter c = null!;
        var loop = new TestLoop(s => c = s.CreateObject("c").AddComponent<StepCounter>());
        return (loop, c);
    }

    /// <summary>
    /// Two frames last 0.0333 s, which gives one step and carries 0.0133 s. Three frames at half
    /// scale give 0.025 s, again one step.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]
    [InlineData(1f, 1, 0)] // a 60 fps frame is shorter than a step; the rest carries over
    [InlineData(1f, 2, 1)]
    [InlineData(0.5f, 3, 1)]
    [InlineData(1f, 6000, 5000)] // no drift over a long session
    public void Steps_follow_game_time_across_frames(float scale, int frames, int steps)
    {
        var (loop, c) = Rig();
        loop.Engine.Time.TimeScale = scale;
        loop.Step(frames);
        Assert.Equal(steps, c.Steps);
    }

    [Fact]
    public void Time_spent_at_scale_zero_is_not_made_up_later()
    {
        var (loop, c) = Rig();
        loop.Engine.Time.TimeScale = 0f;
        loop.Step(600);
        loop.Engine.Time.TimeScale = 1f;
        loop.Step(6);
        // Six frames are 0.1 s, so five steps; ten seconds made up from the pause would add 500.
        Assert.Equal(5, c.Steps);
    }

    [Fact]
    public void A_hitch_runs_at_most_a_third_of_a_second_of_steps()
    {
        var (loop, c) = Rig();
        loop.Step(1, 2f);
        // A third of a second divided by 0.02 is 16.67, so 16 steps run and the rest is carried.
        Assert.Equal(16, c.Steps);
        Assert.Equal(GameClock.MaxFrameTime, loop.Engine.Time.UnscaledDeltaTime, 5);

        // The clamped frame leaves at most one step's worth behind: the next frame adds one at most.
        loop.Step();
        Assert.InRange(c.Steps, 16, 17);
    }

    [Fact]
    public void A_hitch_after_some_carried_time_stays_within_one_extra_step()
    {
        var (loop, c) = Rig();
        // 59 frames make 49 steps and leave about 0.17 of a step to add to the hitch.
        loop.Step(59);
        int before = c.Steps;
        loop.Step(1, 2f);
        Assert.InRange(c.Steps - before, 16, 17);
    }

    [Fact]
    public void Delta_time_is_the_step_inside_a_step_and_the_scaled_frame_outside()
    {
        // Starts at values no delta can have, so a callback that never ran fails the check.
        float inside = -1f, outside = -1f;
        var loop = new TestLoop(s => s.CreateObject("d").AddComponent(new DeltaReader(d => inside = d, d => outside = d)));
        loop.Engine.Time.TimeScale = 0.5f;
        // Three frames at half scale are 0.025 s, enough for one physics step to set the inside
        // value.
        loop.Step(3);
        Assert.Equal(GameClock.PhysicsStep, inside);
        Assert.Equal(TestLoop.Dt * 0.5f, outside, 6);
    }

    private sealed class DeltaReader(Action<float> fixedDelta, Action<float> frameDelta) : Component
    {
        protected internal override void FixedUpdate() => fixedDelta(Time.DeltaTime);
        protected internal override void Update() => frameDelta(Time.DeltaTime);
    }
}
