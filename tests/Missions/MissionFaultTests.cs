using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes;

namespace Ironcoil.Tests.Missions;

/// <summary>What went wrong at a mission's panels when tried as a player would, played through input.</summary>
[Collection("SharedState")]
public class MissionFaultTests
{
    private static MissionRun InCar(int scene)
    {
        var m = new MissionRun(GameScenes.Create(), scene);
        m.BeginPlay();
        m.Tap(Key.C);
        m.Run(3.5f);
        Assert.NotNull(m.Engine.Scene.FindWithTag("car"));
        return m;
    }

    private static void RunOutTheClock(MissionRun m)
    {
        m.Object("Timer").GetComponent<Game.Timer>()!.timer = 0.05f;
        m.Run(0.3f);
        Assert.True(m.Shown("gameoverpanel"));
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("time up")]
    public void Turning_back_into_the_robot_behind_a_panel_keeps_time_stopped(string panel)
    {
        MissionRun m = InCar(2);
        if (panel == "pause") m.Tap(Key.Escape);
        else RunOutTheClock(m);
        Assert.Equal(0f, m.TimeScale);

        m.Tap(Key.C);
        m.Run(5f);
        Assert.Equal(0f, m.TimeScale);
        Assert.NotNull(m.Engine.Scene.FindWithTag("car"));
        Assert.False(m.Shown("new_Snake"));
        SharedState.ResetAll();
    }

    [Theory]
    [InlineData("time up")]
    [InlineData("lost")]
    [InlineData("won")]
    public void The_slow_motion_view_does_not_start_time_again_behind_an_end_panel(string end)
    {
        var m = new MissionRun(GameScenes.Create(), 3);
        m.BeginPlay();
        EnemyPuch.xyz = true; // an enemy is dying
        m.Run(0.2f);
        Assert.Equal(0.5f, m.TimeScale);

        string panel;
        switch (end)
        {
            case "time up":
                RunOutTheClock(m);
                panel = "gameoverpanel";
                break;
            case "lost":
                m.Object("Health bar").GetComponent<Image>()!.FillAmount = 0f;
                m.Run(6f); // the death clip at half speed
                panel = "Failpanel";
                EnemyPuch.xyz = true; // the other enemy's fall comes in behind the panel
                break;
            default:
                EnemyPuch.Counter = 2;
                m.Run(2.5f);
                panel = "completepanel";
                EnemyPuch.xyz = true;
                break;
        }
        Assert.True(m.Shown(panel));
        m.Run(4f);
        Assert.Equal(0f, m.TimeScale);
        Assert.True(m.Shown(panel));
        SharedState.ResetAll();
    }

    [Fact]
    public void A_restart_from_the_slow_motion_view_opens_the_mission_afresh()
    {
        var m = new MissionRun(GameScenes.Create(), 2);
        m.BeginPlay();
        EnemyPuch.xyz = true;
        EnemyPuch.yyy = true;
        m.Run(0.2f);
        m.Tap(Key.Escape);
        Assert.True(m.Shown("pausepanel"));
        m.Tap(Key.R);
        m.Run(1f);

        Assert.Equal(1f, m.TimeScale);
        Assert.False(EnemyPuch.xyz || EnemyPuch.yyy || Level1Instructions.timeron);
        Assert.True(m.Shown("Briefing"));
        Assert.False(m.Shown("RobotControler")); // no control behind the briefing
        SharedState.ResetAll();
    }
}
