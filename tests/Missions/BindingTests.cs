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
        var input = new ScriptedInput();
        var services = new ServiceHub();
        services.Settings.KeyBindings["punch"] = "f";
        var engine = new GameEngine(GameScenes.Create(), services, new MemoryStore()) { InputSource = input };
        engine.LoadSceneNow(2);
        for (int i = 0; i < 7 * 60; i++) engine.Frame(1f / 60f); // the first briefing confirms itself; play begins
        Button punch = engine.Scene.Find("Punch")!.GetComponent<Button>()!;
        Assert.Equal(Key.F, punch.ActiveShortcut);

        input.Hold(Key.F);
        engine.Frame(1f / 60f);
        Assert.True(RobotContro.PuchON);
        SharedState.ResetAll();
    }
}
