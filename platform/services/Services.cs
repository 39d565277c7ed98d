using Ironcoil.Platform.Storage;

namespace Ironcoil.Platform.Services;

/// <summary>The game's debug log: its fixed lines go to standard output and to the log file.</summary>
public interface ILog
{
    void Write(string line);
}

public interface IQuitService
{
    void Quit();
    bool QuitRequested { get; }
}

/// <summary>Opens a store page. Only http and https addresses are opened; anything else is refused with a log line.</summary>
public interface IUrlOpener
{
    bool Open(string? url);
}

public interface IScreenSleep
{
    /// <summary>Keeps the screen awake for as long as the game runs.</summary>
    void NeverSleep();
    bool KeepsAwake { get; }
}

public enum RuntimePlatform { Desktop, Android, IPhone }

public interface IPlatformInfo
{
    RuntimePlatform Platform { get; }
    bool IsPhone => Platform is RuntimePlatform.Android or RuntimePlatform.IPhone;
}

/// <summary>Screen capture into the screenshots folder, and the existence test on the same folder.</summary>
public interface IScreenCapture
{
    bool Exists(string fileName);
    /// <summary>Asks for a PNG of the next drawn frame; false (with a log line) where there is no screen.</summary>
    bool Capture(string fileName);
}

/// <summary>Every service the behaviours reach. The app registers the real ones; tests keep the quiet defaults.</summary>
public sealed class ServiceHub
{
    public ILog Log { get; set; } = new MemoryLog();
    public IQuitService Quit { get; set; } = new QuitFlag();
    public IUrlOpener Urls { get; set; }
    public IScreenSleep ScreenSleep { get; set; } = new ScreenSleepFlag();
    public IPlatformInfo Platform { get; set; } = new FixedPlatform(RuntimePlatform.Desktop);
    public IScreenCapture Capture { get; set; }
    public IAdService Ads { get; set; } = new AdStandIn();
    public IAnalytics Analytics { get; set; } = new NullAnalytics();
    public GameSettings Settings { get; set; } = new();
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();
    /// <summary>The player's best time of each mission, kept in a file of its own beside the progress.</summary>
    public IKeyValueStore Records { get; set; } = new MemoryStore();
    /// <summary>True while a replay or a menu demo drives the game: nothing it does is the player's to keep.</summary>
    public bool PlayingBack { get; set; }
    /// <summary>The monitor the window is on: the settings page offers only window sizes that fit it.</summary>
    public ScreenInfo Screen { get; } = new();
    /// <summary>Store pages that could not be opened, for the screen to show with their address.</summary>
    public LinkNotices Links { get; } = new();

    public ServiceHub()
    {
        Urls = new RecordingUrlOpener(this);
        Capture = new HeadlessCapture(this);
    }
}

/// <summary>Keeps log lines in memory (tests read them back).</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = new();
    public void Write(string line) => Lines.Add(line);
}

public sealed class QuitFlag : IQuitService
{
    // Set from a signal handler's thread too (Ctrl+C, a polite kill), read by the loop.
    private volatile bool _requested;
    public bool QuitRequested => _requested;
    public void Quit() => _requested = true;
}

public sealed class ScreenSleepFlag : IScreenSleep
{
    public bool KeepsAwake { get; private set; }
    public void NeverSleep() => KeepsAwake = true;
}

public sealed class FixedPlatform(RuntimePlatform platform) : IPlatformInfo
{
    public RuntimePlatform Platform { get; } = platform;
}

/// <summary>Checks store addresses and records them instead of opening a browser (tests, headless runs).</summary>
public sealed class RecordingUrlOpener(ServiceHub hub) : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string? url)
    {
        if (!UrlPolicy.IsAllowed(url, out string why))
        {
            hub.Log.Write($"Store page not opened: {why}");
            hub.Links.Report(url, why);
            return false;
        }
        Opened.Add(url!);
        return true;
    }
}

public static class UrlPolicy
{
    /// <summary>Only absolute http and https addresses pass; file, javascript and the rest are refused.</summary>
    public static bool IsAllowed(string? url, out string why)
    {
        if (string.IsNullOrWhiteSpace(url)) { why = "no address is set"; return false; }
        // The address comes from the settings file: the reason quotes it cut to one short line.
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) { why = $"'{LogText.Bounded(url, 80)}' is not an address"; return false; }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) { why = $"'{LogText.Bounded(url, 80)}' is not an http or https address"; return false; }
        why = "";
        return true;
    }
}

/// <summary>Without a window there is no screen to capture: refused with a log line.</summary>
public sealed class HeadlessCapture(ServiceHub hub) : IScreenCapture
{
    public bool Exists(string fileName) =>
        ScreenshotNames.IsSafe(fileName) && File.Exists(Path.Combine(DataFolders.Screenshots, fileName));

    public bool Capture(string fileName)
    {
        hub.Log.Write($"Screenshot {fileName} not taken: there is no window to capture.");
        return false;
    }
}

public static class ScreenshotNames
{
    /// <summary>A bare file name: no folder part, so a capture can only land in the screenshots folder.</summary>
    public static bool IsSafe(string name) =>
        !string.IsNullOrWhiteSpace(name) && name == Path.GetFileName(name) && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && name != "." && name != "..";
}
