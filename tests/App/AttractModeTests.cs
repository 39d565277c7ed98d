using System.Text.Json;
using System.Text.Json.Nodes;
using Ironcoil.App;
using Ironcoil.App.Attract;
using Ironcoil.App.Replay;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Scenes;
using Ironcoil.Tests.Missions;
using Ironcoil.Tests.Storage;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.App;

/// <summary>The main menu's demos: a win of the first fight, recorded once through input alone, played by a menu left alone.</summary>
[Collection("SharedState")]
public sealed class AttractModeTests : IDisposable
{
    private const float Dt = 1f / 60f;

    /// <summary>The recorded win and the state its run ended in, made once for every test here.</summary>
    private static readonly Lazy<(string Replay, string EndState)> Win = new(RecordWin);

    private readonly TempFolder _temp = new();
    private readonly string _demos;

    public AttractModeTests()
    {
        DataFolders.Override = _temp.File("data");
        Directory.CreateDirectory(DataFolders.Root);
        _demos = _temp.File("demos");
        Directory.CreateDirectory(_demos);
    }

    public void Dispose()
    {
        DataFolders.Override = null;
        SharedState.ResetAll();
        _temp.Dispose();
    }

    private static (string, string) RecordWin()
    {
        string dir = Directory.CreateTempSubdirectory("ironcoil-demo").FullName;
        try
        {
            string path = Path.Combine(dir, "win.replay");
            var m = new FightRun(2);
            var header = new ReplayFormat.Header(2, "desktop", Dt, new Dictionary<string, int>(m.Store.Values), m.Engine.Random.Seed);
            using (var recorder = new ReplayRecorder(path, header))
            {
                m.Engine.FrameSampled += recorder.OnFrame;
                m.Run(1f);
                m.Tap(Key.Enter);
                m.Run(5.5f);
                m.Fight(80f);
                m.Run(1f);
            }
            Assert.True(m.Manager.completepanel!.ActiveSelf, "the recorded fight was not won");
            string dump = Path.Combine(dir, "end.json");
            StateDump.Write(m.Engine, dump);
            return (File.ReadAllText(path), File.ReadAllText(dump));
        }
        finally
        {
            SharedState.ResetAll();
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The player's game at the main menu, on progress and settings files in the data folder.</summary>
    private sealed class Menu
    {
        public readonly ScriptedInput Input = new();
        public readonly MemoryLog Log = new();
        public readonly GameEngine Engine;
        public readonly AttractMode Attract;

        public Menu(string demos, bool whateverTheSettings = false, Random? pick = null)
        {
            GameSettings settings = GameSettings.Load(DataFolders.SettingsFile, Log.Write);
            var services = new ServiceHub { Log = Log, Settings = settings };
            Engine = new GameEngine(GameScenes.Create(), services, new FileStore(DataFolders.PrefsFile, Log.Write)) { InputSource = Input };
            Attract = new AttractMode(Engine, new DemoShelf(demos, Log.Write, pick ?? new Random(5)), whateverTheSettings);
            Engine.LoadSceneNow(AttractMode.MenuScene);
        }

        public GameEngine Step(int frames = 1)
        {
            GameEngine ran = Engine;
            for (int i = 0; i < frames; i++) ran = Attract.RunFrame(Dt);
            return ran;
        }

        public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Dt));

        public void Press(Key k)
        {
            Input.Hold(k);
            Step(2);
            Input.Release(k);
            Step(2);
        }

        public bool Shown(string name) => Engine.Scene.Find(name) is { ActiveInHierarchy: true };

        public List<string> DemosPlayed() => Log.Lines.Where(l => l.StartsWith("Menu demo: ")).ToList();
    }

    private void ShipWin(string name = "scene02-win.replay") => File.WriteAllText(Path.Combine(_demos, name), Win.Value.Replay);

    /// <summary>The player's own files: progress with a mission done, and a key moved off its default.</summary>
    private static void PlayerFiles()
    {
        var store = new FileStore(DataFolders.PrefsFile, _ => { });
        store.SetInt("levelunlock", 4);
        store.SetInt(MissionRecord.CompletedKey, 1 << 3);
        store.SetInt(MissionRecord.LastKey, 4);
        File.WriteAllText(DataFolders.SettingsFile, """{ "KeyBindings": { "punch": "f" }, "MusicVolume": 0.3 }""");
    }

