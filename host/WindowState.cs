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

    /// <summary>False when the window could not be made (the display went away after it was probed): nothing else may touch raylib then.</summary>
    public bool Open(GameSettings settings, string title)
    {
        // raylib's INFO lines would bury the game's own log in the player's terminal.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (settings.VerticalSync) flags |= ConfigFlags.VSyncHint;
        // Four samples a pixel cost a software renderer four frame buffers (some 28 MB at 1280x720)
        // and most of its time; on a graphics card they are nearly free.
        if (!SoftwareGl.Likely()) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.WindowWidth, settings.WindowHeight, title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(320, 240);
        if (settings.WindowX >= 0 && settings.WindowY >= 0 && OnSomeMonitor(settings.WindowX, settings.WindowY))
            Raylib.SetWindowPosition(settings.WindowX, settings.WindowY);
        else
            Centre();
        Remember();
        if (settings.Fullscreen) Toggle();
        return true;
    }

    /// <summary>The first window (no place saved yet, or one on a monitor that is gone) opens in the middle of its monitor.</summary>
    private static void Centre()
    {
        int monitor = Raylib.GetCurrentMonitor();
        Vector2 m = Raylib.GetMonitorPosition(monitor);
        (int x, int y) = CentredPlace((int)m.X, (int)m.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor),
            Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.SetWindowPosition(x, y);
    }

    /// <summary>Top-left corner that centres a window on a monitor; a window larger than the monitor keeps to its corner.</summary>
    public static (int X, int Y) CentredPlace(int monitorX, int monitorY, int monitorWidth, int monitorHeight, int width, int height) =>
        (monitorX + Math.Max(0, (monitorWidth - width) / 2), monitorY + Math.Max(0, (monitorHeight - height) / 2));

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
