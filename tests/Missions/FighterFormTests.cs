/*
 * Builds small missions from MissionPlan and plays the keyboard fighter in them, first as the only
 * form and then as a second form beside the robot. Plan serves the first two tests through Start,
 * and Beside serves the two tests that switch forms with G and C. Each mission is registered
 * behind two empty scenes and driven by MissionRun, which must reach play through BeginPlay before
 * the keys and the mouse are used.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>The keyboard fighter added to a plan in one line, played with the keys and the mouse.</summary>
[Collection("SharedState")]
public class FighterFormTests
{
    /// <summary>
    /// The fighter is the only form, so it is out from the start and no switch is needed.
    /// </summary>
    private static readonly MissionPlan Plan = new()
    {
        Title = "Fighter", Seconds = 120f, Briefing = "Beat the robot with the keys and the mouse.",
        Forms = new PlayerForm[] { new FighterForm() },
        Cast = new CastPiece[] { new OpeningFormEnemies(new Vector3(0f, 0f, -24f)) },
        Goal = new KillGoal(),
    };

    private static MissionRun Start()
    {
        var scenes = new SceneList();
        // The two empty scenes take places 0 and 1, so the mission becomes scene 2, the number
        // given to MissionRun.
        scenes.Add("menu", _ => { });
        scenes.Add("intro", _ => { });
        scenes.Add("Fighter", MissionTemplate.For(Plan));
        var m = new MissionRun(scenes, 2);
        // The mouse rests where the first move starts from: the briefing's time does not turn the fighter.
        m.Input.MouseAt(200, 500);
        m.BeginPlay();
        return m;
    }

    [Fact]
    public void The_fighter_walks_turns_and_beats_a_robot_with_the_keys_and_the_mouse()
    {
        MissionRun m = Start();
        GameObject fighter = m.Object("new_Snake");
        Assert.True(fighter.GetComponent<PlayerControl>()!.IsLive);

        // Turn round with the mouse, towards the robot behind the fighter.
        float yaw = fighter.Transform.EulerAngles.Y;
        m.Input.MouseAt(800, 500);
        m.Run(0.1f);
        // The mouse went from x = 200 to 800, and 600 pixels at 0.3 degrees each make 180 degrees.
        // The absolute value accepts a half turn reported with either sign.
        Assert.Equal(180f, MathF.Abs(GameMath.DeltaAngle(yaw, fighter.Transform.EulerAngles.Y)), 1);

        Vector3 start = fighter.Transform.Position;
        m.Input.Hold(Key.W);
        m.Run(1.1f);
        m.Input.Release(Key.W);
        // After the half turn forward points down the Z axis, so the walk shows as a falling Z.
        Assert.True(start.Z - fighter.Transform.Position.Z > 1.5f, $"walked from {start} to {fighter.Transform.Position}");

        for (int i = 0; i < 30 && !m.Shown("completepanel"); i++)
        {
            // Even rounds add Space to the mouse blow and odd rounds tap no key, so the robot is
            // fought both with the two together and with the mouse alone. The loop stops at the
            // win, or after 30 rounds.
            m.Tap(i % 2 == 0 ? Key.Space : Key.None);
            m.Input.MouseDown(1);
            m.Run(0.05f);
            m.Input.MouseUp(1);
            m.Run(0.8f);
        }
        m.Run(3f);
        Assert.True(m.Shown("completepanel"));
    }

    [Fact]
    public void No_button_of_a_fighter_mission_answers_the_keys_the_fighter_reads()
    {
        MissionRun m = Start();
        // A button on one of these keys would be pressed whenever the fighter used its own move.
        foreach (GameObject o in m.Engine.Scene.Objects)
            if (o.GetComponent<Button>() is { } b)
                Assert.DoesNotContain(b.ActiveShortcut, new[] { Key.Space, Key.LeftShift });
    }

    /// <summary>
    /// The robot stands first in the list, so it opens the mission and the fighter waits until G
    /// calls it out.
    /// </summary>
    private static readonly MissionPlan Beside = new()
    {
        Title = "Robot and fighter", Seconds = 120f, Briefing = "Turn into the fighter with G.",
        Forms = new PlayerForm[] { new RobotForm(), new FighterForm() },
        Cast = new CastPiece[] { new MeleeEnemies(1, new Vector3(0f, 0f, -26f)) },
        Goal = new KillGoal(),
    };

    [Fact]
    public void As_a_later_form_the_fighter_comes_out_with_its_key_is_fought_and_hit_and_goes_back()
    {
        var scenes = new SceneList();
        scenes.Add("menu", _ => { });
        scenes.Add("intro", _ => { });
        scenes.Add(Beside.Title, MissionTemplate.For(Beside));
        var m = new MissionRun(scenes, 2);
        m.Input.MouseAt(200, 500);
        m.BeginPlay();
        GameObject robot = m.Object("new_Snake");
        GameObject fighter = m.Object("Fighter");

        m.Tap(Key.G);
        // Both halves matter: the fighter must come out and the robot must go in, so that one form
        // is left standing.
        Assert.True(fighter.ActiveSelf && !robot.ActiveSelf);
        Assert.True(fighter.GetComponent<PlayerControl>()!.IsLive);

        // Turned round and walked at the robot behind: it fights the fighter and its blows land on the bar.
        m.Input.MouseAt(800, 500);
        m.Run(0.1f);
        m.Input.Hold(Key.W);
        m.Run(1.3f);
        m.Input.Release(Key.W);
        // The health bar belongs to the robot's PlayerHealth even while the fighter is out, so
        // blows on the fighter are read from there.
        Image bar = robot.GetComponent<PlayerHealth>()!.PlayrHealth!;
        for (int i = 0; i < 40 && !m.Shown("completepanel"); i++)
        {
            m.Input.MouseDown(1);
            m.Run(0.05f);
            m.Input.MouseUp(1);
            m.Run(0.8f);
        }
        // Lets the slow-motion view after the kill run out, because the last check is that the
        // fighter is still there afterwards.
        m.Run(4f);
        Assert.True(m.Shown("completepanel"));
        Assert.True(bar.FillAmount < 1f, "the robot's blows reached the fighter");
        Assert.True(fighter.ActiveSelf, "the slow-motion view after the kill left the fighter out");
    }

    [Fact]
    public void C_takes_the_robot_back_out_through_the_level_manager_s_turn()
    {
        var scenes = new SceneList();
        scenes.Add("menu", _ => { });
        scenes.Add("intro", _ => { });
        scenes.Add(Beside.Title, MissionTemplate.For(Beside));
        var m = new MissionRun(scenes, 2);
        m.BeginPlay();
        m.Tap(Key.G);
        Assert.True(m.Object("Fighter").ActiveSelf);
        m.Tap(Key.C);
        m.Run(4.5f);  // the turn to the robot takes 2 s of game time at half speed
        Assert.True(m.Object("new_Snake").ActiveSelf && !m.Object("Fighter").ActiveSelf);
        Assert.True(m.Object("RobotControler").ActiveSelf);
        // A scale of 1 shows that the turn has ended and given back the half speed it ran at.
        Assert.Equal(1f, m.TimeScale);

        // And out again with G.
        m.Tap(Key.G);
        Assert.True(m.Object("Fighter").ActiveSelf);
    }
}
