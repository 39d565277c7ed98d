/*
 * Tests the clip player on the small jointed model of ModelRig: playing, stopping, cross-fading,
 * wrapping, speed and time scale. Most clips come from Hold and fix one part at a known place, so
 * the leg's x position shows which clips have a say and how much. Each test starts clips by hand
 * and runs frames before reading the pose, since a pose is applied by a frame and not by Play.
 */
using Ironcoil.Platform.Animation;
using static Ironcoil.Tests.Clips.ModelRig;

namespace Ironcoil.Tests.Clips;

public class ClipPlayerTests
{
    [Fact]
    public void Play_stops_the_other_clips_of_its_layer_only()
    {
        var rig = new ModelRig(Hold("idle", 0f), Hold("walk", 1f), Hold("blink", 0f, part: "body"));
        // The blink gets its own layer and moves the body, so it neither competes with the walk
        // for the leg nor is stopped by it.
        rig.Anim["blink"]!.Layer = 1;
        rig.Anim.Play("idle");
        rig.Anim.Play("blink");
        rig.Anim.Play("walk");
        rig.Run(0.1f);
        Assert.False(rig.Anim.IsPlaying("idle"));
        Assert.True(rig.Anim.IsPlaying("walk"));
        Assert.True(rig.Anim.IsPlaying("blink"));
        Near(1f, rig.Leg.LocalPosition.X);
    }

    [Fact]
    public void Playing_a_clip_that_plays_continues_it_and_a_stopped_one_starts_over()
    {
        var rig = new ModelRig(Hold("run", 0f, 2f));
        rig.Anim.Play("run");
        rig.Run(0.5f);
        rig.Anim.Play("run");
        rig.Run(0.5f);
        // Two runs of half a second add up to 1, which shows that the second Play did not rewind
        // the clip.
        Near(1f, rig.Anim["run"]!.Time);

        rig.Anim.Stop("run");
        rig.Anim.Play("run");
        rig.Run(0.5f);
        // Stopping rewinds the clip, so only the half second after the new start counts.
        Near(0.5f, rig.Anim["run"]!.Time);
    }

    [Fact]
    public void Stop_by_name_stops_that_clip_alone_and_the_pose_stays()
    {
        var rig = new ModelRig(Hold("walk", 1f), Hold("wave", 0f, part: "body"));
        rig.Anim["wave"]!.Layer = 1;
        rig.Anim.Play("walk");
        rig.Anim.Play("wave");
        rig.Run(0.2f);
        rig.Anim.Stop("walk");
        rig.Run(0.2f);
        Assert.False(rig.Anim.IsPlaying("walk"));
        Assert.True(rig.Anim.IsPlaying("wave"));
        Near(0f, rig.Anim["walk"]!.Time);
        // The clip's time has gone back to zero, but the leg remains where the last applied frame
        // left it.
        Near(1f, rig.Leg.LocalPosition.X);

        // Without a name, Stop reaches the other layer as well.
        rig.Anim.Stop();
        Assert.False(rig.Anim.IsPlaying("wave"));
    }

    [Fact]
    public void Cross_fade_blends_over_the_fade_and_ends_on_the_target()
    {
        var rig = new ModelRig(Hold("idle", 0f), Hold("kick", 2f));
        rig.Anim.Play("idle");
        rig.Run(0.1f);
        rig.Anim.CrossFade("kick", 0.5f);
        rig.Run(0.25f);
        Assert.True(rig.Anim.IsPlaying("idle"));
        // After 0.25 of 0.5 seconds the weight is one half, and the leg stands midway between 0
        // and 2, at 1.
        Near(0.5f, rig.Anim["kick"]!.Weight);
        Near(1f, rig.Leg.LocalPosition.X);

        // Brings the total to 0.55 seconds, just past the end of the fade, when the old clip must
        // have stopped.
        rig.Run(0.3f);
        Assert.False(rig.Anim.IsPlaying("idle"));
        Assert.True(rig.Anim.IsPlaying("kick"));
        Near(1f, rig.Anim["kick"]!.Weight);
        Near(2f, rig.Leg.LocalPosition.X);
    }

    [Fact]
    public void Play_during_a_cross_fade_cuts_it_short()
    {
        var rig = new ModelRig(Hold("idle", 0f), Hold("kick", 2f));
        rig.Anim.Play("idle");
        rig.Anim.CrossFade("kick", 1f);
        rig.Run(0.2f);
        // Only a fifth of the fade has passed. Play drops the incoming clip at once and gives idle
        // its full weight back, so the leg is at 0 with no blend left over.
        rig.Anim.Play("idle");
        rig.Run(0.1f);
        Assert.False(rig.Anim.IsPlaying("kick"));
        Near(1f, rig.Anim["idle"]!.Weight);
        Near(0f, rig.Leg.LocalPosition.X);
    }

