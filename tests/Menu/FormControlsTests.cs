using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Menu;
using Ironcoil.Tests.Storage;

namespace Ironcoil.Tests.Menu;

/// <summary>Every form's buttons are on the controls page with the keys they have in play, and the page keeps what forms read themselves.</summary>
[Collection("SharedState")]
public sealed class FormControlsTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>Each form's pad, knob controls and way in, as a mission builds them.</summary>
    private static List<(string Form, List<Button> Buttons)> FormButtons(int scene, RuntimePlatform platform)
    {
        var run = new GameRun(scene, platform: platform);
        FormSwitcher forms = run.Scene.FindFirst<FormSwitcher>()!;
        var all = new List<(string, List<Button>)>();
        for (int i = 0; i < forms.Count; i++)
        {
            FormParts f = forms[i];
            var buttons = new List<Button>();
            f.Pad?.GetComponentsInChildren(buttons);
            var more = new List<Button>();
            f.KnobControls?.GetComponentsInChildren(more);
            buttons.AddRange(more);
            if (f.EntryButton?.GetComponent<Button>() is { } entry) buttons.Add(entry);
            all.Add((f.Body.Name, buttons));
        }
        return all;
    }

    private static List<Button> FormButtons(GameRun run)
    {
        FormSwitcher forms = run.Scene.FindFirst<FormSwitcher>()!;
        var buttons = new List<Button>();
        for (int i = 0; i < forms.Count; i++)
        {
            forms[i].Pad?.GetComponentsInChildren(buttons);
            forms[i].KnobControls?.GetComponentsInChildren(buttons);
            if (forms[i].EntryButton?.GetComponent<Button>() is { } entry) buttons.Add(entry);
        }
        return buttons;
    }

    /// <summary>The pictures that stand for one thing only, and the buttons that may wear them.</summary>
    private static readonly Dictionary<string, string[]> OneMeaning = new()
    {
        ["car"] = ["Car"], ["kick"] = ["Kick"], ["run"] = ["Run"],
        ["flyer"] = ["Fly"], ["sub"] = ["Sub"], ["flame"] = ["Fire"], ["boost"] = ["Fast"],
    };

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_forms_button_wears_a_picture_of_what_it_does(int scene, RuntimePlatform platform)
    {
        foreach ((string form, List<Button> buttons) in FormButtons(scene, platform))
            foreach (Button b in buttons)
            {
                if (b.GetComponent<Image>()?.Icon is not { } icon) continue;
                Assert.True(Ironcoil.Host.Drawing.UI.IconPainter.Knows(icon), $"Scene {scene}: {form}'s '{b.Label}' shows '{icon}', which is never drawn.");
                if (OneMeaning.TryGetValue(icon, out string[]? labels))
                    Assert.True(labels.Contains(b.Label), $"Scene {scene}: {form}'s '{b.Label}' shows the {icon}'s picture.");
            }
    }

    public static TheoryData<int, RuntimePlatform> Missions()
    {
        var data = new TheoryData<int, RuntimePlatform>();
        // The robot and car (2, 4), the tank (7), the panther (10), the flyer (11), the submarine and fighter (12).
        foreach (int scene in new[] { 2, 4, 7, 10, 11, 12 })
        {
            data.Add(scene, RuntimePlatform.Desktop);
            data.Add(scene, RuntimePlatform.Android);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Missions))]
    public void Every_button_of_every_form_is_a_control_of_the_page_with_the_keys_it_has_in_play(int scene, RuntimePlatform platform)
    {
        foreach ((string form, List<Button> buttons) in FormButtons(scene, platform))
        {
            Assert.NotEmpty(buttons);
            foreach (Button b in buttons)
            {
                string where = $"scene {scene}, {form}'s '{b.GameObject.Name}' ({b.Action?.Name})";
                ControlAction? a = b.Action;
                Assert.True(a is not null && GameControls.Actions.Contains(a), $"{where} is on no row of the controls page.");
                Assert.True(a!.DefaultKey == b.Shortcut, $"{where}: the page says {a.DefaultKey}, the button {b.Shortcut}.");
                Assert.True(a.DefaultPad == b.PadShortcut, $"{where}: the page says {a.DefaultPad}, the button {b.PadShortcut}.");
                // Shown with the others of its form, so the page must keep their keys apart.
                foreach (Button other in buttons)
                    if (other.Action is { } o && o != a)
                        Assert.True(a.SharesScreenWith(o), $"{where} and '{o.Name}' are shown together but may share a key.");
            }
        }
    }

    [Theory]
    [InlineData("panther up", Key.Space, "Space is taken: the flying panther goes up on Space")]
    [InlineData("panther punch", Key.P, "P is taken: the flying panther goes down on P")]
    [InlineData("robot", Key.LeftShift, "Shift is taken: the keyboard fighter runs on Left Shift")]
    [InlineData("fighter", Key.Space, "Space is taken: the keyboard fighter punches on Space")]
    // Jump would hand Space to the change of form, which the fighter's Robot button shares.
    [InlineData("jump", Key.C, "C is on Change form, which cannot take Space")]
    public void A_key_a_form_reads_itself_is_refused_to_the_buttons_shown_with_it(string binding, Key key, string said)
    {
        var s = new GameSettings();
        RebindOutcome outcome = GameControls.Bindings.BindKey(s, GameControls.Bindings.Find(binding)!, key);
        Assert.False(outcome.Changed);
        Assert.StartsWith(said, outcome.Message);
        Assert.Empty(s.KeyBindings);
    }

    [Theory]
    [InlineData("punch", Key.P)]              // the robot never flies as the panther
    [InlineData("fire", Key.LeftShift)]       // nor is the tank on screen with the fighter
    [InlineData("steer left", Key.A)]         // back to its own default, though A walks
    public void Elsewhere_those_keys_are_free(string binding, Key key)
    {
        var s = new GameSettings();
        ControlAction a = GameControls.Bindings.Find(binding)!;
        if (key == a.DefaultKey) GameControls.Bindings.BindKey(s, a, Key.Y);
        Assert.True(GameControls.Bindings.BindKey(s, a, key).Changed);
        Assert.Equal(key, GameControls.Bindings.KeyOf(s, a));
    }

    public static TheoryData<string> EveryBinding()
    {
        var data = new TheoryData<string>();
        foreach (ControlAction a in GameControls.Actions)
            foreach (string b in a.Bindings) data.Add(b);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryBinding))]
    public void A_hand_edited_file_naming_any_control_is_kept_and_every_button_of_it_follows(string binding)
    {
        string path = _dir.File("settings.json");
        File.WriteAllText(path, $"{{\"KeyBindings\": {{\"{binding}\": \"f12\"}}, \"PadBindings\": {{\"{binding}\": \"RightStick\"}}}}");
        var log = new List<string>();
        GameSettings s = GameSettings.Load(path, log.Add);
        GameControls.Bindings.Check(s, log.Add);
        Assert.Empty(log);
        ControlAction a = GameControls.Bindings.Find(binding)!;
        Assert.Equal(Key.F12, GameControls.Bindings.KeyOf(s, a));
        Assert.Equal(PadButton.RightStick, GameControls.Bindings.PadOf(s, a));
        foreach (string b in a.Bindings) Assert.Equal("f12", s.KeyBindings[b]);
    }

    [Fact]
    public void The_panther_s_briefing_names_its_bindings_in_the_words_of_the_device_in_hand()
    {
        var settings = new GameSettings();
        settings.KeyBindings["panther combo 2"] = "y";
        var run = new GameRun(10, settings);
        run.Store.SetInt("OnceBool", 1);
        run.Engine.LoadSceneNow(10);
        run.Step(3);
        Text how = run.Scene.Find("Briefing")!.Transform.Find("Box")!.Find("How")!.GameObject.GetComponent<Text>()!;
        run.Press(Key.F12);
        Assert.Contains("Fly / land X", how.Value);
        Assert.Contains("Combo 2 Y", how.Value);
        run.Pad(PadButton.DpadUp);
        Assert.Contains("Fly / land RB", how.Value);
        Assert.Contains("Combo 2 LB", how.Value);
        Assert.DoesNotContain("Space", how.Value);
    }

    [Fact]
    public void The_help_shows_the_way_into_the_fighter_beside_the_robot_s_buttons()
    {
        var run = new GameRun(12);
        run.Store.SetInt("OnceBool", 1);
        run.Engine.LoadSceneNow(12);
        run.Step(3);
        run.Press(Key.Enter);
        run.Run(6f);
        run.Press(Key.F1);
        HelpOverlay help = run.Scene.FindFirst<HelpOverlay>()!;
        int slot = Array.FindIndex(help.Names, n => n is { GameObject.ActiveInHierarchy: true, Value: "Fighter" });
        Assert.True(slot >= 0, "The robot's help leaves out the Fighter button.");
        Assert.Equal("G", help.Keys[slot]!.Value);
    }

    [Theory]
    // The car (from the robot), the tank, the panther: forms whose buttons once had blank tiles.
    [InlineData(2, true, RuntimePlatform.Desktop, "Gas=W Brake=S Robot=C")]
    [InlineData(2, true, RuntimePlatform.Android, "Gas= Brake= Robot=")]
    [InlineData(7, false, RuntimePlatform.Desktop, "Fire=Space")]
    [InlineData(10, false, RuntimePlatform.Desktop, "Fly=X")]
    public void Every_tile_of_the_help_has_an_icon_and_names_the_keys_the_buttons_badges_show(int scene, bool intoCar, RuntimePlatform platform, string keys)
    {
        var run = new GameRun(scene, platform: platform);
        run.Store.SetInt("OnceBool", 1);
        run.Engine.LoadSceneNow(scene);
        run.Step(3);
        run.Press(Key.Enter);
        run.Run(6f);
        GameRun.AnswerTheGetaway(run);
        if (intoCar)
        {
            run.Press(Key.C);
            run.Run(3.5f);
        }
        run.Press(Key.F1);
        HelpOverlay help = run.Scene.FindFirst<HelpOverlay>()!;
        for (int i = 0; i < help.Icons.Length; i++)
            if (help.Icons[i] is { GameObject.ActiveInHierarchy: true } tile)
                Assert.True(tile.Icon is { } icon && Ironcoil.Host.Drawing.UI.IconPainter.Knows(icon), $"Scene {scene}: the help's '{help.Names[i]!.Value}' tile is blank.");
        foreach (string pair in keys.Split(' '))
        {
            string name = pair[..pair.IndexOf('=')], key = pair[(pair.IndexOf('=') + 1)..];
            int slot = Array.FindIndex(help.Names, n => n is { GameObject.ActiveInHierarchy: true } && n.Value == name);
            Assert.True(slot >= 0, $"Scene {scene}: the help leaves out {name}.");
            Assert.Equal(key, help.Keys[slot]!.Value);
            // The button's badge on the desktop says the same key (the phone draws no badge).
            Button b = FormButtons(run).Find(x => x.Label == name)!;
            if (platform == RuntimePlatform.Desktop) Assert.Equal(key, Ironcoil.Host.Window.HintNames.Badge(b.ShownKey, null));
        }
    }

    [Fact]
    public void The_page_turns_to_the_panther_and_refuses_it_space()
    {
        var run = new GameRun(1, GameSettings.Load(_dir.File("settings.json"), _ => { }));
        run.Press(Key.S);
        run.FocusOnLabel("Controls");
        run.Press(Key.Enter);
        Assert.Null(run.Scene.Find("Flying: up row"));           // on the second page
        run.FocusOnLabel("More (1 of 3)");
        run.Press(Key.Enter);
        Assert.NotNull(run.Scene.Find("Flying: up row"));
        Assert.Null(run.Scene.Find("Camera row"));
        for (int tries = 0; tries < 40 && run.Focus.Current?.Name != "Flying: up row"; tries++) run.Press(Key.Tab);
        Assert.Equal("Flying: up row", run.Focus.Current?.Name);
        run.Press(Key.Enter);
        run.Press(Key.Space);
        Assert.StartsWith("Space is taken: the flying panther", run.Scene.Find("Status")!.GetComponent<Text>()!.Value);
    }
}
