using System.Numerics;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Raylib_cs;

namespace Ironcoil.Host.Window;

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
        // Hidden until it has its size and place, so it does not open at one size and jump to another.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (settings.VerticalSync) flags |= ConfigFlags.VSyncHint;
        // Four samples a pixel cost a software renderer four frame buffers (some 28 MB at 1280x720)
        // and most of its time; on a graphics card they are nearly free.
        if (!SoftwareGl.Likely()) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.WindowWidth, settings.WindowHeight, title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetWindowMinSize(WindowFit.MinWidth, WindowFit.MinHeight);
        Place(settings);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Remember();
        if (settings.Fullscreen) Toggle();
        return true;
    }

    /// <summary>
    /// The first window takes its size from the monitor it opens on; a saved one keeps its size and
    /// place where they fit that monitor and is brought inside it where they do not. The settings
    /// take the size the window got, so the page shows it and the file keeps it.
    /// </summary>
    private static void Place(GameSettings settings)
    {
        int? savedOn = settings.WindowX >= 0 && settings.WindowY >= 0 ? MonitorAt(settings.WindowX, settings.WindowY) : null;
        ScreenRect monitor = MonitorRect(savedOn ?? Raylib.GetCurrentMonitor());
        // A monitor that tells no size leaves the window as it opened.
        if (monitor.Width <= 0 || monitor.Height <= 0) return;
        ScreenRect at = settings.WindowSizeSaved
            ? WindowFit.Saved(monitor, settings.WindowWidth, settings.WindowHeight, savedOn is null ? null : settings.WindowX, savedOn is null ? null : settings.WindowY)
            : WindowFit.FirstWindow(monitor);
        Raylib.SetWindowSize(at.Width, at.Height);
        Raylib.SetWindowPosition(at.X, at.Y);
        settings.WindowWidth = at.Width;
        settings.WindowHeight = at.Height;
    }

    /// <summary>The monitor the window stands on now; none when it tells no size.</summary>
    public static ScreenRect? CurrentMonitor() => MonitorRect(Raylib.GetCurrentMonitor()) is { Width: > 0, Height: > 0 } m ? m : null;

    /// <summary>After the settings asked for a new size: the window keeps its place where the new size fits there, else moves (or shrinks) inside its monitor.</summary>
    public static void Resize(int width, int height)
    {
        Vector2 p = Raylib.GetWindowPosition();
        if (CurrentMonitor() is not { } monitor)
        {
            Raylib.SetWindowSize(width, height);
            return;
        }
        ScreenRect at = WindowFit.Saved(monitor, width, height, (int)p.X, (int)p.Y);
        Raylib.SetWindowSize(at.Width, at.Height);
        Raylib.SetWindowPosition(at.X, at.Y);
    }

    private static ScreenRect MonitorRect(int monitor)
    {
        Vector2 m = Raylib.GetMonitorPosition(monitor);
        return new ScreenRect((int)m.X, (int)m.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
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

    /// <summary>The monitor a saved place stands on; none when that monitor has since gone.</summary>
    private static int? MonitorAt(int x, int y)
    {
        int n = Raylib.GetMonitorCount();
        for (int i = 0; i < n; i++)
        {
            Vector2 m = Raylib.GetMonitorPosition(i);
            if (x >= m.X && y >= m.Y && x < m.X + Raylib.GetMonitorWidth(i) && y < m.Y + Raylib.GetMonitorHeight(i)) return i;
        }
        return null;
    }
}
