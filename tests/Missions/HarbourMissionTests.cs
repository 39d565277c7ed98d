using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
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
    }
}
