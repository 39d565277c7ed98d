using Ironcoil.Platform;
using Ironcoil.Tests.Support;
using Ironcoil.Tests.UI;
using Ironcoil.Platform.Services;

namespace Ironcoil.Tests.Services;

public class AdsTests
{
    [Fact]
    public void A_video_watched_to_its_end_completes_once()
    {
        var ads = new AdStandIn();
        int completed = 0;
        ads.RewardedVideoCompleted += () => completed++;
        ads.ShowRewardedVideo(4);
        // A second request while one shows does not restart it.
        ads.Advance(2f);
        ads.ShowRewardedVideo(4);
        // Two seconds in, one is left, so a video lasts 3 seconds; a restart would have put
        // Remaining back to 3.
        Assert.Equal(1f, ads.Remaining, 3);
        // Neither a NaN nor a negative step may finish the video. The 1.5 that follows passes the
        // last second, and the extra 10 must not pay out again.
        ads.Advance(float.NaN);
        ads.Advance(-5f);
        Assert.Equal(0, completed);
        ads.Advance(1.5f);
        ads.Advance(10f);
        Assert.Equal(1, completed);
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void A_skipped_video_gives_no_reward()
    {
        var ads = new AdStandIn();
        int completed = 0;
        ads.RewardedVideoCompleted += () => completed++;
        ads.ShowRewardedVideo(4);
        // Just short of the 3 seconds, so the skip comes before completion.
        ads.Advance(2.9f);
        ads.Skip();
        ads.Advance(5f);
        Assert.Equal(0, completed);
        Assert.Equal(0f, ads.Progress);
    }
}

public class AdPanelTests
{
    [Fact]
    public void The_video_plays_in_real_time_over_a_paused_game_and_blocks_the_buttons()
    {
        CountingButton b = null!;
        var loop = new TestLoop(s =>
            b = UiBuild.Button(s, UiBuild.Canvas(s, "c").Transform, "b", 300, 300));
        var ads = (AdStandIn)loop.Services.Ads;
        int completed = 0;
        ads.RewardedVideoCompleted += () => completed++;
        // Game time stands still from here, so the video can finish only if it runs on real time.
        loop.Engine.Time.TimeScale = 0f;
        ads.ShowRewardedVideo(4);
        loop.Input.MouseAt(300, 300);
        loop.Input.MouseDown();
        loop.Run(1f);
        Assert.Empty(b.Events);
        loop.Run(AdStandIn.VideoSeconds);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void The_back_key_skips_the_video_without_a_reward()
    {
        var loop = new TestLoop(_ => { });
        var ads = (AdStandIn)loop.Services.Ads;
        int completed = 0;
        ads.RewardedVideoCompleted += () => completed++;
        ads.ShowRewardedVideo(4);
        loop.Run(1f);
        // Held a second into the video, well before it could complete by itself.
        loop.Input.Hold(Key.Escape);
        loop.Step();
        Assert.Null(ads.Showing);
        loop.Run(5f);
        Assert.Equal(0, completed);
    }
}
