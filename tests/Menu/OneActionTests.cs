using Ironcoil.Platform;
using Ironcoil.Platform.Storage;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Menu;
using Ironcoil.Tests.Storage;

namespace Ironcoil.Tests.Menu;

/// <summary>
/// The punch is one action: what the controls page binds to it is what its button, the button's
/// badge, the briefing and the help of the mission all say, each read from the same action.
/// </summary>
[Collection("SharedState")]
public sealed class OneActionTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private static string Said(GameRun run, string panel, string child) =>
        run.ShownObject(panel).Transform.Find("Box")!.Find(child)!.GameObject.GetComponent<Text>()!.Value;

    private static string HelpKeysOf(GameRun run, string name)
    {
        foreach (Text t in run.Scene.FindAll<Text>())
            if (t.GameObject.Name == "Name" && t.Value == name && t.GameObject.ActiveInHierarchy)
                return t.Transform.Parent!.Find("Keys")!.GameObject.GetComponent<Text>()!.Value;
        throw new Xunit.Sdk.XunitException($"The help shows no '{name}'.");
    }

    public static TheoryData<int> EveryScene()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < Ironcoil.Scenes.GameScenes.Create().Count; i++) data.Add(i);
        return data;
    }

    /// <summary>A hint's "{name}" that names no action would show the bare name instead of a key.</summary>
    [Theory]
    [MemberData(nameof(EveryScene))]
    public void Every_hint_of_every_scene_names_actions_the_controls_page_has(int scene)
    {
        var run = new GameRun(scene);
        foreach (BindingText hint in run.Scene.ComponentsOf<BindingText>())  // the hidden panels' too
            foreach (string? template in new[] { hint.Keys, hint.Pad, hint.Phone })
                foreach (System.Text.RegularExpressions.Match token in System.Text.RegularExpressions.Regex.Matches(template ?? "", @"\{([^}]*)\}"))
                    Assert.True(GameControls.Bindings.Find(token.Groups[1].Value) is { } a && GameControls.Actions.Contains(a),
                        $"Scene {scene}: '{hint.GameObject.Name}' names {token.Value}, which is no action.");
    }

    [Theory]
    [InlineData("keyboard")]
    [InlineData("pad")]
    public void A_rebinding_on_the_controls_page_reaches_the_button_its_badge_the_briefing_and_the_help(string device)
    {
        bool pad = device == "pad";
        var run = new GameRun(1, GameSettings.Load(_dir.File("settings.json"), _ => { }), briefingSeen: true);
        run.Press(Key.S);
        run.FocusOnLabel("Controls");
        run.Press(Key.Enter);
        // From here on the device in hand is the one the punch is bound on.
        Assert.Equal("Punch row", run.Focus.Current!.Name);
        if (pad) { run.Pad(PadButton.South); run.Pad(PadButton.RightStick); }
        else { run.Press(Key.Enter); run.Press(Key.F); }

        BoundControls controls = run.Scene.Ui.Controls;
        string expected = pad ? InputNames.Pad(controls.PadOf(GameControls.Punch)!.Value) : InputNames.Key(controls.KeyOf(GameControls.Punch));
        Assert.Equal(pad ? InputNames.Pad(PadButton.RightStick) : "F", expected);
        Text row = run.ShownObject("Punch row").Transform.Find(pad ? "Pad" : "Key")!.GameObject.GetComponent<Text>()!;
        Assert.Equal(expected, row.Value);

        // The mission: its briefing waits for its button, so it can be read.
        run.Engine.LoadSceneNow(2);
        run.Step(3);
        Assert.Contains($"Punch {expected}", Said(run, "Briefing", "How"));
        if (pad) run.Pad(PadButton.South); else run.Press(Key.Enter);
        run.Run(6f);

        Button punch = run.ShownObject("Punch").GetComponent<Button>()!;
        Assert.Same(GameControls.Punch, punch.Action);
        Assert.Equal(controls.KeyOf(GameControls.Punch), punch.ActiveShortcut);
        Assert.Equal(controls.PadOf(GameControls.Punch), punch.ActivePadShortcut);
        string badge = pad ? Ironcoil.Host.Window.HintNames.Badge(Key.None, punch.ActivePadShortcut) : Ironcoil.Host.Window.HintNames.Badge(punch.ShownKey, null);
        Assert.Equal(pad ? "R3" : "F", badge);

        if (pad) { run.Pad(PadButton.Start); run.Pad(PadButton.West); } else run.Press(Key.F1);
        run.ShownObject("Help page");
        Assert.Equal(expected, HelpKeysOf(run, "Punch"));

        // And the bound input punches.
        if (pad) run.Pad(PadButton.East); else run.Press(Key.F1);
        if (pad) run.Pad(PadButton.East);
        Assert.Equal(1f, run.Engine.Time.TimeScale);
        bool pressed = false;
        punch.Pressed += () => pressed = true;
        if (pad) run.Pad(PadButton.RightStick); else run.Press(Key.F);
        Assert.True(pressed);
    }
}