    [Fact]
    public void Left_alone_the_menu_plays_a_demo_and_a_key_brings_the_menu_back_as_it_was()
    {
        ShipWin();
        PlayerFiles();
        var menu = new Menu(_demos);
        menu.Press(Key.Enter);   // Play
        menu.Press(Key.Alpha2);  // Mode 2
        Assert.True(menu.Shown("Mode 2 panel"));
        // As the menu opened it noted that the intro has been seen; nothing may change the files from here on.
        byte[] prefs = File.ReadAllBytes(DataFolders.PrefsFile);
        byte[] settings = File.ReadAllBytes(DataFolders.SettingsFile);
        MainMenu.counter = 2;

        menu.Run(AttractMode.IdleSeconds - 1f);
        Assert.Null(menu.Attract.Demo);
        menu.Run(1.5f);
        DemoRun demo = Assert.IsType<DemoRun>(menu.Attract.Demo);
        Assert.Equal(2, demo.Engine.SceneLoader.LoadedIndex);
        Assert.True(demo.Engine.Services.PlayingBack);
        Assert.False(menu.Engine.Services.PlayingBack);
        Assert.Equal(DemoBanner.Words, demo.Engine.Scene.Find(DemoBanner.Name + " words")!.GetComponent<Ironcoil.Platform.UI.Text>()!.Value);
        Assert.Equal("Mission 1: Street brawl", demo.Engine.Scene.Find(DemoBanner.Name + " mission")!.GetComponent<Ironcoil.Platform.UI.Text>()!.Value);
        Assert.Equal(0.3f, demo.Engine.Services.Settings.MusicVolume);

        menu.Run(12f);
        Assert.Same(demo, menu.Attract.Demo);
        int frozenAt = demo.Engine.Time.FrameCount;
        // Escape on the mode panel goes back a panel: ending the demo must not.
        menu.Input.Hold(Key.Escape);
        Assert.Same(demo.Engine, menu.Step(5));
        Assert.Equal(frozenAt, demo.Engine.Time.FrameCount);
        menu.Input.Release(Key.Escape);
        Assert.Same(menu.Engine, menu.Step());
        Assert.Null(menu.Attract.Demo);
        menu.Run(1f);

        Assert.True(menu.Shown("Mode 2 panel"));
        Assert.False(menu.Shown("SelectLevel"));
        Assert.Equal(2, MainMenu.counter);
        Assert.Equal(prefs, File.ReadAllBytes(DataFolders.PrefsFile));
        Assert.Equal(settings, File.ReadAllBytes(DataFolders.SettingsFile));
        Assert.False(Directory.Exists(DataFolders.Screenshots));
    }

    [Fact]
    public void A_demo_ends_as_its_run_did_though_the_player_rebound_punch_and_chose_another_robot()
    {
        ShipWin();
        PlayerFiles();
        byte[] prefs = File.ReadAllBytes(DataFolders.PrefsFile);
        var menu = new Menu(_demos);
        MainMenu.counter = 2;
        // Time spent in the menu first: the demo's clock and physics start afresh all the same.
        menu.Run(AttractMode.IdleSeconds + 0.5f);
        DemoRun demo = menu.Attract.Demo!;
        while (!demo.Replay.Finished) menu.Step();

        string played = Path.Combine(_temp.Path, "played.json");
        StateDump.Write(demo.Engine, played);
        Assert.Equal(WithoutBanner(Win.Value.EndState), WithoutBanner(File.ReadAllText(played)));
        Assert.Equal(2, demo.Engine.Store.GetInt("levelunlock"));
        Assert.True(MissionRecord.IsCompleted(demo.Engine.Store, 2));

        // The complete panel stays a moment, then the menu comes back by itself.
        menu.Run(DemoRun.EndHoldSeconds - 0.5f);
        Assert.NotNull(menu.Attract.Demo);
        menu.Run(1f);
        Assert.Null(menu.Attract.Demo);
        Assert.True(menu.Shown("Startpanel"));
        Assert.Equal(2, MainMenu.counter);
        Assert.Equal(prefs, File.ReadAllBytes(DataFolders.PrefsFile));
        Assert.False(MissionRecord.IsCompleted(menu.Engine.Store, 2));
    }

