namespace Ironcoil.Platform.Services;

/// <summary>The monitor the window stands on, as the window last saw it; unknown without a window (headless, tests).</summary>
public sealed class ScreenInfo
{
    public ScreenRect? Monitor { get; set; }

    /// <summary>Whether a window of that size fits the monitor; any size does while the monitor is unknown.</summary>
    public bool Fits(int width, int height) => Monitor is not { } m || WindowFit.Fits(m, width, height);
}
