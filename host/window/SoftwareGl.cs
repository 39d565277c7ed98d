namespace Ironcoil.Host.Window;

/// <summary>
/// Whether the window's OpenGL will be drawn by the processor (Mesa's llvmpipe): it is asked for
/// outright, or the machine has no graphics device to hand it to. Known before the window exists,
/// which is when the frame buffer's samples must be chosen.
/// </summary>
internal static class SoftwareGl
{
    public static bool Likely() => Likely(
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE"),
        Environment.GetEnvironmentVariable("GALLIUM_DRIVER"),
        OperatingSystem.IsLinux() ? GraphicsDevices() : 1);

    public static bool Likely(string? alwaysSoftware, string? galliumDriver, int graphicsDevices) =>
        alwaysSoftware is { Length: > 0 } and not "0" and not "false"
        || galliumDriver is "llvmpipe" or "softpipe" or "swr"
        || graphicsDevices == 0;

    /// <summary>Render nodes and the proprietary driver's device files.</summary>
    private static int GraphicsDevices()
    {
        try
        {
            int n = Directory.Exists("/dev/dri") ? Directory.GetFiles("/dev/dri", "renderD*").Length + Directory.GetFiles("/dev/dri", "card*").Length : 0;
            return n + Directory.GetFiles("/dev", "nvidia[0-9]*").Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 1;
        }
    }
}
