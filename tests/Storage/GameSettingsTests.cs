using Ironcoil.Platform.Storage;

namespace Ironcoil.Tests.Storage;

public sealed class GameSettingsTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly List<string> _log = new();
    private string SettingsPath => _dir.File("settings.json");

    public void Dispose() => _dir.Dispose();

    private GameSettings LoadText(string text)
    {
        File.WriteAllText(SettingsPath, text);
        return GameSettings.Load(SettingsPath, _log.Add);
    }

    private static void AreDefaults(GameSettings s)
    {
        var d = new GameSettings();
        Assert.Equal(d.RateUrl, s.RateUrl);
        Assert.Equal(d.MoreGamesUrl, s.MoreGamesUrl);
        Assert.Equal(d.MasterVolume, s.MasterVolume);
        Assert.Equal(d.MusicVolume, s.MusicVolume);
        Assert.Equal(d.WindowWidth, s.WindowWidth);
        Assert.Equal(d.WindowHeight, s.WindowHeight);
        Assert.Equal(d.PauseOnFocusLoss, s.PauseOnFocusLoss);
        Assert.Empty(s.KeyBindings);
        Assert.Empty(s.PadBindings);
    }

    [Theory]
    [InlineData(null, false)]                                              // the first launch
    [InlineData("{}", false)]
    [InlineData("{\"MusicVolume\": 0.5}", false)]
    [InlineData("{\"WindowWidth\": 1600, \"WindowHeight\": 900}", true)]
    [InlineData("{\"windowwidth\": 1600, \"windowheight\": 900}", true)]
    [InlineData("{\"WindowWidth\": 99999, \"WindowHeight\": 900}", false)]  // out of range: as if none were saved
    [InlineData("{\"WindowWidth\": \"wide\", \"WindowHeight\": 900}", false)]
    public void The_window_size_counts_as_saved_only_when_the_file_holds_a_good_one(string? text, bool saved)
    {
        GameSettings s = text is null ? GameSettings.Load(SettingsPath, _log.Add) : LoadText(text);
        Assert.Equal(saved, s.WindowSizeSaved);
    }

    [Fact]
    public void A_missing_file_gives_the_defaults_quietly()
    {
        GameSettings s = GameSettings.Load(SettingsPath, _log.Add);
        AreDefaults(s);
        Assert.Equal(SettingsPath, s.SourcePath);
        Assert.Empty(_log);
        Assert.False(File.Exists(SettingsPath));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("\0\0\0\0\0\0")]
    [InlineData("")]
    [InlineData("{\"MasterVolume\": 0.2,")]
    [InlineData("[1, 2, 3]")]
    [InlineData("null")]
    [InlineData("42")]
    public void A_damaged_file_gives_the_defaults_with_one_line_and_is_kept_aside(string text)
    {
        GameSettings s = LoadText(text);
        AreDefaults(s);
        Assert.Equal(SettingsPath, s.SourcePath);
        Assert.Single(_log);
        Assert.Equal(text, File.ReadAllText(SettingsPath + ".damaged"));
    }

    [Theory]
    [InlineData("{\"MasterVolume\": 3}", 1f, 0.6f, 1)]
    [InlineData("{\"MasterVolume\": -1, \"MusicVolume\": 0.3}", 1f, 0.3f, 1)]
    [InlineData("{\"musicvolume\": 0.25}", 1f, 0.25f, 0)]
    [InlineData("{\"MusicVolume\": 1e30, \"MasterVolume\": 0}", 0f, 0.6f, 1)]
    [InlineData("{\"MusicVolume\": 2, \"MasterVolume\": 7}", 1f, 0.6f, 2)]
    public void A_volume_out_of_range_takes_its_default_with_one_line(string text, float master, float music, int lines)
    {
        GameSettings s = LoadText(text);
        Assert.Equal(master, s.MasterVolume);
        Assert.Equal(music, s.MusicVolume);
        Assert.Equal(lines, _log.Count);
    }

    [Theory]
    [InlineData("{\"UiScale\": 9}", 1f, 1)]
    [InlineData("{\"UiScale\": 0.1}", 1f, 1)]
    [InlineData("{\"UiScale\": 1.25}", 1.25f, 0)]
    public void A_ui_scale_out_of_range_takes_its_default_with_one_line(string text, float scale, int lines)
    {
        GameSettings s = LoadText(text);
        Assert.Equal(scale, s.UiScale);
        Assert.Equal(lines, _log.Count);
    }

    [Theory]
    [InlineData("{\"PadDeadZone\": 0.6}", 0.15f, 1)]
    [InlineData("{\"PadDeadZone\": -0.1}", 0.15f, 1)]
    [InlineData("{\"PadDeadZone\": 0.5}", 0.5f, 0)]
    [InlineData("{\"PadDeadZone\": 0}", 0f, 0)]
    [InlineData("{}", 0.15f, 0)]
    public void A_pad_dead_zone_out_of_range_takes_its_default_with_one_line(string text, float zone, int lines)
    {
        GameSettings s = LoadText(text);
        Assert.Equal(zone, s.PadDeadZone);
        Assert.Equal(lines, _log.Count);
    }

    [Theory]
    [InlineData(10, 720)]
    [InlineData(1280, 100000)]
    [InlineData(-5, -5)]
    public void A_window_size_out_of_range_falls_back_with_one_line(int w, int h)
    {
        GameSettings s = LoadText($"{{\"WindowWidth\": {w}, \"WindowHeight\": {h}, \"Fullscreen\": true}}");
        Assert.Equal(1280, s.WindowWidth);
        Assert.Equal(720, s.WindowHeight);
        Assert.True(s.Fullscreen);
        Assert.Single(_log);
    }

    [Theory]
    [InlineData("{\"RateUrl\": null, \"KeyBindings\": null, \"Fullscreen\": true}")]
    [InlineData("{\"MasterVolume\": \"loud\", \"Fullscreen\": true}")]
    [InlineData("{\"WindowWidth\": 1.5, \"Fullscreen\": true}")]
    [InlineData("{\"KeyBindings\": [\"j\"], \"Fullscreen\": true}")]
    [InlineData("{\"NoSuchSetting\": 7, \"Fullscreen\": true}")]
    [InlineData("{\"mastervolume\": true, \"Fullscreen\": true}")]
    [InlineData("{\"KeyBindings\": {\"punch\": 5}, \"Fullscreen\": true}")]
    [InlineData("{\"Fullscreen\": true, \"MasterVolume\": {}, \"WindowWidth\": \"wide\", \"KeyBindings\": 3}")]
    public void A_bad_entry_falls_back_alone_and_the_others_are_kept(string text)
    {
        GameSettings s = LoadText(text);
        Assert.True(s.Fullscreen);
        Assert.Equal(new GameSettings().RateUrl, s.RateUrl);
        Assert.Equal(1f, s.MasterVolume);
        Assert.Equal(1280, s.WindowWidth);
        Assert.NotNull(s.KeyBindings);
        Assert.False(File.Exists(SettingsPath + ".damaged"));
        Assert.All(_log, l => Assert.Contains("entry", l));
    }

    [Fact]
    public void Each_bad_entry_is_named_in_one_line()
    {
        GameSettings s = LoadText("{\"MusicVolume\": 0.3, \"MasterVolume\": \"loud\", \"KeyBindings\": {\"punch\": 5}}");
        Assert.Equal(0.3f, s.MusicVolume);
        Assert.Equal(2, _log.Count);
        Assert.Contains("'MasterVolume'", _log[0]);
        Assert.Contains("'KeyBindings'", _log[1]);
    }

    [Fact]
    public void Save_then_load_gives_the_same_settings()
    {
        var saved = new GameSettings
        {
            RateUrl = "https://example.org/rate",
            MoreGamesUrl = "https://example.org/more",
            MasterVolume = 0.4f,
            MusicVolume = 0.1f,
            EffectsVolume = 0f,
            WindowWidth = 1920,
            WindowHeight = 1080,
            WindowX = 40,
            WindowY = 60,
            Fullscreen = true,
            PauseOnFocusLoss = false,
            AnalyticsEnabled = false,
            KeyBindings = { ["punch"] = "j", ["kick"] = "k" },
            PadBindings = { ["punch"] = "west" },
        };
        saved.Save(SettingsPath, _log.Add);
        GameSettings s = GameSettings.Load(SettingsPath, _log.Add);

        Assert.Equal(saved.RateUrl, s.RateUrl);
        Assert.Equal(saved.MoreGamesUrl, s.MoreGamesUrl);
        Assert.Equal((saved.MasterVolume, saved.MusicVolume, saved.EffectsVolume), (s.MasterVolume, s.MusicVolume, s.EffectsVolume));
        Assert.Equal((1920, 1080, 40, 60), (s.WindowWidth, s.WindowHeight, s.WindowX, s.WindowY));
        Assert.Equal((true, false, false), (s.Fullscreen, s.PauseOnFocusLoss, s.AnalyticsEnabled));
        Assert.Equal(saved.KeyBindings, s.KeyBindings);
        Assert.Equal(saved.PadBindings, s.PadBindings);
        Assert.Empty(_log);
        Assert.False(File.Exists(SettingsPath + ".tmp"));
    }

    [Fact]
    public void Saving_where_no_file_can_be_written_says_so_once()
    {
        Directory.CreateDirectory(SettingsPath);
        new GameSettings().Save(SettingsPath, _log.Add);
        Assert.Single(_log);
    }

    [Fact]
    public void Each_store_button_opens_its_own_web_address_and_nothing_else_is_kept()
    {
        GameSettings s = LoadText("""
            {
              "RateUrl": "javascript:alert(1)",
              "StoreLinks": {
                "rate": "https://example.org/rate",
                "unlock": "https://example.org/unlock",
                "panther": "file:///etc/passwd",
                "submarine": "not an address"
              }
            }
            """);
        Assert.Equal("https://example.org/rate", s.StoreUrl("rate"));
        Assert.Equal("https://example.org/unlock", s.StoreUrl("unlock"));
        var d = new GameSettings();
        Assert.Equal(d.RateUrl, s.RateUrl);
        Assert.Equal(d.RateUrl, s.StoreUrl("panther"));
        Assert.Equal(d.MoreGamesUrl, s.StoreUrl("more games"));
        Assert.Equal(new[] { "rate", "unlock" }, s.StoreLinks.Keys.Order());
        Assert.Equal(3, _log.Count);
        Assert.Contains("RateUrl", _log[0]);
    }
}
