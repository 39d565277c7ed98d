/*
 * Empties the player's health bar in scenes 2 and 10 and checks that the failure panel shows a
 * text beginning with that scene's own sentence.
 */
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Tests.Missions;

/// <summary>The loss panel names the form that lost.</summary>
[Collection("SharedState")]
public class LossPanelTests
{
    [Theory]
    [InlineData(2, "Your robot's health ran out")]
    [InlineData(10, "Your panther's health ran out")]
    public void The_loss_panel_names_the_form_whose_health_ran_out(int scene, string line)
    {
        var m = new ModeFourRun(scene);
        m.BeginPlay();
        m.Scene.FindFirst<PlayerHealth>()!.PlayrHealth!.FillAmount = 0f;
        // The panel comes some time after the bar is empty, so the look waits six seconds.
        m.Run(6f);
        GameObject panel = m.Scene.Objects.First(o => o.Name == "Failpanel");
        Assert.True(panel.ActiveSelf, "the mission was lost");
        var texts = new List<Text>();
        panel.GetComponentsInChildren(texts);
        Assert.Contains(texts, t => t.Value.StartsWith(line));
        SharedState.ResetAll();
    }
}
