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
        var input = new ScriptedInput();
        var engine = new GameEngine(GameScenes.Create(), services, new MemoryStore()) { InputSource = input };
        engine.Audio.LoadFrom(services.Settings);
        engine.LoadSceneNow(1);
        engine.Frame(1f / 60f);

        void Press(Key k)
        {
            input.Hold(k);
            engine.Frame(1f / 60f);
            input.Release(k);
            engine.Frame(1f / 60f);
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
