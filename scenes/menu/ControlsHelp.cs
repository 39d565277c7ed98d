using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>
/// A picture of a form's controls: each button as it looks in play, with what is bound to it now in
/// the words of the device in hand (keys, the pad's buttons, or nothing on a phone).
/// </summary>
public static class ControlsHelp
{
    /// <summary>A tile: its picture and name, its action, and a key that always does it (pause's Esc).</summary>
    public readonly record struct Tile(string Icon, string Name, ControlAction? Action, string? Fixed = null)
    {
        /// <summary>The fixed key, or the key the action's form reads itself (the car's W).</summary>
        public string? Always => Fixed ?? (Action is { ReadKey: var k } && k != Key.None ? InputNames.Key(k) : null);
    }

    public static readonly Tile[] RobotTiles =
    [
        new("punch", "Punch", GameControls.Punch),
        new("kick", "Kick", GameControls.Kick),
        new("combo", "Combo (hold)", GameControls.Combo),
        new("run", "Run (hold)", GameControls.Run),
        new("jump", "Jump", GameControls.Jump),
        new("car", "Car or robot", GameControls.Switch),
        new("camera", "Camera", GameControls.Camera),
        new("pause", "Pause", null, "Esc"),
    ];

    public static readonly Tile[] CarTiles =
    [
        new("gas", "Gas", GameControls.Gas),
        new("brake", "Brake", GameControls.Brake),
        new("robot", "Robot", GameControls.Switch),
        new("pause", "Pause", null, "Esc"),
    ];

    public const string WalkKeys = "Walk: W A S D or the arrows. Back away: S or the down arrow.";
    public const string WalkPad = "Walk: the left stick or the d-pad. Pull it back to back away.";
    public const string WalkPhone = "Walk: drag the knob at the bottom left. Pull it down to back away.";
    public const string DriveKeys = "Drive: W and S, steer with A and D or the arrows.";
    public const string DrivePad = "Drive: RT and LT, steer with the left stick.";
    public const string DrivePhone = "Drive: the Gas and Brake pedals, steer with the knob.";

    /// <summary>How the chases are played, won and lost, and where the other forms' controls are told, under the robot's tiles.</summary>
    public const string ChaseNote =
        "Chases: ram the robbers' car with the car (hit, back off, hit again), or shoot the gangster car from the tank (the knob drives, "
        + "Fire {fire} shoots as you let go). Its bar empty: you win. The robbers reach their garage: beat its robots. The gangsters reach their hideout: you lose. "
        + "The panther, the flying form, the submarine and the keyboard fighter: their mission's briefing and F1 show their controls.";

    public const string ChaseNotePad =
        "Chases: ram the robbers' car with the car (hit, back off, hit again), or shoot the gangster car from the tank (the stick drives, "
        + "Fire {fire} shoots as you let go). Its bar empty: you win. The robbers reach their garage: beat its robots. The gangsters reach their hideout: you lose. "
        + "The panther, the flying form, the submarine and the keyboard fighter: their mission's briefing and the pause panel's Help show their controls.";

    public const string ChaseNotePhone =
        "Chases: ram the robbers' car with the car (hit, back off, hit again), or shoot the gangster car from the tank (the knob drives, "
        + "the Fire button shoots as you let go). Its bar empty: you win. The robbers reach their garage: beat its robots. The gangsters reach their hideout: you lose. "
        + "The panther, the flying form, the submarine and the keyboard fighter: their mission's briefing and the pause panel's Help show their controls.";

    /// <summary>A full-screen picture with its tiles, an optional note under them and a close button; returned hidden.</summary>
    public static MenuPage Build(Scene s, Transform canvas, string title, Tile[] tiles, (string Keys, string Pad, string Phone) line, GameObject? click,
        string? note = null, string? notePad = null, string? notePhone = null)
    {
        // A note takes a band of its own between the tiles and the close button.
        MenuPage page = MenuKit.Page(s, title, canvas, title, new Vector2(980, note is null ? 600 : 690));
        Transform box = page.Box!;
        Text walk = UiKit.Label(s, "Line", box, line.Keys, MenuKit.Top, new Vector2(0, -105), new Vector2(900, 50), 24f);
        BindingText.On(walk, line.Keys, line.Pad, line.Phone);
        for (int i = 0; i < tiles.Length; i++)
        {
            Tile t = tiles[i];
            float x = -330f + (i % 4) * 220f;
            float y = 85f - (i / 4) * 170f;
            GameObject tile = UiKit.Panel(s, t.Name, box, MenuKit.Centre, new Vector2(x, y), new Vector2(96, 96), UiKit.ButtonColour);
            tile.GetComponent<Image>()!.Icon = t.Icon;
            UiKit.Label(s, "Name", tile.Transform, t.Name, MenuKit.Bottom, new Vector2(0, -22), new Vector2(210, 30), 22f);
            Text keys = UiKit.Label(s, "Keys", tile.Transform, "", MenuKit.Bottom, new Vector2(0, -48), new Vector2(210, 26), 18f, new Rgba(1f, 0.85f, 0.4f));
            string token = t.Action is { } a ? "{" + a.Name + "}" : "";
            string keyText = t.Always is { } f ? (token.Length > 0 ? $"{f} or {token}" : f) : token;
            string padText = t.Action is null ? (t.Icon == "pause" ? "Start" : "") : token;
            BindingText.On(keys, keyText, padText, "");
        }
        if (note is not null)
        {
            Text said = UiKit.Label(s, "Note", box, note, MenuKit.Bottom, new Vector2(0, 122), new Vector2(920, 62), 17f, new Rgba(0.82f, 0.88f, 1f));
            BindingText.On(said, note, notePad ?? note, notePhone ?? note);
        }
        Button ok = MenuKit.Button(s, "Got it", box, "Got it", MenuKit.Bottom, new Vector2(0, 50), new Vector2(260, 62), page.Close, click,
            Key.Backspace, PadButton.East);
        MenuKit.Focus(page.GameObject, ok, ok);
        return page;
    }
}
