namespace Ironcoil.Platform.Services;

/// <summary>A rectangle on the desktop in pixels, y down from the top of the desktop.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height);

/// <summary>
/// Where the window opens and what sizes it may take on a monitor: the first window covers about two
/// thirds of the monitor's area at 16:9, centred, which leaves the desktop's own bars their room; a
/// saved size that fits is kept as it is, one that no longer fits is shrunk, its shape kept, and
/// moved inside. (The window library tells the monitor's whole size, not the room its bars leave.)
/// Engine layer: the host's window and the Settings page (through <see cref="ScreenInfo"/>) share it, tested without a window.
/// </summary>
public static class WindowFit
{
    public const int MinWidth = 320;
    public const int MinHeight = 240;
    private const float Share = 2f / 3f;
    private const float Wide = 16f / 9f;

    public static bool Fits(ScreenRect monitor, int width, int height) => width <= monitor.Width && height <= monitor.Height;

    /// <summary>The first window: two thirds of the monitor's area at 16:9, never wider or taller than the monitor, centred on it.</summary>
    public static ScreenRect FirstWindow(ScreenRect monitor)
    {
        ScreenRect u = Whole(monitor);
        float w = MathF.Sqrt(Share * u.Width * u.Height * Wide);
        w = MathF.Min(w, MathF.Min(u.Width, u.Height * Wide));
        (int width, int height) = Within(u, (int)MathF.Round(w), (int)MathF.Round(w / Wide));
        return Centred(u, width, height);
    }

    /// <summary>
    /// A saved window: the size kept when it fits, else shrunk with its shape kept until it does; the
    /// place kept when the whole window stands on the monitor there, else the nearest place that
    /// does (centred when no place was saved).
    /// </summary>
    public static ScreenRect Saved(ScreenRect monitor, int width, int height, int? x = null, int? y = null)
    {
        ScreenRect u = Whole(monitor);
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width > u.Width || height > u.Height)
        {
            float k = MathF.Min((float)u.Width / width, (float)u.Height / height);
            (width, height) = Within(u, (int)MathF.Floor(width * k), (int)MathF.Floor(height * k));
        }
        if (x is not { } px || y is not { } py) return Centred(u, width, height);
        return new ScreenRect(Math.Clamp(px, u.X, u.X + u.Width - width), Math.Clamp(py, u.Y, u.Y + u.Height - height), width, height);
    }

    private static ScreenRect Whole(ScreenRect m) => m with { Width = Math.Max(1, m.Width), Height = Math.Max(1, m.Height) };

    /// <summary>At least the window's least size where the monitor has room for it, never more than the usable area.</summary>
    private static (int W, int H) Within(ScreenRect u, int width, int height) =>
        (Math.Min(Math.Max(width, MinWidth), u.Width), Math.Min(Math.Max(height, MinHeight), u.Height));

    private static ScreenRect Centred(ScreenRect u, int width, int height) =>
        new(u.X + (u.Width - width) / 2, u.Y + (u.Height - height) / 2, width, height);
}
