using Ironcoil.Platform;

namespace Ironcoil.Tests.Missions;

/// <summary>An end panel is the last word of a mission: the pause key does not open the pause panel over it.</summary>
[Collection("SharedState")]
public sealed class EndPanelPauseTests
{
    [Fact]
    public void Escape_on_the_time_up_panel_leaves_it_as_it_is()
    {
        var m = new MissionRun(Ironcoil.Scenes.GameScenes.Create(), 2);
        m.BeginPlay();
        Assert.True(m.RunUntil(() => m.Shown("gameoverpanel"), 100f), "the countdown never ran out");

        m.Tap(Key.Escape);

        Assert.False(m.Shown("pausepanel"));
        Assert.True(m.Shown("gameoverpanel"));
        Assert.False(m.Shown("Pause"));
    }
}
