/*
 * Tests the level manager Genral in a mission scene built in code: counting kills to the goal, the
 * slow-motion view of a death, switching between robot and car, pausing, and leaving for another
 * scene. Mission builds the manager with its panels hidden, then steps one frame so that its
 * creation code runs. Tests drive it through the static EnemyPuch flags or its public handlers and
 * read panels, time scale, sound and running coroutines. Waits inside the manager pass in game
 * time, while loop.Run takes real seconds, so a time scale below 1 stretches them.
 */
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;
using static Ironcoil.Tests.Flow.FlowTestKit;

namespace Ironcoil.Tests.Flow;

[Collection("SharedState")]
public class GenralTests
{
    public GenralTests() => SharedState.ResetAll();

    /// <summary>A mission scene at <paramref name="scene"/> (of 0..12) holding one level manager, in play.</summary>
    private static (TestLoop, Genral) Mission(int scene)
    {
        Genral g = null!;
        var loop = new TestLoop(s =>
        {
            g = s.Obj("level manager").AddComponent<Genral>();
            g.RobotControler = s.Obj("RobotControler");
            g.Robotanimation = s.Obj("Robotanimation", shown: false);
            g.Robot = s.Obj("Robot");
            g.PexaCanvas = s.Obj("PexaCanvas");
            g.RobotCamera = s.Obj("RobotCamera");
            g.completepanel = s.Obj("completepanel", shown: false);
            g.pausepanel = s.Obj("pausepanel", shown: false);
            g.BtnAudio = s.Obj("BtnAudio", shown: false);
            g.RobotCanvas = s.Obj("RobotCanvas");
            g.RobotCameRotate = s.Obj("RobotCameRotate", shown: false);
            g.pantharcanvas = s.Obj("pantharcanvas");
            g.RateUsPanel = s.Obj("RateUsPanel", shown: false);
            g.cameraclas = new[] { s.Obj("slowmo0", shown: false), s.Obj("slowmo1", shown: false) };
            g.maincamera = new[] { s.CameraObj("cam0"), s.CameraObj("cam1") };
            g.Toggle = s.Obj("Toggle", shown: false);
            g.Minimap = s.Obj("Minimap");
        }, sceneCount: 13, index: scene);
        // Set after the scene is built but before its first frame, so that the 0 seen later proves
        // the reset ran in that frame.
        EnemyPuch.Counter = 7;
        loop.Step();
        return (loop, g);
    }

    private static bool CameraOn(GameObject? o) => o!.GetComponent<Camera>()!.Enabled;

    [Fact]
    public void Creation_resets_the_kills_and_selects_the_second_character()
    {
        var (_, _) = Mission(2);
        Assert.Equal(0, EnemyPuch.Counter);
        Assert.Equal(2, MainMenu.counter);
    }

    /// <summary>
    /// The goal is one kill fewer than the scene number (scene 2 needs 1, scene 10 needs 9), and
    /// finishing stores the scene number under levelunlock, except for scene 11, where the 5 stays.
    /// </summary>
    [Theory]
    [InlineData(2, 0, 2)]
    [InlineData(10, 0, 10)]
    [InlineData(3, 9, 3)]   // a lower level replaces a higher one
    [InlineData(11, 5, 5)]  // the last fight stores nothing
    public void Reaching_the_goal_completes_the_mission_one_second_later(int scene, int storedBefore, int storedAfter)
    {
        var (loop, g) = Mission(scene);
        if (storedBefore != 0) loop.Store.SetInt("levelunlock", storedBefore);
        Level1Instructions.timeron = true;
        // A death flag pending together with the goal: completion clears it and no slow-motion
        // view opens, which would have set the time scale to 0.5.
        EnemyPuch.xyz = true;

        EnemyPuch.Counter = scene - 1;
        loop.Step();
        Assert.False(Level1Instructions.timeron);
        Assert.True(EnemyPuch.yyy);
        Assert.False(EnemyPuch.xyz);
        Assert.Equal(1f, loop.Engine.Time.TimeScale); // the slow-motion view did not open
        Assert.False(Shown(g.completepanel));

        loop.Run(0.9f);
        // The goal stays met until the first sequence finishes, and further sequences start
        // meanwhile, so several wait at once.
        Assert.True(loop.Engine.Coroutines.CountRunning(g, "Complete") > 1);
        loop.Run(0.2f);
        Assert.True(Shown(g.completepanel));
        Assert.False(Shown(g.RobotCanvas) || Shown(g.pantharcanvas) || Shown(g.PexaCanvas) || Shown(g.Minimap));
        Assert.Equal(0, EnemyPuch.Counter);
        Assert.Equal(0f, loop.Engine.Time.TimeScale);
        Assert.Equal(storedAfter, loop.Store.GetInt("levelunlock"));
        // The sequences still waiting must be gone as well, though time now stands still and their
        // waits could not run out.
        Assert.Equal(0, loop.Engine.Coroutines.CountRunning(g, "Complete"));
    }

