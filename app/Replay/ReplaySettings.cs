using Ironcoil.Platform.Storage;

namespace Ironcoil.App.Replay;

/// <summary>
/// The settings a replay plays with. Its keys were pressed under the default controls and its
/// clicks landed on the default HUD, so those hold whatever the player rebound or resized; only
/// what does not change the run (the volumes, the window) follows the player. The copy keeps no
/// file: nothing in a replay writes the player's settings.
/// </summary>
public static class ReplaySettings
{
    public static GameSettings For(GameSettings player) => new()
    {
        MasterVolume = player.MasterVolume,
        MusicVolume = player.MusicVolume,
        EffectsVolume = player.EffectsVolume,
        WindowWidth = player.WindowWidth,
        WindowHeight = player.WindowHeight,
        WindowX = player.WindowX,
        WindowY = player.WindowY,
        Fullscreen = player.Fullscreen,
        VerticalSync = player.VerticalSync,
    };
}
