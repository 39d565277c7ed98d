using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Menu;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// Help during a mission: F1, or the pause panel's Help button, shows the controls of the form that
/// is out, over a stopped game, each with what is bound to it now in the words of the device in hand.
/// From play it pauses as the pause button would and resumes on closing; from the pause panel it
/// goes back there.
/// </summary>
public sealed class HelpOverlay : Component
{
    public FormSwitcher? Forms;
    public Genral? Manager;
    /// <summary>Shown only while the mission is in play: F1 is taken then.</summary>
    public GameObject? PauseButton;
    public GameObject? Page;
    public Text? Title, Line;
    public Image?[] Icons = [];
    public Text?[] Names = [];
    public Text?[] Keys = [];

    private readonly List<Button> _buttons = new();
    private bool _resumeOnClose, _backToPause;
    private FormParts? _filledFor;
    private HintKind _filledHints;
    private int _filledRevision = -1;

    protected override void Update()
    {
        if (Page is null) return;
        if (Input.GetKeyDown(Key.F1))
        {
            if (Page.ActiveSelf) Close();
            else Open();
        }
        if (Page.ActiveSelf) Fill();
    }

    /// <summary>Opens the help from play (pausing) or from the pause panel; elsewhere (briefing, end panels) nothing.</summary>
    public void Open()
    {
        if (Page is null || Manager is null || Page.ActiveSelf) return;
        GameObject? pause = Manager.pausepanel;
        _resumeOnClose = _backToPause = false;
        if (pause is { ActiveSelf: true }) _backToPause = true;
        else if (PauseButton is { ActiveInHierarchy: true })
        {
            Manager.Pausee();
            _resumeOnClose = true;
        }
        else return;
        pause?.SetActive(false);
        _filledFor = null;
        Page.SetActive(true);
        Fill();
    }

    public void Close()
    {
        if (Page is not { ActiveSelf: true }) return;
        Page.SetActive(false);
        if (_backToPause) Manager?.pausepanel?.SetActive(true);
        else if (_resumeOnClose) Manager?.Resum();
    }

    private void Fill()
    {
        FormParts? form = Forms?.Out;
        HintKind hints = Scene.Ui.Hints;
        int revision = Engine.Services.Settings.Revision;
        if (form == _filledFor && hints == _filledHints && revision == _filledRevision) return;
        _filledFor = form;
        _filledHints = hints;
        _filledRevision = revision;

        string name = form is null ? "robot" : NameOf(form);
        if (Title is not null) Title.Value = $"Controls of the {name}";
        if (Line is not null) Line.Value = BindingText.Fill(form?.HelpLine?.Invoke(hints) ?? WalkLine(form?.Knob ?? KnobKind.Walking, hints), hints, Scene.Ui.Controls);
        _buttons.Clear();
        form?.KnobControls?.GetComponentsInChildren(_buttons);
        form?.Pad?.GetComponentsInChildren(_buttons);
        // The ways into other forms stand beside this one's buttons (the fighter's beside the robot's);
        // they sit on the pads' canvas, which the stopped game hides, so they are not asked ShownInForm.
        int ownButtons = _buttons.Count;
        for (int f = 0; Forms is not null && f < Forms.Count; f++)
            if (Forms[f] != form && Forms[f].EntryButton is { ActiveSelf: true } entry && entry.GetComponent<Button>() is { } way)
                _buttons.Add(way);
        int shown = 0;
        for (int i = 0; i < _buttons.Count && shown < Icons.Length; i++)
        {
            Button b = _buttons[i];
            if (i < ownButtons && !ShownInForm(b.Transform, form!)) continue;
            Place(shown++, b.GetComponent<Image>()?.Icon, b.Label.Length > 0 ? b.Label : b.GameObject.Name, KeysOf(b, hints));
        }
        if (shown < Icons.Length) Place(shown++, "pause", "Pause", hints switch { HintKind.Pad => "Start", HintKind.Keys => "Esc", _ => "" });
        for (int i = shown; i < Icons.Length; i++) Icons[i]?.GameObject.SetActive(false);
    }

    private static string NameOf(FormParts form) => form.Body.Name.ToLowerInvariant() switch
    {
        // The panther's body is "new_Snake" too, for the robots to find it.
        "new_snake" => form.Model is { Name: "Panther" } ? "panther" : "robot",
        var n => n,
    };

    /// <summary>Shown up to the form's pad or knob: a form's other mode (the panther's flight buttons) stays out of its help.</summary>
    private static bool ShownInForm(Transform t, FormParts form)
    {
        for (Transform? at = t; at is not null; at = at.Parent)
        {
            if (!at.GameObject.ActiveSelf) return false;
            if (at.GameObject == form.Pad || at.GameObject == form.KnobControls) return true;
        }
        return true;
    }

    private void Place(int slot, string? icon, string name, string keys)
    {
        if (Icons[slot] is not { } img) return;
        img.GameObject.SetActive(true);
        img.Icon = icon;
        if (Names[slot] is { } n) n.Value = name;
        if (Keys[slot] is { } k) k.Value = keys;
    }

    private static string KeysOf(Button b, HintKind hints) => hints switch
    {
        HintKind.Pad => b.ActivePadShortcut is { } p ? InputNames.Pad(p) : "",
        HintKind.Keys => b.ShownKey != Key.None ? InputNames.Key(b.ShownKey) : "",
        _ => "",
    };

    private static string WalkLine(KnobKind knob, HintKind hints) => (knob, hints) switch
    {
        (KnobKind.None, HintKind.Keys) => ControlsHelp.DriveKeys,
        (KnobKind.None, HintKind.Pad) => ControlsHelp.DrivePad,
        (KnobKind.None, _) => ControlsHelp.DrivePhone,
        (KnobKind.Walking, HintKind.Keys) => ControlsHelp.WalkKeys,
        (KnobKind.Walking, HintKind.Pad) => ControlsHelp.WalkPad,
        (KnobKind.Walking, _) => ControlsHelp.WalkPhone,
        (_, HintKind.Keys) => "Steer: W A S D or the arrows.",
        (_, HintKind.Pad) => "Steer: the left stick or the d-pad.",
        _ => "Steer: drag the knob at the bottom left.",
    };
}