    [Fact]
    public void Stepping_over_the_goal_still_completes()
    {
        var (loop, g) = Mission(3);
        EnemyPuch.Counter = 1;
        loop.Step();
        // The count jumps from 1 to 3, past the goal of 2, so the check has to accept more than
        // the goal.
        EnemyPuch.Counter = 3; // two kills counted between two tests of the goal of 2
        loop.Run(1.2f);
        Assert.True(Shown(g.completepanel));
        Assert.Equal(3, loop.Store.GetInt("levelunlock"));
        Assert.Equal(0f, loop.Engine.Time.TimeScale);
    }

    [Fact]
    public void Scene_four_asks_for_a_rating_before_the_complete_panel()
    {
        var (loop, g) = Mission(4);
        EnemyPuch.Counter = 3;
        loop.Step();
        Assert.True(loop.Engine.Audio.Paused);
        // After one second only the rating prompt shows and time still runs; the complete panel
        // takes about another second.
        loop.Run(1f);
        Assert.True(Shown(g.RateUsPanel));
        Assert.False(Shown(g.completepanel));
        Assert.Equal(1f, loop.Engine.Time.TimeScale);

        g.NowRate();
        Assert.Equal(new[] { loop.Services.Settings.RateUrl }, ((RecordingUrlOpener)loop.Services.Urls).Opened);
        Assert.False(Shown(g.RateUsPanel));
        loop.Run(1.1f);
        Assert.True(Shown(g.RateUsPanel)); // the later prompts of that second still show
        Assert.True(Shown(g.completepanel));
        Assert.Equal(4, loop.Store.GetInt("levelunlock"));
        Assert.True(loop.Engine.Audio.Paused);

        g.Next();
        loop.Step();
        Assert.Equal(5, loop.Scene.Index);
        Assert.False(loop.Engine.Audio.Paused);
        Assert.Equal(1f, loop.Engine.Time.TimeScale);
    }

    [Fact]
    public void An_enemy_death_opens_a_slow_motion_view_for_two_and_a_half_seconds_of_game_time()
    {
        var (loop, g) = Mission(2);
        EnemyPuch.xyz = true;
        loop.Step();
        Assert.False(Shown(g.RobotControler));
        // Index 1 because creation selected the second character; camera 0 is left alone.
        Assert.True(Shown(g.cameraclas[1]));
        Assert.False(CameraOn(g.maincamera[1]));
        Assert.True(CameraOn(g.maincamera[0]));
        Assert.Equal(0.5f, loop.Engine.Time.TimeScale);

        // 2.5 s of game time at half speed are 5 s of real time: after 4.9 s 2.45 have passed,
        // after 5.1 s 2.55.
        loop.Run(4.9f);
        Assert.True(EnemyPuch.xyz);
        Assert.Equal(0.5f, loop.Engine.Time.TimeScale);

        loop.Run(0.2f);
        Assert.False(EnemyPuch.xyz);
        Assert.True(Shown(g.RobotControler));
        Assert.False(Shown(g.cameraclas[1]));
        Assert.True(CameraOn(g.maincamera[1]));
        Assert.Equal(1f, loop.Engine.Time.TimeScale);
        Assert.Equal(0, loop.Engine.Coroutines.CountRunning(g, "blue"));
    }

    [Fact]
    public void Car_to_robot_runs_at_half_speed_and_the_first_switch_to_end_decides()
    {
        var (loop, g) = Mission(5);
        g.Robot!.SetActive(false);
        g.RobotControler!.SetActive(false);
        g.ToggleSound();
        Minimap.i = 1;

        g.CarToRobot();
        Assert.Equal(0.5f, loop.Engine.Time.TimeScale);
        Assert.False(Shown(g.Toggle));
        Assert.Equal(0, Minimap.i);
        // The switch takes 2 s of game time, 4 s real at half speed. The second call comes 1 s
        // later and would end at 5 s, so the robot appearing between 3.9 and 4.1 s shows that the
        // first one decided; the second must then be ended too.
        loop.Run(1f);
        g.CarToRobot();

        loop.Run(2.9f);
        Assert.False(Shown(g.Robot));
        loop.Run(0.2f);
        Assert.True(Shown(g.Robot) && Shown(g.RobotControler));
        Assert.Equal(1f, loop.Engine.Time.TimeScale);
        Assert.Equal(0, loop.Engine.Coroutines.CountRunning(g, "TransformToRobot"));
    }

