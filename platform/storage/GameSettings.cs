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

    /// <summary>
    /// Store pages by button ("rate", "more games", or any store button's name): each button opens
    /// its own address. Only http and https addresses are kept; a button without one here opens
    /// <see cref="RateUrl"/> or <see cref="MoreGamesUrl"/>.
    /// </summary>
    public Dictionary<string, string> StoreLinks { get; set; } = new();

    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 0.6f;
    public float EffectsVolume { get; set; } = 1f;

    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public int WindowX { get; set; } = -1;
    public int WindowY { get; set; } = -1;
    public bool Fullscreen { get; set; }

    /// <summary>
    /// The file held a window size: the window opens at it (brought inside the monitor if it no
    /// longer fits). Without one the first window takes its size from the monitor.
    /// </summary>
    [JsonIgnore]
    public bool WindowSizeSaved { get; set; }

    /// <summary>Losing the window's focus pauses a mission, as the pause button would.</summary>
    public bool PauseOnFocusLoss { get; set; } = true;

    public bool AnalyticsEnabled { get; set; } = true;

    public bool VerticalSync { get; set; } = true;

    /// <summary>Size of the menus and the HUD against the window's own scale.</summary>
    public float UiScale { get; set; } = 1f;

    /// <summary>How far a pad's stick or trigger must move before it counts, 0 to 0.5: a worn stick rests off centre.</summary>
    public float PadDeadZone { get; set; } = Platform.PadDeadZone.Default;

    /// <summary>Open the main menu at launch instead of the intro (offered once the intro has been seen).</summary>
    public bool StartAtMenu { get; set; }

    /// <summary>The main menu left alone plays one of the winning demos.</summary>
    public bool PlayDemosOnMenu { get; set; } = true;

    /// <summary>The intro has played once, so the game may offer to skip it.</summary>
    public bool IntroSeen { get; set; }

    public const float MinUiScale = 0.75f;
    public const float MaxUiScale = 1.25f;

    /// <summary>Key and gamepad bindings of on-screen controls, by control name ("punch": "j").</summary>
    public Dictionary<string, string> KeyBindings { get; set; } = new();
    public Dictionary<string, string> PadBindings { get; set; } = new();

    [JsonIgnore]
    public string? SourcePath { get; private set; }

    /// <summary>Counts changes made in play, so the window and the screens see that something changed.</summary>
    [JsonIgnore]
    public int Revision { get; private set; }

    /// <summary>Why the settings cannot be read or saved in this run, for the menu to say; null while all is well.</summary>
    [JsonIgnore]
    public string? Problem { get; private set; }

    /// <summary>Marks a change made in play and keeps it in the file at once.</summary>
    public void Changed(Action<string> log)
    {
        Revision++;
        // A file that could not be read is left as it stands: the changes hold for this run.
        if (SourcePath is { } path && Problem is null) Save(path, log);
    }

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
        if (KeptFile.WhyUnreadable(path) is { } unreadable)
        {
            defaults.Problem = $"Settings cannot be read or saved: {Path.GetFileName(path)} {unreadable.Replace("it is there", "is there")}. This run uses the default settings and leaves the file as it is.";
            log($"Settings file cannot be read ({path}: {unreadable}); using the default settings for this run and writing nothing over the file.");
            return defaults;
        }
        try
        {
            if (DamagedCopy.TooLarge(path) is { } tooLarge)
            {
                log($"Settings file {path} is {tooLarge}; using the default settings ({DamagedCopy.SetAside(path, move: true)}).");
                return defaults;
            }
            if (JsonNode.Parse(KeptFile.ReadAllText(path)) is not JsonObject entries)
                return Damaged(path, "it holds no settings", defaults, log);
            GameSettings s = FromEntries(entries, log);
            s.SourcePath = path;
            s.WindowSizeSaved = HasEntry(entries, nameof(WindowWidth)) && HasEntry(entries, nameof(WindowHeight));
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

    private static bool HasEntry(JsonObject entries, string name)
    {
        foreach (var entry in entries)
            if (string.Equals(entry.Key, name, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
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
        MasterVolume = Volume("MasterVolume", MasterVolume, d.MasterVolume, log);
        MusicVolume = Volume("MusicVolume", MusicVolume, d.MusicVolume, log);
        EffectsVolume = Volume("EffectsVolume", EffectsVolume, d.EffectsVolume, log);
        if (!float.IsFinite(UiScale) || UiScale < MinUiScale || UiScale > MaxUiScale)
        {
            log($"Settings: UiScale {UiScale} is out of range ({MinUiScale} to {MaxUiScale}); using {d.UiScale}.");
            UiScale = d.UiScale;
        }
        if (!float.IsFinite(PadDeadZone) || PadDeadZone < Platform.PadDeadZone.Min || PadDeadZone > Platform.PadDeadZone.Max)
        {
            log($"Settings: PadDeadZone {PadDeadZone} is out of range ({Platform.PadDeadZone.Min} to {Platform.PadDeadZone.Max}); using {d.PadDeadZone}.");
            PadDeadZone = d.PadDeadZone;
        }
        if (WindowWidth < 320 || WindowWidth > 16384 || WindowHeight < 240 || WindowHeight > 16384)
        {
            log($"Settings: window size {WindowWidth}x{WindowHeight} is out of range; the window takes its size from the monitor.");
            WindowWidth = d.WindowWidth;
            WindowHeight = d.WindowHeight;
            WindowSizeSaved = false;
        }
        RateUrl = WebAddress(RateUrl, d.RateUrl, "RateUrl", log);
        MoreGamesUrl = WebAddress(MoreGamesUrl, d.MoreGamesUrl, "MoreGamesUrl", log);
        StoreLinks ??= new();
        foreach (string button in StoreLinks.Keys.ToArray())
        {
            if (IsWebAddress(StoreLinks[button])) continue;
            log($"Settings: the store address of '{button}' is not an http or https address; the button keeps its default.");
            StoreLinks.Remove(button);
        }
        KeyBindings ??= new();
        PadBindings ??= new();
    }

    /// <summary>The store page a button opens: its own entry in <see cref="StoreLinks"/>, else the rate or more-games page.</summary>
    public string StoreUrl(string button)
    {
        if (StoreLinks.TryGetValue(button, out string? own) && IsWebAddress(own)) return own;
        return button == "more games" ? MoreGamesUrl : RateUrl;
    }

    private static bool IsWebAddress(string? url) => Services.UrlPolicy.IsAllowed(url, out _);

    private static string WebAddress(string? url, string fallback, string entry, Action<string> log)
    {
        if (url is null) return fallback;
        if (IsWebAddress(url)) return url;
        log($"Settings: {entry} is not an http or https address; using the default.");
        return fallback;
    }


    private static float Volume(string name, float v, float fallback, Action<string> log)
    {
        if (float.IsFinite(v) && v >= 0f && v <= 1f) return v;
        log($"Settings: {name} {v} is out of range (0 to 1); using {fallback}.");
        return fallback;
    }

    /// <summary>Writes the settings back (window pose, volumes), through a temporary file so a crash cannot tear it.</summary>
    public void Save(string path, Action<string> log)
    {
        try
        {
            KeptFile.Write(path, JsonSerializer.Serialize(this, Options));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = Directory.Exists(path) ? "a folder stands in its place"
                : e is UnreadableFileException u ? $"it exists but cannot be read: {u.Why}; nothing is written over it" : Services.LogText.Bounded(e.Message);
            log($"Settings could not be saved to {path} ({why}).");
        }
    }
}
