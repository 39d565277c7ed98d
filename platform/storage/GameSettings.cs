using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Ironcoil.Platform.Storage;

/// <summary>
/// The settings file: store addresses, window, sound, input bindings and switches. A missing file
/// gives the defaults; a damaged one gives the defaults with one log line and is kept aside.
/// Unknown or bad entries fall back to their default one by one.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The game's own store page (rate buttons).</summary>
    public string RateUrl { get; set; } = "https://play.google.com/store/apps/details?id=com.ironcoil.robotsnake";

    /// <summary>The maker's page of the app store (more-games buttons).</summary>
    public string MoreGamesUrl { get; set; } = "https://play.google.com/store/apps/developer?id=Ironcoil";

    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 0.6f;
    public float EffectsVolume { get; set; } = 1f;

    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public int WindowX { get; set; } = -1;
    public int WindowY { get; set; } = -1;
    public bool Fullscreen { get; set; }

    /// <summary>Losing the window's focus pauses a mission, as the pause button would.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    public bool AnalyticsEnabled { get; set; } = true;

    /// <summary>Key and gamepad bindings of on-screen controls, by control name ("punch": "j").</summary>
    public Dictionary<string, string> KeyBindings { get; set; } = new();
    public Dictionary<string, string> PadBindings { get; set; } = new();

    [JsonIgnore]
    public string? SourcePath { get; private set; }

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, PropertyNameCaseInsensitive = true };

    public static GameSettings Load(string path, Action<string> log)
    {
        var defaults = new GameSettings { SourcePath = path };
        if (Directory.Exists(path))
        {
            log($"Settings file {path} is a folder, not a file; using the default settings.");
            return defaults;
        }
        if (!File.Exists(path)) return defaults;
        try
        {
            if (DamagedCopy.TooLarge(path) is { } tooLarge)
            {
                log($"Settings file {path} is {tooLarge}; using the default settings ({DamagedCopy.SetAside(path, move: true)}).");
                return defaults;
            }
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject entries)
                return Damaged(path, "it holds no settings", defaults, log);
            GameSettings s = FromEntries(entries, log);
            s.SourcePath = path;
            s.Sanitize(log);
            return s;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            return Damaged(path, e.Message, defaults, log);
        }
    }

    private static GameSettings Damaged(string path, string why, GameSettings defaults, Action<string> log)
    {
        log($"Settings file {path} could not be read ({Services.LogText.Bounded(why)}); using the default settings ({DamagedCopy.SetAside(path, move: false)}).");
        return defaults;
    }

    /// <summary>Reads the entries; one of the wrong kind is dropped, so its default stands, with one line each.</summary>
    private static GameSettings FromEntries(JsonObject entries, Action<string> log)
    {
        while (true)
        {
            try
            {
                return entries.Deserialize<GameSettings>(Options) ?? new GameSettings();
            }
            catch (JsonException e) when (EntryAt(e.Path, entries) is { } bad)
            {
                log($"Settings: entry '{Services.LogText.Bounded(bad, 60)}' is not valid; using its default.");
                entries.Remove(bad);
            }
        }
    }

    /// <summary>The top-level entry a reader's error path ("$.MasterVolume", "$['odd name'].x") points into, if the file has it.</summary>
    private static string? EntryAt(string? path, JsonObject entries)
    {
        if (path is null || !path.StartsWith('$') || path.Length < 2) return null;
        string name;
        if (path.StartsWith("$['", StringComparison.Ordinal))
        {
            int close = path.IndexOf("']", 3, StringComparison.Ordinal);
            if (close < 0) return null;
            name = path[3..close];
        }
        else if (path[1] == '.')
        {
            int cut = path.IndexOfAny(['.', '['], 2);
            name = cut < 0 ? path[2..] : path[2..cut];
        }
        else return null;
        return entries.ContainsKey(name) ? name : null;
    }

    private void Sanitize(Action<string> log)
    {
        var d = new GameSettings();
        MasterVolume = Volume(MasterVolume, d.MasterVolume);
        MusicVolume = Volume(MusicVolume, d.MusicVolume);
        EffectsVolume = Volume(EffectsVolume, d.EffectsVolume);
        if (WindowWidth < 320 || WindowWidth > 16384 || WindowHeight < 240 || WindowHeight > 16384)
        {
            log($"Settings: window size {WindowWidth}x{WindowHeight} is out of range; using {d.WindowWidth}x{d.WindowHeight}.");
            WindowWidth = d.WindowWidth;
            WindowHeight = d.WindowHeight;
        }
        RateUrl ??= d.RateUrl;
        MoreGamesUrl ??= d.MoreGamesUrl;
        KeyBindings ??= new();
        PadBindings ??= new();
    }

    private static float Volume(float v, float fallback) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;

    /// <summary>Writes the settings back (window pose, volumes), through a temporary file so a crash cannot tear it.</summary>
    public void Save(string path, Action<string> log)
    {
        string temp = path + ".tmp";
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(temp, JsonSerializer.Serialize(this, Options));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing half-done is left beside the settings.
            try { File.Delete(temp); } catch (Exception c) when (c is IOException or UnauthorizedAccessException) { }
            string why = Directory.Exists(path) ? "a folder stands in its place" : Services.LogText.Bounded(e.Message);
            log($"Settings could not be saved to {path} ({why}).");
        }
    }
}
