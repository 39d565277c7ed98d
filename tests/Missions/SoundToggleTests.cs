using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

[Collection("SharedState")]
public class SoundToggleTests
{
    [Fact]
    public void The_menu_s_sound_button_mutes_and_the_settings_file_remembers_it()
    {
        SharedState.ResetAll();
        string dir = Directory.CreateTempSubdirectory("ironcoil-sound").FullName;
        string path = Path.Combine(dir, "settings.json");
        var services = new ServiceHub { Settings = GameSettings.Load(path, _ => { }) };
        var loop = new TestLoop(GameScenes.Create(), -1, services);
        GameEngine engine = loop.Engine;
        ScriptedInput input = loop.Input;
        engine.Audio.LoadFrom(services.Settings);
        loop.Load(1);
        loop.Step();

        void Press(Key k)
        {
            input.Hold(k);
            loop.Step();
            input.Release(k);
            loop.Step();
        }

        Press(Key.O);
        Assert.Equal(0f, engine.Audio.Master);
        Assert.Equal("Sound: off", engine.Scene.Find("Sound label")!.GetComponent<Text>()!.Value);
        Assert.Equal(0f, GameSettings.Load(path, _ => { }).MasterVolume);

        Press(Key.O);
        Assert.Equal(1f, engine.Audio.Master);
        Assert.Equal(1f, GameSettings.Load(path, _ => { }).MasterVolume);
        Directory.Delete(dir, recursive: true);
    }
}
