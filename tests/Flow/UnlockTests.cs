using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;
using static Ironcoil.Tests.Flow.FlowTestKit;

namespace Ironcoil.Tests.Flow;

public class UnlockTests
{
    /// <summary>
    /// Locks start shown and buttons disabled, so an open level is the screen's own doing. A stored
    /// value of 0 is not written, which makes that case a missing key. The fields are reached by
    /// reflection: if level2 to level10 or unlevel2 to unlevel10 were renamed or made private,
    /// GetField would return null and the helper would throw.
    /// </summary>
    private static (TestLoop, unlock) Screen(int stored = 0)
    {
        unlock u = null!;
        var loop = new TestLoop(s =>
        {
            u = s.Obj("lock screen").AddComponent<unlock>();
            for (int level = 2; level <= 10; level++)
            {
                typeof(unlock).GetField($"level{level}")!.SetValue(u, s.Obj($"lock {level}"));
                GameObject b = s.Obj($"level button {level}");
                b.AddComponent<Button>().Enabled = false;
                typeof(unlock).GetField($"unlevel{level}")!.SetValue(u, b);
            }
            u.ButtonSoundd = s.Obj("ButtonSoundd");
            u.UnlockVide = s.Obj("UnlockVide");
        }, sceneCount: 2, index: 1);
        if (stored != 0) loop.Store.SetInt("levelunlock", stored);
        return (loop, u);
    }

    private static GameObject? Lock(unlock u, int level) => (GameObject?)typeof(unlock).GetField($"level{level}")!.GetValue(u);
    private static Button LevelButton(unlock u, int level) => ((GameObject)typeof(unlock).GetField($"unlevel{level}")!.GetValue(u)!).GetComponent<Button>()!;

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(12)]
    public void The_first_frame_keeps_progress_at_ten_and_opens_every_level(int stored)
    {
        var (loop, u) = Screen(stored);
        loop.Step();
        Assert.Equal(10, loop.Store.GetInt("levelunlock"));
        for (int level = 2; level <= 10; level++)
        {
            Assert.False(Shown(Lock(u, level)));
            Assert.True(LevelButton(u, level).Enabled);
        }
        Assert.False(Shown(u.UnlockVide));
    }

    [Fact]
    public void Progress_is_written_only_when_it_changes_not_in_every_frame()
    {
        var (loop, _) = Screen(4);
        // Read after the helper has stored 4, so only the screen's own writes count: the value
        // goes from 4 to 10 once, and the remaining frames write nothing.
        int before = loop.Store.Writes;
        loop.Step(120);
        Assert.Equal(before + 1, loop.Store.Writes);
    }

    [Fact]
    public void A_completed_video_adds_one_and_the_next_frame_stores_ten_again()
    {
        var (loop, u) = Screen();
        loop.Step();
        u.ShowRewardedd();
        var ad = (AdStandIn)loop.Services.Ads;
        Assert.Equal(4, ad.Showing);
        ad.Advance(AdStandIn.VideoSeconds);
        // Read before another frame runs: 10 + 1 = 11 stands only until the step below.
        Assert.Equal(11, loop.Store.GetInt("levelunlock"));
        loop.Step();
        Assert.Equal(10, loop.Store.GetInt("levelunlock"));
        Assert.True(LevelButton(u, 10).Enabled);
    }

    [Fact]
    public void A_video_completed_after_the_screen_is_gone_calls_nothing()
    {
        var (loop, _) = Screen();
        loop.Step();
        // The screen goes away before the video ends, so the reward must not reach it: the store
        // stays at 10 instead of 11, and nothing is logged.
        loop.Engine.LoadSceneNow(0);
        var ad = (AdStandIn)loop.Services.Ads;
        ad.ShowRewardedVideo(4);
        ad.Advance(AdStandIn.VideoSeconds);
        Assert.Equal(10, loop.Store.GetInt("levelunlock"));
        Assert.Empty(loop.Log.Lines);
    }

    [Fact]
    public void A_lower_stored_value_from_a_mission_changes_nothing_on_the_screen()
    {
        var (loop, u) = Screen();
        loop.Step();
        loop.Store.SetInt("levelunlock", 3);
        loop.Step();
        Assert.Equal(10, loop.Store.GetInt("levelunlock"));
        Assert.True(LevelButton(u, 9).Enabled);
    }
}
