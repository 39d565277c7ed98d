using Ironcoil.Platform.Storage;
using Raylib_cs;

namespace Ironcoil.Host.Window;

/// <summary>
/// Brings the window in line with the settings whenever the game changes them: full screen or a
/// window, the window's size, vertical sync. F11 goes the other way and writes its choice back.
/// </summary>
internal sealed class SettingsFollower(GameSettings settings, WindowState window)
{
    private int _revision = -1;
    // The size the settings asked for last: a window the player dragged to another size keeps it
    // until the settings ask for a new one.
    private (int W, int H) _askedSize = (settings.WindowWidth, settings.WindowHeight);

    public void Follow()
    {
        if (settings.Revision == _revision) return;
        _revision = settings.Revision;
        if (settings.Fullscreen != window.Fullscreen) window.Toggle();
        var asked = (settings.WindowWidth, settings.WindowHeight);
        if (asked != _askedSize)
        {
            _askedSize = asked;
            if (!window.Fullscreen) WindowState.Resize(asked.WindowWidth, asked.WindowHeight);
        }
        bool vsync = Raylib.IsWindowState(ConfigFlags.VSyncHint);
        if (settings.VerticalSync && !vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else if (!settings.VerticalSync && vsync) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>F11 or Alt+Enter: the window switches and the settings remember it.</summary>
    public void ToggleByKey(Action<string> log)
    {
        window.Toggle();
        settings.Fullscreen = window.Fullscreen;
        settings.Changed(log);
        _revision = settings.Revision;
    }
}
