using Ironcoil.Platform;

namespace Ironcoil.Scenes.Kit.Forms;

/// <summary>
/// The objects of one form in one mission. When the form comes out, the switcher moves
/// <see cref="Body"/> to where the last form stood and shows it, shows <see cref="Pad"/> and
/// <see cref="KnobControls"/>, hides <see cref="EntryButton"/> and points the minimap at
/// <see cref="Marker"/>; every other form's body, pad and knob are hidden.
/// </summary>
public sealed class FormParts
{
    /// <summary>What moves in the world: shown while the form is out, hidden otherwise.</summary>
    public required GameObject Body { get; init; }

    /// <summary>
    /// The form's controller object. Its show and hide (and those of <see cref="Cues"/>) are the
    /// moments the form may come out; by default it comes out when this is shown.
    /// </summary>
    public required GameObject Controller { get; init; }

    /// <summary>The model whose clips play (the death clip when health runs out); the body if none.</summary>
    public GameObject? Model { get; init; }

    /// <summary>Shown by the level manager while the opening form turns into the car.</summary>
    public GameObject? SwitchEffect { get; init; }

    /// <summary>The on-screen buttons this form needs, under <see cref="MissionHud.FormPads"/>.</summary>
    public GameObject? Pad { get; init; }

    public KnobKind Knob { get; init; } = KnobKind.None;

    /// <summary>The knob and what goes with it (the jump), under <see cref="MissionHud.PexaCanvas"/>.</summary>
    public GameObject? KnobControls { get; init; }

    /// <summary>What the player calls this form ("robot", "tank"); the plan's form names it as it is built.</summary>
    public string Title { get; set; } = "robot";

    /// <summary>A button that brings this form out from the others; hidden while it is out.</summary>
    public GameObject? EntryButton { get; init; }

    /// <summary>What the minimap follows while the form is out; the body if none.</summary>
    public Transform? Marker { get; init; }

    /// <summary>Extra objects whose show or hide may bring the form out.</summary>
    public IReadOnlyList<GameObject> Cues { get; init; } = Array.Empty<GameObject>();

    /// <summary>
    /// The help's line on moving, for the device in hand (Keys, Pad, or None on a phone), when the form
    /// has one of its own now (the flying panther); null keeps the line of its knob.
    /// </summary>
    public Func<Ironcoil.Platform.UI.HintKind, string?>? HelpLine { get; init; }

    /// <summary>Asked at each cue: should this form be the one out now? By default, its controller is shown.</summary>
    public Func<bool>? ComesOut { get; init; }

    internal bool WantsOut() => ComesOut?.Invoke() ?? Controller.ActiveSelf;
}
