using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Kit;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>The keyboard fighter added to a plan in one line, played with the keys and the mouse.</summary>
[Collection("SharedState")]
public class FighterFormTests
{
    private static readonly MissionPlan Plan = new()
    {
        Title = "Fighter", Seconds = 120f, Briefing = "Beat the robot with the keys and the mouse.",
        Forms = new PlayerForm[] { new FighterForm() },
        Cast = new CastPiece[] { new OpeningFormEnemies(new Vector3(0f, 0f, -24f)) },
        Goal = new KillGoal(1),
    };

    private static MissionRun Start()
    {
        var scenes = new SceneList();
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
        m.Input.MouseAt(920, 500);
        m.Run(0.1f);
        Assert.Equal(180f, MathF.Abs(GameMath.DeltaAngle(yaw, fighter.Transform.EulerAngles.Y)), 1);

        Vector3 start = fighter.Transform.Position;
        m.Input.Hold(Key.W);
        m.Run(1.1f);
        m.Input.Release(Key.W);
        Assert.True(start.Z - fighter.Transform.Position.Z > 1.5f, $"walked from {start} to {fighter.Transform.Position}");

        for (int i = 0; i < 30 && !m.Shown("completepanel"); i++)
        {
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
        foreach (GameObject o in m.Engine.Scene.Objects)
            if (o.GetComponent<Button>() is { } b)
                Assert.DoesNotContain(b.ActiveShortcut, new[] { Key.Space, Key.LeftShift });
    }
}
