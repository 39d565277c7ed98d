using System.Text;
using System.Text.Json;
using Ironcoil.Platform.Storage;

namespace Ironcoil.Platform.Services;

/// <summary>
/// Analytics kept on this machine only: one JSON line per event, {"t": time, "event": name,
/// "detail": text or null}, appended to the analytics file. Nothing is sent anywhere. The settings'
/// <see cref="GameSettings.AnalyticsEnabled"/> switch turns it off; events before
/// <see cref="Initialize"/> are not recorded. A failing disk is logged once and never stops the game.
/// </summary>
public sealed class FileAnalytics : IAnalytics
{
    private readonly ServiceHub _hub;
    private readonly string? _path;
    private readonly TimeProvider _clock;
    private bool _failureLogged;

    /// <param name="hub">Gives the log and the current settings (the app may replace them after start).</param>
    /// <param name="path">The file to append to; the data folder's analytics file when null.</param>
    public FileAnalytics(ServiceHub hub, string? path = null, TimeProvider? clock = null)
    {
        _hub = hub;
        _path = path;
        _clock = clock ?? TimeProvider.System;
    }

    public bool Initialized { get; private set; }

    public string FilePath => _path ?? DataFolders.AnalyticsFile;

    public void Initialize() => Initialized = true;

    public void Event(string name, string? detail = null)
    {
        if (!Initialized || !_hub.Settings.AnalyticsEnabled) return;
        string line = Line(_clock.GetUtcNow(), name, detail);
        try
        {
            string path = FilePath;
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.AppendAllText(path, line + "\n", Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            if (_failureLogged) return;
            _failureLogged = true;
            _hub.Log.Write($"Analytics could not be written to {FilePath}: {e.Message}");
        }
    }

    /// <summary>One event as a JSON line, names and details escaped.</summary>
    public static string Line(DateTimeOffset time, string name, string? detail)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("t", time.UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            if (detail is null) w.WriteNull("detail");
            else w.WriteString("detail", detail);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
