namespace Ironcoil.Platform.Storage;

/// <summary>Where the game keeps its files: the user's data folder (XDG data home) under "ironcoil".</summary>
public static class DataFolders
{
    /// <summary>Overrides the data folder (tests, portable runs); set before anything opens a file.</summary>
    public static string? Override { get; set; }

    public static string Root
    {
        get
        {
            if (!string.IsNullOrEmpty(Override)) return Override;
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(baseDir, "ironcoil");
        }
    }

    public static string PrefsFile => Path.Combine(Root, "prefs.json");
    public static string RecordsFile => Path.Combine(Root, "records.json");
    public static string SettingsFile => Path.Combine(Root, "settings.json");
    public static string LogFile => Path.Combine(Root, "ironcoil.log");
    public static string Screenshots => Path.Combine(Root, "screenshots");
    public static string AnalyticsFile => Path.Combine(Root, "analytics.jsonl");

    public static string Ensure(string folder)
    {
        Directory.CreateDirectory(folder);
        return folder;
    }
}