    [Fact]
    public void Robot_to_car_plays_the_transformation_at_seven_tenths()
    {
        var (loop, g) = Mission(5);
        g.ToggleSound();

        g.RobotToCar();
        Assert.Equal(0.7f, loop.Engine.Time.TimeScale);
        Assert.Equal(1, Minimap.i);
        Assert.True(Shown(g.RobotCameRotate) && Shown(g.Robotanimation));
        Assert.False(Shown(g.RobotCamera) || Shown(g.Robot) || Shown(g.Toggle));

        // 2 s of game time at 0.7 last 2.86 s: at 2.8 s the animation still shows, at 2.9 s it is
        // over.
        loop.Run(2.8f);
        Assert.True(Shown(g.Robotanimation));
        loop.Run(0.1f);
        Assert.False(Shown(g.Robotanimation) || Shown(g.RobotControler) || Shown(g.RobotCameRotate));
        Assert.True(Shown(g.RobotCamera));
        Assert.Equal(1f, loop.Engine.Time.TimeScale);
    }

    [Fact]
    public void Pause_stops_time_and_sound_and_resume_brings_every_control_back()
    {
        var (loop, g) = Mission(5);
        g.pantharcanvas!.SetActive(false); // the robot form was on
        g.Pausee();
        Assert.Equal(0f, loop.Engine.Time.TimeScale);
        Assert.True(loop.Engine.Audio.Paused);
        Assert.True(Shown(g.pausepanel));
        Assert.False(Shown(g.Minimap) || Shown(g.PexaCanvas) || Shown(g.RobotCanvas));

        g.Resum();
        Assert.Equal(1f, loop.Engine.Time.TimeScale);
        Assert.False(loop.Engine.Audio.Paused);
        Assert.False(Shown(g.pausepanel));
        Assert.True(Shown(g.Minimap) && Shown(g.PexaCanvas) && Shown(g.RobotCanvas) && Shown(g.pantharcanvas));
    }

    [Fact]
    public void A_pause_during_the_slow_motion_view_holds_until_resumed()
    {
        var (loop, g) = Mission(3);
        EnemyPuch.xyz = true;
        loop.Step();
        Assert.Equal(0.5f, loop.Engine.Time.TimeScale);
        g.Pausee();
        // With time at 0 the wait makes no progress in ten seconds, and the raised xyz must not
        // set the scale back to 0.5.
        loop.Run(10f);
        Assert.Equal(0f, loop.Engine.Time.TimeScale);
        Assert.True(EnemyPuch.xyz);
        g.Resum();
        loop.Run(5.2f);
        Assert.False(EnemyPuch.xyz);
        Assert.Equal(1f, loop.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData("CarToRobot", "TransformToRobot")]
    [InlineData("RobotToCar", "TransformToCar")]
    public void A_form_switch_asked_for_while_time_is_stopped_is_not_taken(string handler, string sequence)
    {
        var (loop, g) = Mission(3);
        g.Pausee();
        // A switch taken here would set the scale to 0.5 or 0.7 and so end the pause while its
        // panel is open.
        Call(g, handler);
        loop.Run(5f);
        Assert.Equal(0f, loop.Engine.Time.TimeScale);
        Assert.Equal(0, loop.Engine.Coroutines.CountRunning(g, sequence));
        Assert.True(Shown(g.Robot));
        Assert.False(Shown(g.Robotanimation));
    }

    /// <summary>
    /// Scenes run from 0 to 12, so Next from 12 would ask for 13 and goes to the menu, scene 1,
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("Restart", 5, 5)]
    [InlineData("Mainmenu", 5, 1)]
    [InlineData("Next", 5, 6)]
    [InlineData("Next", 11, 12)]
    [InlineData("Next", 12, 1)] // past the last scene the player goes back to the menu
    public void Every_exit_loads_its_scene_with_time_and_sound_going(string handler, int scene, int loaded)
    {
        var (loop, g) = Mission(scene);
        // Pausing first stops time and sound, so the values read after the load show that the exit
        // restored both.
        g.Pausee();
        Call(g, handler);
        loop.Step();
        Assert.Equal(loaded, loop.Scene.Index);
        Assert.Equal(1f, loop.Engine.Time.TimeScale);
        Assert.False(loop.Engine.Audio.Paused);
    }
}
