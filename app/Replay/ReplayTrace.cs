using System.Globalization;
using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.App.Replay;

/// <summary>
/// A few readable values of the run every <see cref="Every"/> frames, one line each: where the
/// player's form is, the time scale, the kills, the robots' health, the bars and the clock. Two runs of one replay
/// write the same lines; the first line that differs says when a run went another way.
/// </summary>
public sealed class ReplayTrace : IDisposable
{
    public const int Every = 30;
    private readonly StreamWriter _out;
    private readonly GameEngine _engine;

    public ReplayTrace(string path, GameEngine engine)
    {
        _out = new StreamWriter(path, append: false) { NewLine = "\n" };
        _engine = engine;
        engine.FrameSampled += OnFrame;
    }

    // Sampled as a frame begins: the values are those the last frame left.
    private void OnFrame(InputFrame _)
    {
        int frame = _engine.Time.FrameCount - 1;
        if (frame > 0 && frame % Every == 0) _out.WriteLine(Line(_engine, frame));
    }

    /// <summary>One checkpoint: "frame 30 t 0.50 scene 2 form new_Snake at x y z scale 1 kills 0 robots 1.00 health 1.000 car - clock 90.0".</summary>
    public static string Line(GameEngine engine, int frame)
    {
        Scene s = engine.Scene;
        var inv = CultureInfo.InvariantCulture;
        string form = "-", at = "- - -";
        if (s.FindFirst<FormSwitcher>()?.Out is { } parts)
        {
            form = parts.Body.Name;
            System.Numerics.Vector3 p = parts.Body.Transform.Position;
            at = string.Format(inv, "{0:0.00} {1:0.00} {2:0.00}", p.X, p.Y, p.Z);
        }
        string health = s.FindFirst<PlayerHealth>()?.PlayrHealth is { } bar ? bar.FillAmount.ToString("0.000", inv) : "-";
        string car = s.FindFirst<ChaseCarLife>()?.CarLife is { } life ? life.FillAmount.ToString("0.000", inv) : "-";
        string clock = s.FindFirst<Ironcoil.Game.Timer>() is { } t ? t.timer.ToString("0.0", inv) : "-";
        // The robots' health left, all together: a blow that lands or misses shows here first.
        float robots = 0f;
        foreach (EnemyPuch e in s.FindAll<EnemyPuch>()) robots += MathF.Max(0f, e.healthh);
        return string.Format(inv, "frame {0} t {1:0.00} scene {2} form {3} at {4} scale {5:0.##} kills {6} robots {7:0.00} health {8} car {9} clock {10}",
            frame, frame * (double)engine.Time.UnscaledDeltaTime, engine.SceneLoader.LoadedIndex, form, at,
            engine.Time.TimeScale, EnemyPuch.Counter, robots, health, car, clock);
    }

    public void Dispose()
    {
        _engine.FrameSampled -= OnFrame;
        _out.WriteLine("end " + Line(_engine, _engine.Time.FrameCount));
        _out.Dispose();
    }
}
