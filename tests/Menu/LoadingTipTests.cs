using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Tests.Menu;

/// <summary>The loading screen's tip names the forms of the mission it loads.</summary>
[Collection("SharedState")]
public class LoadingTipTests
{
    [Theory]
    [InlineData(Key.Alpha1, Key.Alpha1, "turn into the car")]  // the street brawl: robot and car
    [InlineData(Key.Alpha3, Key.Alpha1, "drive the tank")]     // the first tank chase
    [InlineData(Key.Alpha4, Key.Alpha1, "you are the panther")] // nine lives
    [InlineData(Key.Alpha4, Key.Alpha2, "flying form")]        // the rooftops
    [InlineData(Key.Alpha4, Key.Alpha3, "submarine")]          // the harbour
    public void Each_missions_loading_tip_names_its_own_forms(Key mode, Key level, string words)
    {
        SharedState.ResetAll();
        var g = new GameRun(1);
        g.Run(1f);
        g.Press(Key.Enter); // Play
        g.Press(mode);
        g.Press(level);
        GameObject loading = g.Scene.Objects.First(o => o.Name == "Loadingpanel" && o.ActiveSelf);
        var texts = new List<Text>();
        loading.GetComponentsInChildren(texts);
        string tip = texts.First(t => t.GameObject.Name == "Tip").Value;
        Assert.Contains(words, tip);
        Assert.DoesNotContain("{", tip);
        if (mode != Key.Alpha1) Assert.DoesNotContain("turn into the car", tip);
        SharedState.ResetAll();
    }
}
