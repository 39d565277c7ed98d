/*
 * Checks that FileAnalytics appends one JSON object per event to a file, and when it must stay
 * silent. Each test points a FileAnalytics at a path in its own temporary folder, calls Initialize
 * and Event, then inspects the file or the hub's log. Dispose removes the folder afterwards.
 */
using System.Text.Json;
using Ironcoil.Platform.Services;

namespace Ironcoil.Tests.Services;

public sealed class FileAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so each gets its own folder name. The folder is not
    /// created here; the tests leave that to the analytics.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "ironcoil-analytics-" + Guid.NewGuid().ToString("N"));
    private readonly ServiceHub _hub = new();

    private string FilePath => Path.Combine(_folder, "analytics.jsonl");

    public void Dispose()
    {
        // With analytics switched off the folder may never come into being, hence the check.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Events_are_appended_as_json_lines_after_initialisation()
    {
        var analytics = new FileAnalytics(_hub, FilePath);
        // Sent before Initialize, so it is dropped: only the two later events appear in the file.
        analytics.Event("early");
        analytics.Initialize();
        // Initialising twice must not add lines or lose any.
        analytics.Initialize();
        // The quotes in the detail would break the line if they were not escaped.
        analytics.Event("level_start", "scene \"3\"");
        analytics.Event("quit");

        string[] lines = File.ReadAllLines(FilePath);
        Assert.Equal(2, lines.Length);
        using JsonDocument first = JsonDocument.Parse(lines[0]);
        Assert.Equal("level_start", first.RootElement.GetProperty("event").GetString());
        Assert.Equal("scene \"3\"", first.RootElement.GetProperty("detail").GetString());
        Assert.True(DateTimeOffset.TryParse(first.RootElement.GetProperty("t").GetString(), out _));
        using JsonDocument second = JsonDocument.Parse(lines[1]);
        // An event without detail still has the property, written as JSON null.
        Assert.Equal(JsonValueKind.Null, second.RootElement.GetProperty("detail").ValueKind);
    }

    [Fact]
    public void The_off_switch_writes_nothing()
    {
        _hub.Settings.AnalyticsEnabled = false;
        var analytics = new FileAnalytics(_hub, FilePath);
        analytics.Initialize();
        analytics.Event("level_start");
        Assert.False(File.Exists(FilePath));
    }

    [Fact]
    public void A_write_failure_is_logged_once_and_never_thrown()
    {
        Directory.CreateDirectory(FilePath); // a folder where the file should be
        var analytics = new FileAnalytics(_hub, FilePath);
        analytics.Initialize();
        analytics.Event("a");
        analytics.Event("b");
        Assert.Single(((MemoryLog)_hub.Log).Lines);
    }
}