    [Fact]
    public void A_demo_that_leaves_its_mission_hands_back_the_menu_before_the_next_scene_shows()
    {
        // The win, then M on the complete panel: its Main menu button.
        string[] lines = Win.Value.Replay.TrimEnd().Split('\n');
        // The last frame the replay holds, counting the quiet frames a repeat line stands for.
        int last = lines.Select(l => l.Split(' '))
            .Where(p => p.Length > 1 && (p[1] == "frame" || p[1] == "repeat"))
            .Max(p => p[1] == "repeat" ? int.Parse(p[0]) + int.Parse(p[2]) - 1 : int.Parse(p[0]));
        var more = new System.Text.StringBuilder(Win.Value.Replay.TrimEnd()).Append('\n');
        for (int f = last + 1; f <= last + 300; f++)
        {
            more.Append($"{f} frame {ReplayFormat.F(Dt)} 1280 720\n");
            if (f == last + 2) more.Append($"{f} key down m\n");
            if (f == last + 10) more.Append($"{f} key up m\n");
        }
        File.WriteAllText(Path.Combine(_demos, "scene02-win.replay"), more.ToString());
        var menu = new Menu(_demos);
        menu.Run(AttractMode.IdleSeconds + 0.5f);
        DemoRun demo = menu.Attract.Demo!;
        GameEngine ran;
        do
        {
            ran = menu.Step();
            Assert.True(ran == menu.Engine || ran.SceneLoader.LoadedIndex == 2, "the demo's own menu was shown");
        }
        while (ran != menu.Engine);
        Assert.True(demo.LeftItsMission);
        Assert.False(demo.Replay.Finished);
        Assert.Null(menu.Attract.Demo);
        Assert.True(menu.Shown("Startpanel"));
    }

    private static string WithoutBanner(string dump)
    {
        JsonObject root = JsonNode.Parse(dump)!.AsObject();
        JsonArray objects = root["objects"]!.AsArray();
        foreach (JsonNode? o in objects.ToArray())
            if (o!["name"]!.GetValue<string>().StartsWith(DemoBanner.Name, StringComparison.Ordinal)) objects.Remove(o);
        return root.ToJsonString();
    }

    [Fact]
    public void Any_press_ends_a_demo_and_each_demo_differs_from_the_one_before_and_losing_demos_are_never_played()
    {
        ShipWin("scene02-win.replay");
        ShipWin("scene03-win.replay");
        ShipWin("scene04-win.replay");
        ShipWin("scene02-lose.replay");
        var menu = new Menu(_demos, pick: new Random(11));
        // Each ended in another way: a key, a click, a finger, a pad button.
        Action<InputFrame, bool>[] presses =
        [
            (f, down) => f.Keys[(int)Key.Space] = down,
            (f, down) => f.MouseButtons = down ? 1 : 0,
            (f, down) => { f.Touches.Clear(); if (down) f.Touches.Add(new TouchPoint(0, new System.Numerics.Vector2(300, 300), TouchPhase.Began)); },
            (f, down) => f.PadButtons = down ? 1 << (int)PadButton.South : 0,
        ];
        for (int i = 0; i < 6; i++)
        {
            menu.Run(AttractMode.IdleSeconds + 0.5f);
            Assert.NotNull(menu.Attract.Demo);
            presses[i % presses.Length](menu.Input.Frame, true);
            menu.Step(2);
            Assert.NotNull(menu.Attract.Demo);
            presses[i % presses.Length](menu.Input.Frame, false);
            menu.Step();
            Assert.Null(menu.Attract.Demo);
        }
        List<string> played = menu.DemosPlayed();
        Assert.Equal(6, played.Count);
        Assert.DoesNotContain(played, l => l.Contains("lose"));
        for (int i = 1; i < played.Count; i++) Assert.NotEqual(played[i - 1], played[i]);
    }

