using Ironcoil.App.Attract;
using Ironcoil.Game;
using Ironcoil.Host;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;

namespace Ironcoil.App;

/// <summary>The windowed run through the Raylib host.</summary>
public static class WindowMode
{
    public static bool CanOpen(out string why) => RaylibHost.CanOpenWindow(out why);

    /// <summary>The window's own services: screen capture, the browser for store pages, quitting.</summary>
    public static void InstallServices(ServiceHub services, ILog log) => RaylibHost.InstallServices(services, log);

    public static int Run(GameEngine engine, AppOptions options, GameSettings settings, ILog log, AttractMode? attract)
    {
        var host = new RaylibHost(engine, settings, log);
        host.FocusLost += () => PauseMission(engine, settings);
        return host.Run(new HostOptions
        {
            Frames = options.Frames,
            Seconds = options.Seconds,
            FixedDt = options.FixedDt,
            ScreenshotPath = options.Screenshot,
            RunFrame = attract is null ? null : attract.RunFrame,
        });
    }

    /// <summary>A player who leaves the window mid-fight comes back to the pause panel, not to a lost fight.</summary>
    private static void PauseMission(GameEngine engine, GameSettings settings)
    {
        if (!settings.PauseOnFocusLoss || engine.Time.TimeScale <= 0f) return;
        Genral? manager = engine.Scene.FindFirst<Genral>();
        if (manager is null || manager.pausepanel is { ActiveSelf: true }) return;
        manager.Pausee();
    }
}
