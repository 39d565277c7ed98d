using Ironcoil.App.Attract;
using Ironcoil.App.Replay;
using Ironcoil.Platform;

namespace Ironcoil.App;

/// <summary>Runs the loop without a window until the frame or time limit, the replay's end, or a quit.</summary>
public static class HeadlessRunner
{
    public const float DefaultDt = 1f / 60f;

    /// <param name="attract">The menu's demos, when this run plays them: every frame goes through it.</param>
    public static int Run(GameEngine engine, AppOptions options, ReplayPlayer? replay, AttractMode? attract = null)
    {
        int frames = 0;
        double seconds = 0;
        while (true)
        {
            if (options.Frames is { } maxFrames && frames >= maxFrames) break;
            if (options.Seconds is { } maxSeconds && seconds >= maxSeconds - 1e-6) break;
            if (replay is { Finished: true } && options.Frames is null && options.Seconds is null) break;
            if (engine.Services.Quit.QuitRequested) break;
            float dt = replay?.NextDt ?? options.FixedDt ?? DefaultDt;
            GameEngine ran = attract?.RunFrame(dt) ?? RunOwn(engine, dt);
            frames++;
            seconds += ran.Time.UnscaledDeltaTime; // as the clock counted it, as in the window
        }
        return frames;
    }

    private static GameEngine RunOwn(GameEngine engine, float dt)
    {
        engine.Frame(dt);
        return engine;
    }
}
