using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>
/// The controls page: a row per action shows its key and pad button; choosing a row waits for the
/// next key or pad button (Escape cancels), and the answer is bound, swapped with the action that
/// had it, or refused with the reason. Every change goes into the settings file at once.
/// </summary>
public sealed class ControlsPanel : Component
{
    public Text? Status;
    public Text?[] Keys = [];
    public Text?[] Pads = [];
    /// <summary>The pages of rows, one shown at a time, and the first row of each for the focus.</summary>
    public GameObject?[] Sheets = [];
    public Button?[] FirstRows = [];
    public FocusScope? Scope;
    public Button? MoreLabel;

    public const string Idle = "Choose a control, then press its new key or pad button.";

    private int _waitingFor = -1;
    private int _sheet;

    public int Sheet => _sheet;

    protected override void OnEnable()
    {
        _waitingFor = -1;
        ShowSheet(0);
        Say(Idle);
        Show();
    }

    /// <summary>Turns to the next page of rows, round to the first after the last.</summary>
    public void NextSheet()
    {
        if (Scene.Ui.Capture.Waiting) return;
        ShowSheet(Sheets.Length == 0 ? 0 : (_sheet + 1) % Sheets.Length);
    }

    private void ShowSheet(int sheet)
    {
        _sheet = sheet;
        for (int i = 0; i < Sheets.Length; i++) Sheets[i]?.SetActive(i == sheet);
        if (MoreLabel is not null) MoreLabel.Label = $"More ({sheet + 1} of {Math.Max(1, Sheets.Length)})";
        if (Scope is not null && sheet < FirstRows.Length) Scope.First = FirstRows[sheet];
    }

    // A page closed while it waits gives the keys back.
    protected override void OnDisable()
    {
        if (_waitingFor >= 0) Scene.Ui.Capture.Cancel();
    }

    public void Choose(int action)
    {
        if (action < 0 || action >= GameControls.Actions.Length) return;
        _waitingFor = action;
        ControlAction a = GameControls.Actions[action];
        Say($"Press a key or pad button for {a.Label}. Esc or the pad's Back cancels.");
        Show();
        Scene.Ui.Capture.Begin(OnKey, OnPad, OnCancel);
    }

    public void ResetToDefaults()
    {
        if (Scene.Ui.Capture.Waiting) Scene.Ui.Capture.Cancel();
        ControlBindings.ResetAll(Engine.Services.Settings);
        Engine.Services.Settings.Changed(Engine.Services.Log.Write);
        Say("Every control is back on its default key and button.");
        Show();
    }

    private void OnKey(Key k) => Answer(GameControls.Bindings.BindKey(Engine.Services.Settings, Waited(), k));

    private void OnPad(PadButton p) => Answer(GameControls.Bindings.BindPad(Engine.Services.Settings, Waited(), p));

    private void OnCancel()
    {
        _waitingFor = -1;
        Say("Nothing changed.");
        Show();
    }

    private ControlAction Waited() => GameControls.Actions[_waitingFor];

    private void Answer(RebindOutcome outcome)
    {
        _waitingFor = -1;
        if (outcome.Changed) Engine.Services.Settings.Changed(Engine.Services.Log.Write);
        Say(outcome.Message);
        Show();
    }

    private void Say(string text)
    {
        if (Status is not null) Status.Value = text;
    }

    private void Show()
    {
        BoundControls controls = Scene.Ui.Controls;
        for (int i = 0; i < GameControls.Actions.Length; i++)
        {
            ControlAction a = GameControls.Actions[i];
            bool waiting = i == _waitingFor;
            Key k = controls.KeyOf(a);
            // The car reads W and S itself: that is what drives it when no key is bound.
            if (k == Key.None) k = a.ReadKey;
            PadButton? p = controls.PadOf(a);
            if (i < Keys.Length && Keys[i] is { } key) key.Value = waiting ? "press..." : k == Key.None ? "-" : InputNames.Key(k);
            if (i < Pads.Length && Pads[i] is { } pad) pad.Value = waiting ? "press..." : p is { } pb ? InputNames.Pad(pb) : "-";
        }
    }
}
