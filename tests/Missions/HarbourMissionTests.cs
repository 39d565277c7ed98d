using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Scenes;
using Ironcoil.Scenes.Art;

namespace Ironcoil.Tests.Missions;

/// <summary>Mission 11 (scene 12): dive in at the mole, sail the basin, go ashore on the quay and beat the gang.</summary>
[Collection("SharedState")]
public class HarbourMissionTests
{
    [Fact]
    public void The_harbour_is_completed_through_input_alone()
    {
        var m = new ModeFourRun(12);
        m.BeginPlay();
        Assert.Equal("new_Snake", m.Out.GameObject.Name);

        m.Tap(Key.C);              // Sub
        m.Run(3.5f);
        Assert.Equal("Submarine", m.Out.GameObject.Name);
        Assert.Equal(HarbourLayout.SubmarineDepth, m.Out.Position.Y, 3);

        // Across the basin to the quay in front of the gang.
        Vector3 berth = GameScenes.HarbourOrigin + new Vector3(0f, 0f, 14f);
        for (int i = 0; i < 600 && ModeFourRun.Flat(m.Out.Position, berth) > 6f; i++)
            m.SteerTowards(berth, within: 8f);
        Assert.True(ModeFourRun.Flat(m.Out.Position, berth) <= 6f, $"the submarine reached the quay (at {m.Out.Position})");

        m.Tap(Key.C);              // Ashore
        m.Run(5f);
        Assert.Equal("new_Snake", m.Out.GameObject.Name);
        Assert.True(m.Out.Position.Z > GameScenes.HarbourOrigin.Z + 20f, $"stepped onto the quay (at {m.Out.Position})");
        Assert.InRange(m.Out.Position.Y, 0f, 0.05f);

        m.Fight(300f);
        m.Run(2f);
        Assert.True(m.Won, $"kills {EnemyPuch.Counter}, health {m.Scene.FindFirst<PlayerHealth>()?.PlayrHealth?.FillAmount}");
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        // Like the rooftops, the last level stores no progress of its own.
        Assert.Equal(0, m.Loop.Store.GetInt("levelunlock"));
        Assert.NotNull(BestTimes.Of(m.Loop.Services.Records, 12));        // but its time counts
    }

    [Fact]
    public void The_keyboard_fighter_comes_out_on_the_quay_turns_with_the_mouse_and_beats_a_robot_with_keys()
    {
        var m = new ModeFourRun(12);
        m.BeginPlay();
        m.Tap(Key.C);              // Sub
        m.Run(3.5f);
        Vector3 berth = GameScenes.HarbourOrigin + new Vector3(0f, 0f, 14f);
        for (int i = 0; i < 600 && ModeFourRun.Flat(m.Out.Position, berth) > 6f; i++)
            m.SteerTowards(berth, within: 8f);
        m.Tap(Key.G);              // Fighter, straight from the submarine
        m.Run(0.5f);
        Assert.Equal("Fighter", m.Out.GameObject.Name);
        Assert.True(m.Out.Position.Z > GameScenes.HarbourOrigin.Z + 20f, $"on the quay (at {m.Out.Position})");

        float yaw = m.Out.EulerAngles.Y;
        m.Input.MouseAt(640f, 360f);
        m.Run(0.1f);
        m.Input.MouseAt(700f, 360f);
        m.Run(0.1f);
        Assert.True(MathF.Abs(GameMath.DeltaAngle(yaw, m.Out.EulerAngles.Y)) > 1f, "the mouse turns the fighter");

        EnemyPuch enemy = m.NearestEnemy()!;
        float mouseX = 700f;
        for (int i = 0; i < 2000 && !enemy.KillCounted; i++)
        {
            // Face it with the mouse: a pixel turns the fighter 0.3 degrees (0.1 of the axis x 3).
            mouseX += Math.Clamp(m.Bearing(enemy.Transform.Position) / 0.3f, -200f, 200f);
            m.Input.MouseAt(mouseX, 360f);
            Vector3 local = m.Out.InverseTransformDirection(enemy.Transform.Position - m.Out.Position);
            if (new Vector2(local.X, local.Z).Length() > 2.6f)
            {
                // W A S D walk relative to the fighter's facing: walk straight at the enemy.
                Key[] keys = { Key.W, Key.S, Key.D, Key.A };
                bool[] want = { local.Z > 0.5f, local.Z < -0.5f, local.X > 0.5f, local.X < -0.5f };
                for (int k = 0; k < 4; k++) { if (want[k]) m.Input.Hold(keys[k]); else m.Input.Release(keys[k]); }
                m.Run(0.1f);
            }
            else
            {
                foreach (Key k in new[] { Key.W, Key.S, Key.D, Key.A }) m.Input.Release(k);
                m.Tap(Key.Space, 0.1f, 0.7f);
            }
        }
        Assert.True(enemy.KillCounted, $"the fighter's punches beat the robot (its health {enemy.healthh})");
        Assert.Equal(1, EnemyPuch.Counter);
    }

    [Theory]
    [InlineData(null)]          // the robot, from the mole where the mission opens
    [InlineData(Key.G)]         // the keyboard fighter, out of the robot
    public void A_form_on_foot_walking_off_the_mole_stops_at_its_edge_and_does_not_walk_on_the_water(Key? form)
    {
        var m = new ModeFourRun(12);
        m.BeginPlay();
        if (form is Key k) { m.Tap(k); m.Run(0.5f); }
        Vector3 start = m.Out.Position;

        m.Input.Hold(Key.W);    // the mission opens facing the basin
        m.Run(8f);
        m.Input.Release(Key.W);

        // The mole is 8 deep: a body on it is never more than that ahead of where it stood.
        Assert.True(m.Out.Position.Z - start.Z <= 8.01f, $"{m.Out.GameObject.Name} walked out over the water, from {start} to {m.Out.Position}");
        Assert.InRange(m.Out.Position.Y, -0.05f, 0.05f);   // on the stone, not sinking to the sea bed
    }

    [Fact]
    public void The_submarine_dived_into_at_the_mole_is_filmed_from_behind_not_from_against_its_hull()
    {
        var m = new ModeFourRun(12);
        m.BeginPlay();
        m.Tap(Key.C);              // Sub, where the mission opens
        m.Run(3.5f);
        Assert.Equal("Submarine", m.Out.GameObject.Name);

        Camera camera = Camera.Active(m.Scene)!;
        Vector3 view = new CameraPullIn().Resolve(m.Scene, camera, ModeFourRun.Dt);
        Assert.True(Vector3.Distance(view, m.Out.Position) > 10f, $"the view at {view} is against the submarine at {m.Out.Position}");
    }
}
