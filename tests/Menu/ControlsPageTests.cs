using System.Text.Json.Nodes;
using Ironcoil.Platform;
using Ironcoil.Platform.Storage;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Storage;

namespace Ironcoil.Tests.Menu;

[Collection("SharedState")]
public sealed class ControlsPageTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private string FilePath => _dir.File("settings.json");

    public void Dispose() => _dir.Dispose();

    private JsonObject Bindings(string kind) =>
        (JsonObject)((JsonObject)JsonNode.Parse(File.ReadAllText(FilePath))!)[kind]!;

    /// <summary>The main menu, then Settings by its key, then Controls by the focus.</summary>
    private GameRun ControlsPage()
    {
        var run = new GameRun(1, GameSettings.Load(FilePath, _ => { }));
        run.Press(Key.S);
        run.FocusOnLabel("Controls");
        run.Press(Key.Enter);
        Assert.NotNull(run.Scene.Find("Controls page"));
        Assert.Equal("Punch row", run.Focus.Current!.Name);
        return run;
    }

    private static string Status(GameRun run) => run.Scene.Find("Status")!.GetComponent<Text>()!.Value;

    [Fact]
    public void Choosing_a_row_waits_for_the_next_key_and_binds_it()
    {
        GameRun run = ControlsPage();
        run.Press(Key.Enter);
        Assert.True(run.Scene.Ui.Capture.Waiting);
        Assert.Contains("Press a key", Status(run));
        run.Press(Key.F);
        Assert.False(run.Scene.Ui.Capture.Waiting);
        Assert.Equal("f", Bindings("KeyBindings")["punch"]!.GetValue<string>());
        Assert.Equal("Punch now uses F.", Status(run));
        // The focus stayed on the row: the F that answered pressed nothing else.
        Assert.Equal("Punch row", run.Focus.Current!.Name);
    }

    [Fact]
    public void A_key_another_action_has_is_swapped_and_the_word_says_so()
    {
        GameRun run = ControlsPage();
        run.Press(Key.Enter);
        run.Press(Key.K);                                    // kick's key
        Assert.Equal("k", Bindings("KeyBindings")["punch"]!.GetValue<string>());
        Assert.Equal("j", Bindings("KeyBindings")["kick"]!.GetValue<string>());
        Assert.Equal("K was on Kick: swapped, Kick now uses J.", Status(run));
    }

    [Theory]
    [InlineData(Key.W, "W is taken")]
    [InlineData(Key.F1, "F1 is taken")]
    [InlineData(Key.J, "Punch already uses J")]
    public void A_reserved_or_unchanged_key_is_refused_with_the_reason(Key key, string said)
    {
        GameRun run = ControlsPage();
        run.Press(Key.Enter);
        run.Press(key);
        Assert.StartsWith(said, Status(run));
        Assert.False(File.Exists(FilePath) && Bindings("KeyBindings").ContainsKey("punch"));
    }

    [Fact]
    public void Escape_cancels_the_wait_and_stays_on_the_page()
    {
        GameRun run = ControlsPage();
        run.Press(Key.Enter);
        run.Press(Key.Escape);
        Assert.False(run.Scene.Ui.Capture.Waiting);
        Assert.Equal("Nothing changed.", Status(run));
        Assert.NotNull(run.Scene.Find("Controls page"));
        Assert.Null(run.Scene.Find("ExitPanel"));
    }

    [Fact]
    public void A_pad_button_binds_the_pad_and_swaps_with_its_owner()
    {
        GameRun run = ControlsPage();
        run.Pad(PadButton.South);                            // the focus presses the row
        Assert.True(run.Scene.Ui.Capture.Waiting);
        run.Pad(PadButton.North);                            // combo's button
        Assert.Equal("North", Bindings("PadBindings")["punch"]!.GetValue<string>());
        Assert.Equal("West", Bindings("PadBindings")["combo"]!.GetValue<string>());
        run.Pad(PadButton.South);
        run.Pad(PadButton.Start);
        Assert.StartsWith("Start is taken", Status(run));
    }

    [Fact]
    public void Reset_puts_every_control_back_and_the_badges_follow()
    {
        GameRun run = ControlsPage();
        run.Press(Key.Enter);
        run.Press(Key.F);
        run.FocusOnLabel("Reset to defaults");
        run.Press(Key.Enter);
        Assert.Empty(Bindings("KeyBindings"));
        Assert.Empty(Bindings("PadBindings"));
        Assert.Equal("J", Child(run.Scene.Find("Punch row")!.Transform, "Key").Value);
    }

    [Fact]
    public void What_is_bound_is_what_how_to_play_shows_in_the_words_of_the_device_in_hand()
    {
        GameRun run = ControlsPage();
        run.Press(Key.Enter);
        run.Press(Key.F);
        run.Press(Key.Escape);                               // back to settings
        run.Press(Key.Escape);                               // back to the start panel
        run.Press(Key.H);
        Text punchKeys = Child(run.Scene.Find("How to play")!.Transform.GetChild(0).Find("Punch")!, "Keys");
        Assert.Equal("F", punchKeys.Value);
        run.Pad(PadButton.DpadUp);
        Assert.Equal(HintKind.Pad, run.Scene.Ui.Hints);
        Assert.Equal("X", punchKeys.Value);
    }

    [Theory]
    [InlineData("Gas row", "W", "RT")]
    [InlineData("Brake row", "S", "LT")]
    public void The_cars_pedals_name_the_keys_that_drive_it(string row, string key, string pad)
    {
        GameRun run = ControlsPage();
        Transform r = run.Scene.Find(row)!.Transform;
        Assert.Equal(key, Child(r, "Key").Value);
        Assert.Equal(pad, Child(r, "Pad").Value);
    }

    private static Text Child(Transform parent, string name) => parent.Find(name)!.GameObject.GetComponent<Text>()!;
}
