namespace Ironcoil.Platform.UI;

/// <summary>
/// An on-screen button: press, release and click go to bound handlers. A key and a gamepad button
/// press it as a pointer would, and both are shown on it. A button made from an action takes the
/// keys the player bound to that action (<see cref="BoundControls"/>); any other keeps its own.
/// </summary>
public sealed class Button : Component, ICloneAware
{
    public string Label = "";
    public Key Shortcut = Key.None;
    public PadButton? PadShortcut;
    /// <summary>The action it does (the punch): its key and pad button follow what the player bound to it.</summary>
    public ControlAction? Action;

    /// <summary>What the button hands to <see cref="ClickedWith"/> (a level button: the scene it opens).</summary>
    public int Argument;

    /// <summary>
    /// Room along the button's edges (reference pixels) that its label keeps clear of: marks laid
    /// over the button stand there (a level's medal and "Done", the mission's name under it).
    /// </summary>
    public LabelMargins LabelClear;

    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    /// <summary>Raised on each click with <see cref="Argument"/>, after <see cref="Clicked"/>: one handler serves a row of buttons.</summary>
    public event Action<int>? ClickedWith;

    /// <summary>
    /// A held control (gas, run, fire): its pad button already down when the button shows holds it
    /// at once, as a key the form reads itself would. A tap control waits for a fresh press, so one
    /// held through a change of form does not press the next form's button too.
    /// </summary>
    public bool HoldsWhileDown;

    public bool IsHeld { get; internal set; }

    /// <summary>How far it is pressed, 0 to 1: a pointer, key or pad button all the way; a trigger alone by its travel.</summary>
    public float Pressure { get; internal set; }

    /// <summary>The key that presses it now: what its action is bound to, else <see cref="Shortcut"/>.</summary>
    public Key ActiveShortcut { get; internal set; } = Key.None;

    /// <summary>
    /// A key its form reads itself while the button stands for it (a car's pedal and W): named on the
    /// button and in the help, never routed to the button, so the press is not counted twice.
    /// </summary>
    public Key ReadKey = Key.None;

    /// <summary>The key to name for it: the one that presses it, else the one its form reads.</summary>
    public Key ShownKey => ActiveShortcut != Key.None ? ActiveShortcut : ReadKey;

    /// <summary>The pad button that presses it now, bound or default.</summary>
    public PadButton? ActivePadShortcut { get; internal set; }

    // Who holds it: pointers are counted, the key and pad button are remembered to see them go up.
    internal int PointerHolds;
    internal Key HeldKey = Key.None;
    internal PadButton? HeldPad;
    /// <summary>Held by the keyboard and pad focus (Enter or South on the focused button).</summary>
    internal bool FocusHeld;
    internal bool Registered;
    /// <summary>It was live when the buttons were last routed: a pad button held since then did not go down on it.</summary>
    internal bool LiveBefore;
    /// <summary>The <see cref="BoundControls.Stamp"/> its action's keys were taken at.</summary>
    internal int BoundStamp = -1;

    internal void RaisePressed() => Raise(Pressed, "its press handler");
    internal void RaiseReleased() => Raise(Released, "its release handler");
    internal void RaiseClicked()
    {
        Raise(Clicked, "its click handler");
        if (ClickedWith is null) return;
        try { ClickedWith(Argument); }
        catch (Exception e) { Scene.ReportFault(this, "its click handler", e); }
    }

    private void Raise(Action? handlers, string what)
    {
        try { handlers?.Invoke(); }
        catch (Exception e) { Scene.ReportFault(this, what, e); }
    }

    void ICloneAware.OnCloned(Component source, IReadOnlyDictionary<object, object> map)
    {
        IsHeld = false;
        PointerHolds = 0;
        HeldKey = Key.None;
        HeldPad = null;
        FocusHeld = false;
        Registered = false;
        LiveBefore = false;
        BoundStamp = -1;
        Pressure = 0f;
    }
}

/// <summary>Room kept clear of a button's label along each edge, in reference pixels.</summary>
public readonly record struct LabelMargins(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => Left <= 0f && Top <= 0f && Right <= 0f && Bottom <= 0f;
}
