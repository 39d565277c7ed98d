using System.Numerics;
using Ironcoil.Platform.Storage;
using Raylib_cs;

namespace Ironcoil.Host;

/// <summary>
/// The window's size, place and mode: opened from the settings, switched between windowed and
/// borderless full screen without a restart, written back to the settings at exit.
/// </summary>
internal sealed class WindowState
{
    private int _width, _height, _x, _y;

    public bool Fullscreen { get; private set; }

    public void Open(GameSettings settings, string title)
    {
        // raylib's INFO lines would bury the game's own log in the player's terminal.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (settings.VerticalSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.WindowWidth, settings.WindowHeight, title);
        Raylib.SetWindowMinSize(320, 240);
        if (settings.WindowX >= 0 && settings.WindowY >= 0 && OnSomeMonitor(settings.WindowX, settings.WindowY))
            Raylib.SetWindowPosition(settings.WindowX, settings.WindowY);
        Remember();
        if (settings.Fullscreen) Toggle();
    }

    /// <summary>F11 or Alt+Enter.</summary>
    public static bool TogglePressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11)
        || (Raylib.IsKeyPressed(KeyboardKey.Enter) && (Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)));

    public void Toggle()
    {
        if (!Fullscreen) Remember();
        Raylib.ToggleBorderlessWindowed();
        Fullscreen = !Fullscreen;
    }

    /// <summary>Copies the window's pose into the settings: the windowed size and place even while full screen.</summary>
    public void SaveTo(GameSettings settings)
    {
        if (!Fullscreen) Remember();
        settings.WindowWidth = _width;
        settings.WindowHeight = _height;
        settings.WindowX = _x;
        settings.WindowY = _y;
        settings.Fullscreen = Fullscreen;
    }

    private void Remember()
    {
        _width = Math.Max(320, Raylib.GetScreenWidth());
        _height = Math.Max(240, Raylib.GetScreenHeight());
        Vector2 p = Raylib.GetWindowPosition();
        _x = Math.Max(0, (int)p.X);
        _y = Math.Max(0, (int)p.Y);
    }

    /// <summary>A place saved on a monitor that has since gone would open the window out of sight.</summary>
    private static bool OnSomeMonitor(int x, int y)
    {
        int n = Raylib.GetMonitorCount();
        for (int i = 0; i < n; i++)
        {
            Vector2 m = Raylib.GetMonitorPosition(i);
            if (x >= m.X && y >= m.Y && x < m.X + Raylib.GetMonitorWidth(i) - 40 && y < m.Y + Raylib.GetMonitorHeight(i) - 40) return true;
        }
        return false;
    }
}
