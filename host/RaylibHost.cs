using Ironcoil.Host.Audio;
using Ironcoil.Host.Drawing;
using Ironcoil.Host.Window;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Raylib_cs;

namespace Ironcoil.Host;

/// <summary>
/// The game in a native window: each frame it reads the devices, runs one engine frame, plays
/// sound, then draws the 3D view, the post effect, the UI and the overlays.
/// </summary>
public sealed class RaylibHost
{
    private readonly GameEngine _engine;
    private readonly GameSettings _settings;
    private readonly ILog _log;
    private readonly WindowState _window = new();

    public RaylibHost(GameEngine engine, GameSettings settings, ILog log)
    {
        _engine = engine;
        _settings = settings;
        _log = log;
    }

    /// <summary>Raised when the window loses the keyboard focus (the app pauses the game here).</summary>
    public event Action? FocusLost;

    /// <summary>
    /// Whether a window can open here. raylib crashes the process when there is no X display, so
    /// nothing may call it until this says yes.
    /// </summary>
    public static bool CanOpenWindow(out string why)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            why = "";
            return true;
        }
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            why = "DISPLAY is not set";
            return false;
        }
        if (!DisplayProbe.Reachable(display, out string problem))
        {
            why = problem;
            return false;
        }
        why = "";
        return true;
    }

    /// <summary>Registers the window's own services: screen capture, quitting and the browser.</summary>
    public static void InstallServices(ServiceHub hub, ILog log)
    {
        hub.Capture = new WindowCapture(log);
        hub.Quit = new WindowQuit();
        hub.Urls = new BrowserUrlOpener(log, hub.Links);
        hub.Clipboard = new RaylibClipboard();
    }

    /// <summary>Runs the window until it is closed, the game quits or a limit is reached. 0 on success, 1 when the asked-for screenshot failed, 2 without a display.</summary>
    public int Run(HostOptions options)
    {
        if (!CanOpenWindow(out string why))
        {
            _log.Write(why);
            return 2;
        }
        bool opened = _window.Open(_settings, options.Title);
        DisplayProbe.Release();
        if (!opened)
        {
            _log.Write("The window could not open: the display stopped answering.");
            return 2;
        }
        Raylib.SetTargetFPS(60);
        Raylib.SetExitKey(KeyboardKey.Null);

        var input = new DeviceInput();
        bool ownInput = _engine.InputSource is null;
        if (ownInput) _engine.InputSource = input;
        bool screenshotOk = true;
        FrameDrawer? frame = null;
        SoundOut? sound = null;
        try
        {
            frame = new FrameDrawer(_log);
            sound = new SoundOut(_log.Write);
            screenshotOk = Loop(options, frame, sound);
        }
        finally
        {
            if (ownInput && ReferenceEquals(_engine.InputSource, input)) _engine.InputSource = null;
            _window.SaveTo(_settings);
            if (_settings.SourcePath is { } path) _settings.Save(path, _log.Write);
            sound?.Dispose();
            frame?.Dispose();
            Raylib.CloseWindow();
        }
        return screenshotOk ? 0 : 1;
    }

    /// <summary>Frames until a stop; true unless the asked-for screenshot failed.</summary>
    private bool Loop(HostOptions options, FrameDrawer frame, SoundOut sound)
    {
        bool screenshotDone = options.ScreenshotPath is null;
        bool screenshotOk = true;
        bool focused = Raylib.IsWindowFocused();
        int frames = 0;
        // Counted here, not on one loop's clock: a menu demo's frames are part of the run too.
        double seconds = 0;
        GameEngine shown = _engine;
        var follower = new SettingsFollower(_settings, _window);
        while (!Raylib.WindowShouldClose())
        {
            follower.Follow();
            _engine.Services.Screen.Monitor = WindowState.CurrentMonitor();
            if (WindowState.TogglePressed()) follower.ToggleByKey(_log.Write);
            if (Raylib.IsKeyPressed(KeyboardKey.F3)) frame.Overlay.Toggle();
            bool nowFocused = Raylib.IsWindowFocused();
            if (focused && !nowFocused) FocusLost?.Invoke();
            focused = nowFocused;

            float dt = options.FixedDt ?? Raylib.GetFrameTime();
            shown = options.RunFrame?.Invoke(dt) ?? RunOwn(dt);
            frames++;
            seconds += shown.Time.UnscaledDeltaTime;
            bool last = _engine.Services.Quit.QuitRequested
                || (options.Frames is { } maxFrames && frames >= maxFrames)
                || (options.Seconds is { } maxSeconds && seconds >= maxSeconds);

            sound.Update(shown.Scene, shown.Audio);
            frame.Draw(shown, shown.Time.UnscaledDeltaTime, Capture(), last && !screenshotDone ? options.ScreenshotPath : null, ref screenshotOk);
            if (!last) continue;
            screenshotDone = true;
            break;
        }
        // Closed by the user: the last frame has left the screen, so draw it once more to keep it.
        if (!screenshotDone) frame.Draw(shown, 0f, Capture(), options.ScreenshotPath, ref screenshotOk);
        return screenshotOk;
    }

    private GameEngine RunOwn(float dt)
    {
        _engine.Frame(dt);
        return _engine;
    }

    private WindowCapture? Capture() => _engine.Services.Capture as WindowCapture;
}