    [Fact]
    public void A_clip_the_model_lacks_is_harmless()
    {
        var rig = new ModelRig(Hold("idle", 1f));
        rig.Anim.Play("idle");
        // Play and CrossFade report the missing clip by returning false; the calls below it must
        // do nothing, without an exception or a log line.
        Assert.False(rig.Anim.Play("punch"));
        Assert.False(rig.Anim.CrossFade("punch", 0.2f));
        rig.Anim.Stop("punch");
        rig.Anim.SetSpeed("punch", 3f);
        Assert.False(rig.Anim.IsPlaying("punch"));
        Assert.Null(rig.Anim["punch"]);
        rig.Run(0.1f);
        Assert.True(rig.Anim.IsPlaying("idle"));
        Assert.Empty(rig.Loop.Log.Lines);
    }

    [Fact]
    public void A_track_on_a_part_the_model_lacks_is_skipped()
    {
        // The track for the missing "tail" comes first, so the leg only moves if skipping it does
        // not end the work on the clip.
        var clip = new ClipBuilder("odd", 1f).Move("tail", (0f, new(5, 0, 0))).Move("leftLeg", (0f, new(1, 0, 0))).Build();
        var rig = new ModelRig(clip);
        rig.Anim.Play("odd");
        rig.Run(0.1f);
        Near(1f, rig.Leg.LocalPosition.X);
    }

    /// <summary>
    /// The clip lasts 1 second, moves the leg from 0 to 2 and runs for 1.25. Once stops and rewinds
    /// but leaves the leg at 2; ClampForever goes on playing at time 1; Loop wraps to 0.25, where
    /// the leg is at 0.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, false, 0f, 2f)]
    [InlineData(WrapMode.ClampForever, true, 1f, 2f)]
    [InlineData(WrapMode.Loop, true, 0.25f, 0.5f)]
    public void Past_its_end_a_clip_follows_its_wrap_mode(WrapMode wrap, bool playing, float time, float legX)
    {
        var clip = new ClipBuilder("swing", 1f, wrap).Move("leftLeg", (0f, new(0, 0, 0)), (1f, new(2, 0, 0))).Build();
        var rig = new ModelRig(clip);
        rig.Anim.Play("swing");
        rig.Run(1.25f);
        Assert.Equal(playing, rig.Anim.IsPlaying("swing"));
        Near(time, rig.Anim["swing"]!.Time);
        Near(legX, rig.Leg.LocalPosition.X);
    }

    /// <summary>
    /// Clip time is elapsed time multiplied by speed, so 0.4 seconds at speed 2 gives 0.8. At speed
    /// 0 the clip stays where it is.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.8f)]
    [InlineData(0.5f, 0.2f)]
    [InlineData(0f, 0f)]
    public void Clip_time_runs_at_its_speed(float speed, float expected)
    {
        var rig = new ModelRig(Hold("run", 0f, 2f));
        rig.Anim.Play("run");
        rig.Anim.SetSpeed("run", speed);
        rig.Run(0.4f);
        Near(expected, rig.Anim["run"]!.Time);
    }

    [Fact]
    public void Time_stands_still_at_time_scale_zero_and_follows_slow_motion()
    {
        var rig = new ModelRig(Hold("run", 0f, 4f));
        rig.Anim.Play("run");
        rig.Run(0.5f);
        rig.Loop.Engine.Time.TimeScale = 0f;
        rig.Run(1f);
        Near(0.5f, rig.Anim["run"]!.Time);
        rig.Loop.Engine.Time.TimeScale = 0.5f;
        // One second at half scale adds 0.5 to the 0.5 reached before the standstill.
        rig.Run(1f);
        Near(1f, rig.Anim["run"]!.Time);
    }

    [Fact]
    public void The_default_clip_plays_by_itself_when_the_player_starts()
    {
        var rig = new ModelRig(Hold("idle", 1f, 1.5f), Hold("walk", 2f));
        // ModelRig turns this off while building, so it has to be turned on before the first
        // frame, when the player starts.
        rig.Anim.PlayAutomatically = true;
        rig.Run(0.1f);
        Assert.True(rig.Anim.IsPlaying("idle"));
        Assert.False(rig.Anim.IsPlaying("walk"));
        // The default is the clip added first: 1.5 is the length of idle, while walk lasts 1.
        Near(1.5f, rig.Anim.ClipLength);
    }
}
