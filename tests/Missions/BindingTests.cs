using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

[Collection("SharedState")]
public class BindingTests
{
    [Fact]
    public void A_key_named_in_the_settings_file_punches_instead_of_the_default()
    {
        SharedState.ResetAll();
        var services = new ServiceHub();
        services.Settings.KeyBindings["punch"] = "f";
        var loop = new TestLoop(GameScenes.Create(), 2, services);
        GameEngine engine = loop.Engine;
        ScriptedInput input = loop.Input;
        loop.Step(7 * 60); // the first briefing confirms itself; play begins
        Button punch = engine.Scene.Find("Punch")!.GetComponent<Button>()!;
        Assert.Equal(Key.F, punch.ActiveShortcut);

        input.Hold(Key.F);
        loop.Step();
        Assert.True(RobotContro.PuchON);
        SharedState.ResetAll();
    }
}
