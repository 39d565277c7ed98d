using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Storage;
using Ironcoil.Tests.Storage;

namespace Ironcoil.Tests.Menu;

/// <summary>
/// The whole way through with one device: start, change a volume and a binding, play a level,
/// pause, open the help, and quit. No mouse, no shortcut keys: the focus and its two presses only.
/// </summary>
[Collection("SharedState")]
public sealed class JourneyTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private sealed record Device(Action<GameRun> Up, Action<GameRun> Down, Action<GameRun> Left, Action<GameRun> Right,
        Action<GameRun> Press, Action<GameRun> Back, Action<GameRun> Pause, Action<GameRun> Help);

    private static readonly Device Pad = new(
        r => r.Pad(PadButton.DpadUp), r => r.Pad(PadButton.DpadDown), r => r.Pad(PadButton.DpadLeft), r => r.Pad(PadButton.DpadRight),
        r => r.Pad(PadButton.South), r => r.Pad(PadButton.East), r => r.Pad(PadButton.Start), r => r.Pad(PadButton.West));

    private static readonly Device Keyboard = new(
        r => r.Press(Key.Up), r => r.Press(Key.Down), r => r.Press(Key.Left), r => r.Press(Key.Right),
        r => r.Press(Key.Enter), r => r.Press(Key.Escape), r => r.Press(Key.Escape), r => r.Press(Key.F1));

    public static TheoryData<string> Devices => new() { "pad", "keyboard" };

    /// <summary>Walks the focus as a player hunting for a button would: down the rows, along the last one, back up.</summary>
    private static void Reach(GameRun run, Device d, string name)
    {
        Action<GameRun>[] sweep = [d.Down, d.Left, d.Up, d.Right, d.Down, d.Right, d.Left];
        foreach (Action<GameRun> move in sweep)
            for (int i = 0; i < 12 && run.Focus.Current?.Name != name; i++) move(run);
        Assert.Equal(name, run.Focus.Current?.Name);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void One_device_alone_plays_the_game_from_the_menu_to_quitting(string device)
    {
        Device d = device == "pad" ? Pad : Keyboard;
        string path = _dir.File("settings.json");
        var run = new GameRun(1, GameSettings.Load(path, _ => { }));
        d.Down(run);                                            // the first touch shows the focus
        Assert.True(run.Focus.Visible);

        // A volume.
        Reach(run, d, "Settings");
        d.Press(run);
        Reach(run, d, "Music volume down");
        d.Press(run);
        Assert.Equal(0.5f, GameSettings.Load(path, _ => { }).MusicVolume, 3);

        // A binding: the punch onto the key or button the player chooses.
        Reach(run, d, "Controls");
        d.Press(run);
        Assert.Equal("Punch row", run.Focus.Current!.Name);
        d.Press(run);
        if (device == "pad") run.Pad(PadButton.RightStick); else run.Press(Key.F);
        GameSettings saved = GameSettings.Load(path, _ => { });
        if (device == "pad") Assert.Equal("RightStick", saved.PadBindings["punch"]);
        else Assert.Equal("f", saved.KeyBindings["punch"]);
        d.Back(run);
        d.Back(run);
        Assert.NotNull(run.Scene.Find("Startpanel"));

        // A level.
        Reach(run, d, "Play");
        d.Press(run);
        Assert.Equal("Mode 1", run.Focus.Current!.Name);
        d.Press(run);
        Reach(run, d, "Level 1");
        d.Press(run);
        run.Run(2.2f);
        Assert.Equal(2, run.Scene.Index);
        run.Run(7f);                                            // the briefing confirms itself the first time, then the movie
        Assert.True(run.Scene.Find("Pause") is { ActiveInHierarchy: true });
        var punch = run.Scene.Find("Punch")!.GetComponent<Ironcoil.Platform.UI.Button>()!;
        if (device == "pad") Assert.Equal(PadButton.RightStick, punch.ActivePadShortcut);   // the badge shows what was bound
        else Assert.Equal(Key.F, punch.ActiveShortcut);

        // Pause, help over the stopped game, back to the pause panel.
        d.Pause(run);
        Assert.NotNull(run.Scene.Find("pausepanel"));
        Assert.Equal(0f, run.Engine.Time.TimeScale);
        Reach(run, d, "Help");
        d.Press(run);
        Assert.NotNull(run.Scene.Find("Help page"));
        Assert.Equal(0f, run.Engine.Time.TimeScale);
        d.Back(run);
        Assert.Null(run.Scene.Find("Help page"));
        Assert.NotNull(run.Scene.Find("pausepanel"));

        // Quit: the menu, then the quit question from the start panel.
        Reach(run, d, "Main menu");
        d.Press(run);
        run.Step(2);
        Assert.Equal(1, run.Scene.Index);
        // The menu opens on the mode of the mission just played: two steps back to the start panel.
        Assert.NotNull(run.Scene.Find("Mode 1 panel"));
        d.Back(run);
        d.Back(run);
        Assert.NotNull(run.Scene.Find("Startpanel"));
        d.Back(run);
        Assert.NotNull(run.Scene.Find("ExitPanel"));
        Assert.Equal("No", run.Focus.Current!.Name);
        d.Left(run);
        d.Press(run);
        Assert.True(run.Services.Quit.QuitRequested);
    }

    [Theory]
    [MemberData(nameof(Devices))]
    public void F1_in_play_shows_the_help_over_a_stopped_game_and_closing_it_plays_on(string device)
    {
        Device d = device == "pad" ? Pad : Keyboard;
        var run = new GameRun(2);
        run.Run(7f);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        run.Press(Key.F1);
        Assert.NotNull(run.Scene.Find("Help page"));
        Assert.Null(run.Scene.Find("pausepanel"));
        Assert.Equal(0f, run.Engine.Time.TimeScale);
        Assert.Equal("Controls of the robot", run.Scene.Find("Help page")!.Transform.GetChild(0).Find("Title")!.GameObject.GetComponent<Ironcoil.Platform.UI.Text>()!.Value);
        d.Back(run);
        Assert.Null(run.Scene.Find("Help page"));
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        Assert.True(run.Scene.Find("Punch") is { ActiveInHierarchy: true });
    }
}
