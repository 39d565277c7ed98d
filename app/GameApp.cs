using Ironcoil.App.Attract;
using Ironcoil.App.Replay;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Scenes;
using Ironcoil.Scenes.Menu;

namespace Ironcoil.App;

/// <summary>Wires a run: settings, log, store, services, scenes, input, then the window or the headless loop.</summary>
public static class GameApp
{
    public static int Run(AppOptions options, TextWriter stdout, TextWriter stderr)
    {
        SceneList scenes = options.Gallery ? GalleryList() : GameScenes.Create();
        IReadOnlyList<string> problems = options.Problems(scenes.Count);
        if (problems.Count > 0)
        {
            for (int i = 0; i < problems.Count; i++)
                stderr.WriteLine(i == problems.Count - 1 ? problems[i] + " Run with --help to see every option." : problems[i]);
            return 2;
        }

        ReplayPlayer? replay = null;
        if (options.Replay is not null)
        {
            try { replay = ReplayPlayer.Open(options.Replay); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                stderr.WriteLine($"--replay {options.Replay}: not a usable replay ({e.Message}).");
                return 2;
            }
            // The header comes from a file: held to the same bounds as the command line.
            if (ReplayHeaderProblem(replay.Header, scenes.Count) is { } problem)
            {
                stderr.WriteLine($"--replay {options.Replay}: {problem}");
                return 2;
            }
            options = options with
            {
                Scene = replay.Header.Scene,
                Platform = replay.Header.Platform == "android" ? RuntimePlatform.Android : RuntimePlatform.Desktop,
                FixedDt = replay.Header.FixedDt ?? options.FixedDt,
            };
        }

        if (!options.Headless && !WindowMode.CanOpen(out string why))
        {
            stderr.WriteLine($"No window can open here ({why}). Run with --headless and --frames or --seconds to play without a screen.");
            return 2;
        }

        using var log = new ConsoleFileLog(stdout, DataFolders.LogFile);
        try
        {
            return RunGame(options, scenes, replay, log);
        }
        catch (Exception e)
        {
            log.Write($"Ironcoil stopped after an internal error: {e.GetType().Name}: {e.Message}");
            stderr.WriteLine(e);
            return 1;
        }
    }

    private static int RunGame(AppOptions options, SceneList scenes, ReplayPlayer? replay, ConsoleFileLog log)
    {
        GameSettings settings = GameSettings.Load(DataFolders.SettingsFile, log.Write);
        if (replay is not null) settings = ReplaySettings.For(settings);
        GameControls.Bindings.Check(settings, log.Write);
        IKeyValueStore store = OpenStore(options, replay, log);
        var services = new ServiceHub
        {
            Log = log,
            Settings = settings,
            Platform = new FixedPlatform(options.Platform),
            // A replay plays on a copy of its progress and keeps no best time: the record is the player's.
            Records = replay is null ? new FileStore(DataFolders.RecordsFile, log.Write, "Records") : new MemoryStore(),
            PlayingBack = replay is not null,
        };
        if (!options.Headless) WindowMode.InstallServices(services, log);
        // A replay must not add to the player's own analytics; nor do tests, which never come here.
        if (replay is null) services.Analytics = new FileAnalytics(services);
        var engine = new GameEngine(scenes, services, store);
        using QuitOnSignal signals = new(services.Quit);
        engine.Audio.LoadFrom(settings);
        if (replay is not null) engine.InputSource = replay;
        // A replay draws what it recorded; a headless run repeats unless asked otherwise; play varies.
        engine.Random.Reseed(replay?.Header.Seed ?? options.Seed ?? (options.Headless ? GameRandom.DefaultSeed : Environment.TickCount));

        ReplayRecorder? recorder = null;
        if (options.Record is not null)
        {
            recorder = new ReplayRecorder(options.Record, new ReplayFormat.Header(options.Scene,
                options.Platform == RuntimePlatform.Android ? "android" : "desktop", options.FixedDt, new Dictionary<string, int>(store.Values), engine.Random.Seed));
            engine.FrameSampled += recorder.OnFrame;
        }
        // The menu's demos, in the window (unless the settings turn them off) and headless when asked;
        // never in a run that plays or records a replay of its own.
        AttractMode? attract = options.Attract || (!options.Headless && replay is null && recorder is null && !options.Gallery)
            ? new AttractMode(engine, new DemoShelf(DemoShelf.ShippedFolder, log.Write), options.Attract)
            : null;
        ReplayTrace? trace = options.Trace is null ? null : new ReplayTrace(options.Trace, engine);
        try
        {
            engine.LoadSceneNow(options.Gallery ? 0 : FirstScene(options, settings, replay, services));
            int code = 0;
            if (options.Headless) HeadlessRunner.Run(engine, options, replay, attract);
            else code = WindowMode.Run(engine, options, settings, log, attract);
            trace?.Dispose();
            trace = null;
            if (options.Dump is not null)
            {
                try { StateDump.Write(engine, options.Dump); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Checked before the run; the disk can still fill up or the folder go in the meantime.
                    log.Write($"--dump {options.Dump}: the state could not be written ({e.GetType().Name}).");
                    return 2;
                }
            }
            return code;
        }
        finally
        {
            recorder?.Dispose();
            trace?.Dispose();
        }
    }

    /// <summary>
    /// The scene asked for; without one, the intro, or the main menu when the player chose to skip
    /// the intro. Skipping it still starts what the intro starts: the adverts, analytics, a screen that stays awake.
    /// </summary>
    private static int FirstScene(AppOptions options, GameSettings settings, ReplayPlayer? replay, ServiceHub services)
    {
        if (options.SceneGiven || replay is not null || !settings.StartAtMenu || !settings.IntroSeen) return options.Scene;
        services.Ads.Initialize(userConsent: true);
        services.Analytics.Initialize();
        services.ScreenSleep.NeverSleep();
        return MainMenuScene;
    }

    private const int MainMenuScene = 1;

    /// <summary>A replay runs on a copy of the progress it was recorded with, so it never touches the player's own.</summary>
    private static IKeyValueStore OpenStore(AppOptions options, ReplayPlayer? replay, ConsoleFileLog log)
    {
        if (replay is not null)
        {
            var memory = new MemoryStore();
            foreach (var kv in replay.Header.Store) memory.SetInt(kv.Key, kv.Value);
            return memory;
        }
        return new FileStore(options.Prefs ?? DataFolders.PrefsFile, log.Write);
    }

    internal static string? ReplayHeaderProblem(ReplayFormat.Header header, int sceneCount)
    {
        if (header.Scene < 0 || header.Scene >= sceneCount)
            return $"its header names scene {header.Scene}; there are scenes 0 to {sceneCount - 1}.";
        if (header.FixedDt is { } dt && !AppOptions.FrameTimeInRange(dt))
            return $"its header asks for frames of {dt.ToString(System.Globalization.CultureInfo.InvariantCulture)} seconds; a frame lasts {AppOptions.FrameTimeRange}.";
        return null;
    }

    private static SceneList GalleryList() => new SceneList().Add("Gallery", GalleryScene.Build);
}
