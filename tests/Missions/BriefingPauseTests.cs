using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Scenes;

namespace Ironcoil.Tests.Missions;

/// <summary>Escape on a mission's briefing opens the pause panel, as it does in play, and resuming leaves the briefing as it stood.</summary>
[Collection("SharedState")]
public sealed class BriefingPauseTests
{
    [Theory]
    [InlineData(2)]     // a fight: the mission runs behind the briefing
    [InlineData(7)]     // a tank chase
    [InlineData(11)]    // the rooftops
    public void Escape_on_the_briefing_pauses_and_resume_brings_the_briefing_back_unanswered(int scene)
    {
        var m = new MissionRun(GameScenes.Create(), scene);
        m.Run(1f);
        Assert.True(m.Shown("Briefing"));
        float before = m.TimeScale;
        m.Tap(Key.Escape);
        Assert.True(m.Shown("pausepanel"));
        Assert.Equal(0f, m.TimeScale);

        m.Tap(Key.Escape);                                  // Resume
        Assert.False(m.Shown("pausepanel"));
        Assert.True(m.Shown("Briefing"));
        Assert.Equal(before, m.TimeScale);
        Assert.False(m.Shown("Minimap"));                   // still kept away until the briefing is answered
        Assert.False(m.Shown("RobotCanvas"));
        Assert.False(Level1Instructions.timeron);

        m.BeginPlay();                                      // the briefing's own rules: Enter, 5 s of the scene camera
        if (scene == 7)
        {
            // A chase hands over control with the getaway's notice.
            for (int i = 0; i < 900 && !m.Shown("Chase briefing"); i++) m.Run(MissionRun.Dt);
            m.Tap(Key.Enter);
        }
        Assert.False(m.Shown("Briefing"));
        Assert.True(Level1Instructions.timeron);
        m.Tap(Key.Escape);
        Assert.True(m.Shown("pausepanel"));
    }

    [Fact]
    public void The_main_menu_is_one_key_away_from_a_paused_briefing()
    {
        var m = new MissionRun(GameScenes.Create(), 2);
        m.Run(1f);
        m.Tap(Key.Escape);
        m.Tap(Key.M);
        m.Run(0.1f);
        Assert.Equal(1, m.Engine.Scene.Index);
        Assert.Equal(1f, m.TimeScale);
    }

    [Fact]
    public void The_first_briefing_still_confirms_itself()
    {
        var m = new MissionRun(GameScenes.Create(), 2);
        m.Store.SetInt("OnceBool", 0);
        m.Engine.LoadSceneNow(2);
        m.Run(0.1f);
        Assert.False(m.Shown("Briefing"));
        Assert.Equal(1, m.Store.GetInt("OnceBool"));
    }
}
