using System.Text.Json.Nodes;
using Ironcoil.Platform;
using Ironcoil.Platform.Storage;
using Ironcoil.Tests.Storage;

namespace Ironcoil.Tests.Menu;

[Collection("SharedState")]
public sealed class SettingsPageTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private string FilePath => _dir.File("settings.json");

    public void Dispose() => _dir.Dispose();

    private GameRun MenuWithSettingsFile()
    {
        var settings = GameSettings.Load(FilePath, _ => { });
        return new GameRun(1, settings);
    }

    private JsonObject File() => (JsonObject)JsonNode.Parse(System.IO.File.ReadAllText(FilePath))!;

    private static GameRun OpenSettings(GameRun run)
    {
        run.Press(Key.S);
        Assert.NotNull(run.Scene.Find("Settings page"));
        return run;
    }

    [Fact]
    public void Keys_alone_change_each_volume_and_the_file_has_it_at_once()
    {
        GameRun run = OpenSettings(MenuWithSettingsFile());
        Assert.Equal("Sound switch", run.Focus.Current!.Name); // the key that opened the page shows the focus
        run.Press(Key.Down);                       // the music row's "-"
        run.Press(Key.Right);                      // its "+"
        Assert.Equal("Music volume up", run.Focus.Current!.Name);
        run.Press(Key.Enter);
        Assert.Equal(0.7f, File()["MusicVolume"]!.GetValue<float>(), 3);
        Assert.Equal(0.7f, run.Engine.Audio.Music, 3);

        run.Press(Key.Down);                       // the effects row's "+"
        run.Press(Key.Left);
        Assert.Equal("Effects volume down", run.Focus.Current!.Name);
        run.Press(Key.Enter);
        run.Press(Key.Enter);
        Assert.Equal(0.8f, File()["EffectsVolume"]!.GetValue<float>(), 3);
        Assert.Equal(0.7f, File()["MusicVolume"]!.GetValue<float>(), 3);
    }

    [Fact]
    public void The_switches_and_steppers_write_the_window_the_ui_size_and_the_rest()
    {
        GameRun run = OpenSettings(MenuWithSettingsFile());
        int revision = run.Services.Settings.Revision;
        Press(run, "Display switch");
        Press(run, "Window size up");
        Press(run, "Menu and HUD size up");
        Press(run, "Vertical sync switch");
        Press(run, "Analytics (kept on this computer) switch");
        Press(run, "Pause when the window loses focus switch");
        Press(run, "Play demos on the menu switch");
        JsonObject f = File();
        Assert.True(f["Fullscreen"]!.GetValue<bool>());
        Assert.Equal(1366, f["WindowWidth"]!.GetValue<int>());
        Assert.Equal(1.05f, f["UiScale"]!.GetValue<float>(), 3);
        Assert.False(f["VerticalSync"]!.GetValue<bool>());
        Assert.False(f["AnalyticsEnabled"]!.GetValue<bool>());
        Assert.False(f["PauseOnFocusLoss"]!.GetValue<bool>());
        Assert.False(f["PlayDemosOnMenu"]!.GetValue<bool>());
        Assert.Equal(revision + 7, run.Services.Settings.Revision);
        Assert.Equal("Off", run.Scene.Find("Play demos on the menu switch")!.GetComponent<Ironcoil.Platform.UI.Button>()!.Label);
        Assert.Equal("Full screen", run.Scene.Find("Display switch")!.GetComponent<Ironcoil.Platform.UI.Button>()!.Label);
    }

    [Fact]
    public void Escape_leaves_the_page_for_the_panel_it_was_opened_from()
    {
        GameRun run = OpenSettings(MenuWithSettingsFile());
        run.Press(Key.Escape);
        Assert.Null(run.Scene.Find("Settings page"));
        Assert.NotNull(run.Scene.Find("Startpanel"));
        Assert.Null(run.Scene.Find("ExitPanel"));
    }

    [Fact]
    public void The_intro_row_is_offered_once_the_menu_has_been_reached()
    {
        GameRun run = OpenSettings(MenuWithSettingsFile());
        Assert.True(File()["IntroSeen"]!.GetValue<bool>());
        Press(run, "Start the game at switch");
        Assert.True(File()["StartAtMenu"]!.GetValue<bool>());
    }

    [Theory]
    [InlineData(1280, 720, 1024, 576, 1280)]         // a 1280x720 display: never 1366x768
    [InlineData(1920, 1080, 1600, 900, 1920)]        // a 1920x1080 display stops at its own size, never 2560x1440
    [InlineData(720, 1280, 480, 270, 720)]           // a portrait display: its width, never wider
    [InlineData(800, 480, 533, 300, 675)]            // smaller than every size: the size the first window takes
    public void Window_size_offers_only_sizes_that_fit_the_monitor_the_window_is_on(int mw, int mh, int w, int h, int largest)
    {
        GameRun run = MenuWithSettingsFile();
        run.Services.Screen.Monitor = new Ironcoil.Platform.Services.ScreenRect(0, 0, mw, mh);
        run.Services.Settings.WindowWidth = w;
        run.Services.Settings.WindowHeight = h;
        OpenSettings(run);
        for (int i = 0; i < 6; i++) Press(run, "Window size up");
        Assert.Equal(largest, File()["WindowWidth"]!.GetValue<int>());
        Assert.Equal($"{run.Services.Settings.WindowWidth} x {run.Services.Settings.WindowHeight}",
            run.Scene.Find("Window size value")!.GetComponent<Ironcoil.Platform.UI.Text>()!.Value);
        Assert.True(Ironcoil.Platform.Services.WindowFit.Fits(run.Services.Screen.Monitor!.Value,
            run.Services.Settings.WindowWidth, run.Services.Settings.WindowHeight) || mw < 1024);
    }

    [Fact]
    public void The_display_switch_follows_a_full_screen_turned_off_by_F11_while_the_page_is_open()
    {
        GameRun run = OpenSettings(MenuWithSettingsFile());
        Press(run, "Display switch");
        var display = run.Scene.Find("Display switch")!.GetComponent<Ironcoil.Platform.UI.Button>()!;
        Assert.Equal("Full screen", display.Label);
        // What the window does on F11: it switches and writes its state back.
        run.Services.Settings.Fullscreen = false;
        run.Services.Settings.Changed(_ => { });
        run.Step();
        Assert.False(File()["Fullscreen"]!.GetValue<bool>());
        Assert.Equal("Window", display.Label);
    }

    [Theory]
    [InlineData("Menu and HUD size up", 1.15f)]
    [InlineData("Menu and HUD size down", 0.85f)]
    public void The_ui_size_buttons_stay_under_the_pointer_as_the_page_takes_the_new_size(string name, float after)
    {
        GameRun run = OpenSettings(MenuWithSettingsFile());
        var button = run.Scene.Find(name)!.GetComponent<Ironcoil.Platform.UI.Button>()!;
        System.Numerics.Vector2 at = RectOf(run, button).Centre;
        for (int i = 0; i < 3; i++)
        {
            run.Input.MouseAt(at.X, at.Y);
            run.Input.MouseDown();
            run.Step();
            run.Input.MouseUp();
            run.Step(2);
            Assert.True(RectOf(run, button).Contains(at), $"after click {i + 1} the button left the pointer");
        }
        Assert.Equal(after, run.Services.Settings.UiScale, 3);
        // The next visit opens the page where it belongs.
        run.Press(Key.Escape);
        run.Press(Key.S);
        Assert.Equal(System.Numerics.Vector2.Zero, run.Scene.Find("Settings page")!.Transform.Find("Box")!.GameObject.GetComponent<Ironcoil.Platform.UI.UiRect>()!.Position);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 576)]
    [InlineData(853, 480)]
    public void At_the_largest_ui_size_every_button_of_the_page_is_whole_on_the_screen(int w, int h)
    {
        GameRun run = MenuWithSettingsFile();
        run.Services.Settings.UiScale = GameSettings.MaxUiScale;
        OpenSettings(run);
        run.Scene.Ui.UpdateDrawList(w, h);
        var screen = new Ironcoil.Platform.UI.PixelRect(0, 0, w, h);
        int buttons = 0;
        foreach (var item in run.Scene.Ui.DrawList)
        {
            if (item.Button is not { } b || !IsOnPage(b.GameObject)) continue;
            buttons++;
            Assert.True(screen.Contains(new System.Numerics.Vector2(item.Rect.X, item.Rect.Y))
                && screen.Contains(new System.Numerics.Vector2(item.Rect.X + item.Rect.Width - 1, item.Rect.Y + item.Rect.Height - 1)),
                $"'{b.Name}' at {item.Rect} runs off a {w}x{h} screen");
        }
        Assert.True(buttons >= 15, $"only {buttons} buttons of the page were drawn");
    }

    private static bool IsOnPage(GameObject o)
    {
        for (Transform? t = o.Transform; t is not null; t = t.Parent)
            if (t.GameObject.Name == "Settings page") return true;
        return false;
    }

    private static Ironcoil.Platform.UI.PixelRect RectOf(GameRun run, Ironcoil.Platform.UI.Button b)
    {
        run.Scene.Ui.UpdateDrawList(1280, 720);
        foreach (var item in run.Scene.Ui.DrawList)
            if (item.Button == b) return item.Rect;
        throw new Xunit.Sdk.XunitException($"'{b.Name}' is not drawn.");
    }

    /// <summary>Walks the focus there with Tab and presses Enter, as a keyboard player would.</summary>
    private static void Press(GameRun run, string name)
    {
        var target = run.Scene.Find(name)!.GetComponent<Ironcoil.Platform.UI.Button>()!;
        for (int i = 0; i < 40 && !(run.Focus.Visible && run.Focus.Current == target); i++) run.Press(Key.Tab);
        Assert.Same(target, run.Focus.Current);
        run.Press(Key.Enter);
    }
}
