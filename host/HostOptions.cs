using Ironcoil.Platform;

namespace Ironcoil.Host;

/// <summary>How long the window runs and what it leaves behind.</summary>
public sealed class HostOptions
{
    /// <summary>Stop after this many frames (null: no limit).</summary>
    public int? Frames { get; init; }

    /// <summary>Stop once this much unscaled game-clock time has passed (null: no limit).</summary>
    public double? Seconds { get; init; }

    /// <summary>Feed every frame this length instead of the measured frame time (repeatable runs).</summary>
    public float? FixedDt { get; init; }

    /// <summary>Write a PNG of the last drawn frame here.</summary>
    public string? ScreenshotPath { get; init; }

    public string Title { get; init; } = "Ironcoil";

    /// <summary>
    /// Runs one frame of about the given length and returns the loop that ran, to be heard and drawn:
    /// the game's own, or for a while another one it hands the screen to (a menu demo). Without it
    /// the host runs its own engine.
    /// </summary>
    public Func<float, GameEngine>? RunFrame { get; init; }
}
