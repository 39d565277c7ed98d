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
        Assert.Equal(1f, ads.Remaining, 3);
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
        ads.Advance(2.9f);
        ads.Skip();
        ads.Advance(5f);
        Assert.Equal(0, completed);
        Assert.Equal(0f, ads.Progress);
    }
}