    [Theory]
    [InlineData("empty", "Menu demos: none in")]
    [InlineData("missing", "Menu demos: none in")]
    [InlineData("damaged", "Menu demo scene02-win.replay is left out: not a usable replay (line 1")]
    [InlineData("menu scene", "Menu demo scene02-win.replay is left out: its header names scene 1, which is no mission.")]
    [InlineData("character menu", "Menu demo scene02-win.replay is left out: its header names scene 13, which is no mission.")]
    public void Without_a_playable_demo_the_menu_stays_with_one_log_line(string shelf, string line)
    {
        string folder = _demos;
        if (shelf == "missing") folder = Path.Combine(_demos, "none here");
        if (shelf == "damaged") File.WriteAllText(Path.Combine(_demos, "scene02-win.replay"), "not a replay\n");
        if (shelf == "menu scene") File.WriteAllText(Path.Combine(_demos, "scene02-win.replay"), Win.Value.Replay.Replace("\nscene 2\n", "\nscene 1\n"));
        if (shelf == "character menu") File.WriteAllText(Path.Combine(_demos, "scene02-win.replay"), Win.Value.Replay.Replace("\nscene 2\n", "\nscene 13\n"));
        var menu = new Menu(folder);
        menu.Run(AttractMode.IdleSeconds * 2 + 5f);
        Assert.Null(menu.Attract.Demo);
        Assert.Equal(AttractMode.MenuScene, menu.Engine.SceneLoader.LoadedIndex);
        Assert.Single(menu.Log.Lines, l => l.StartsWith(line, StringComparison.Ordinal));
        Assert.Single(menu.Log.Lines, l => l.StartsWith("Menu demo", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]   // --attract plays them whatever the settings say
    public void The_setting_turns_the_demos_off(bool setting, bool whateverTheSettings, bool plays)
    {
        ShipWin();
        File.WriteAllText(DataFolders.SettingsFile, $$"""{ "PlayDemosOnMenu": {{(setting ? "true" : "false")}} }""");
        var menu = new Menu(_demos, whateverTheSettings);
        menu.Run(AttractMode.IdleSeconds + 1f);
        Assert.Equal(plays, menu.Attract.Demo is not null);
    }

    [Fact]
    public void Headless_the_attract_option_watches_the_menu_for_the_shipped_demos()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run(new[] { "--headless", "--attract", "--scene", "1", "--seconds", "31" }, stdout, stderr);
        Assert.True(code == 0, stderr.ToString());
        string log = stdout.ToString();
        // The shipped demos play, or the folder beside the executable says it has none.
        Assert.True(log.Contains("Menu demo: ") || log.Contains($"Menu demos: none in {DemoShelf.ShippedFolder}"), log);
        Assert.False(File.Exists(DataFolders.PrefsFile));
    }

    [Fact]
    public void Switched_off_on_the_settings_page_the_menu_plays_no_more_demos()
    {
        ShipWin();
        var menu = new Menu(_demos);
        menu.Run(AttractMode.IdleSeconds + 0.5f);
        menu.Press(Key.Space);
        Assert.Single(menu.DemosPlayed());
        menu.Engine.Scene.Objects.First(o => o.Name == "Settings page").GetComponent<Scenes.Menu.SettingsPanel>()!.ToggleDemos();
        menu.Run(AttractMode.IdleSeconds * 2 + 1f);
        Assert.Null(menu.Attract.Demo);
        Assert.Single(menu.DemosPlayed());
    }

    [Fact]
    public void Any_touch_of_the_devices_keeps_the_menu_from_being_left_alone()
    {
        ShipWin();
        var menu = new Menu(_demos);
        for (int i = 0; i < 4; i++)
        {
            menu.Run(AttractMode.IdleSeconds - 5f);
            menu.Input.MouseAt(100 + i, 100);
            menu.Step();
        }
        Assert.Null(menu.Attract.Demo);
        menu.Input.Frame.PadStick = new System.Numerics.Vector2(0.6f, 0f);
        menu.Run(AttractMode.IdleSeconds + 1f);
        Assert.Null(menu.Attract.Demo);
    }

    [Fact]
    public void Watching_the_menu_for_a_demo_allocates_nothing_per_frame()
    {
        ShipWin();
        var menu = new Menu(_demos);
        menu.Run(2f);
        long withWatch = Allocations.Steady(() => menu.Step(120));
        Assert.Equal(0, withWatch);
    }
}
