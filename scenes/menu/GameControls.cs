using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>A heading of the controls page, the actions of the form under it, and a line on the keys it reads itself.</summary>
public readonly record struct ControlSection(string Title, ControlAction[] Actions, string? Note = null);

/// <summary>
/// Every action a player can rebind, each defined here once: its name on the controls page, the
/// names the settings file writes it under, its default key and pad button, in sections by the form
/// that has it; and the keys the game keeps for itself. A form makes each button from its action
/// (<c>UiKit.Button(s, GameControls.Punch, ...)</c>), and the buttons, their badges, the briefings,
/// the hints and the help all read what it is bound to from there. The groups say which buttons are
/// on screen together (one form's pad, and the buttons shown beside it), so only those must have
/// keys of their own.
/// </summary>
public static class GameControls
{
    private const string Robot = "robot";
    private const string Car = "car";
    private const string Tank = "tank";
    private const string Panther = "panther";
    private const string Flyer = "flyer";
    private const string Submarine = "submarine";
    private const string Fighter = "fighter";

    public static readonly ControlAction Punch = new("Punch", ["punch"], Key.J, PadButton.West, Robot);
    public static readonly ControlAction Kick = new("Kick", ["kick"], Key.K, PadButton.East, Robot);
    public static readonly ControlAction Combo = new("Combo (hold)", ["combo"], Key.L, PadButton.North, Robot);
    public static readonly ControlAction Run = new("Run (hold)", ["run"], Key.LeftShift, PadButton.RightTrigger, Robot) { Held = true };
    public static readonly ControlAction Jump = new("Jump", ["jump"], Key.Space, PadButton.South, Robot);
    public static readonly ControlAction Camera = new("Camera", ["camera"], Key.V, PadButton.LeftShoulder, Robot);

    // One action turns the robot into the mission's other form and back: every such button follows it
    // (the robot's Car, Fly or Sub; the car's Robot, the flyer's Land, the submarine's Ashore, the fighter's Robot).
    public static readonly ControlAction Switch = new("Change form", ["car", "robot", "land", "ashore"], Key.C, PadButton.RightShoulder,
        Robot, Car, Flyer, Submarine, Fighter);

    public static readonly ControlAction Gas = new("Gas", ["gas"], Key.None, PadButton.RightTrigger, Car) { Held = true, ReadKey = Key.W };
    public static readonly ControlAction Brake = new("Brake", ["brake"], Key.None, PadButton.LeftTrigger, Car) { Held = true, ReadKey = Key.S };
    public static readonly ControlAction SteerLeft = new("Steer left", ["steer left"], Key.A, PadButton.DpadLeft, Car) { Held = true };
    public static readonly ControlAction SteerRight = new("Steer right", ["steer right"], Key.D, PadButton.DpadRight, Car) { Held = true };

    public static readonly ControlAction TankFire = new("Fire (on release)", ["fire"], Key.Space, PadButton.RightTrigger, Tank) { Held = true };

    public static readonly ControlAction PantherPunch = new("Punch", ["panther punch"], Key.J, PadButton.West, Panther);
    public static readonly ControlAction PantherKick = new("Kick", ["panther kick"], Key.K, PadButton.East, Panther);
    public static readonly ControlAction PantherCombo = new("Combo", ["panther combo"], Key.L, PadButton.North, Panther);
    public static readonly ControlAction PantherCombo2 = new("Combo 2", ["panther combo 2"], Key.U, PadButton.LeftShoulder, Panther);
    public static readonly ControlAction PantherRun = new("Run (hold)", ["panther run"], Key.LeftShift, PadButton.RightTrigger, Panther) { Held = true };
    public static readonly ControlAction PantherFly = new("Fly or land", ["panther fly", "panther land"], Key.X, PadButton.RightShoulder, Panther);
    public static readonly ControlAction PantherUp = new("Flying: up", ["panther up"], Key.E, PadButton.South, Panther) { Held = true };
    public static readonly ControlAction PantherDown = new("Flying: down", ["panther down"], Key.Q, PadButton.LeftTrigger, Panther) { Held = true };
    public static readonly ControlAction PantherForward = new("Flying: ahead", ["panther forward"], Key.T, PadButton.DpadUp, Panther) { Held = true };
    public static readonly ControlAction PantherBack = new("Flying: back", ["panther back"], Key.G, PadButton.DpadDown, Panther) { Held = true };
    public static readonly ControlAction PantherLeft = new("Flying: left", ["panther left"], Key.F, PadButton.DpadLeft, Panther) { Held = true };
    public static readonly ControlAction PantherRight = new("Flying: right", ["panther right"], Key.H, PadButton.DpadRight, Panther) { Held = true };

    public static readonly ControlAction FastFlight = new("Fast flight (hold)", ["fast"], Key.Z, PadButton.RightTrigger, Flyer) { Held = true };
    public static readonly ControlAction FireBreath = new("Fire breath (hold)", ["fire breath"], Key.F, PadButton.West, Flyer) { Held = true };

    // The way into the fighter stands beside the robot's and the submarine's buttons; the fighter's own
    // keys are kept from it too, so the press that brings it out never fights at once.
    public static readonly ControlAction FighterEntry = new("Fighter", ["fighter"], Key.G, PadButton.LeftTrigger, Robot, Submarine, Fighter);

    public static readonly ControlSection[] Sections =
    [
        new("Robot on foot", [Punch, Kick, Combo, Run, Jump, Camera]),
        new("Every form: Car / Robot, Fly / Land, Sub / Ashore, the fighter's Robot", [Switch]),
        new("Car", [Gas, Brake, SteerLeft, SteerRight]),
        new("Panther (mission 9)", [PantherPunch, PantherKick, PantherCombo, PantherCombo2, PantherRun, PantherFly,
            PantherUp, PantherDown, PantherForward, PantherBack, PantherLeft, PantherRight],
            "Flying, it also goes up on Space and down on P: no panther button may take them."),
        new("Tank (the gangster chases)", [TankFire]),
        new("Flying form (mission 10)", [FastFlight, FireBreath]),
        new("Keyboard fighter (mission 11)", [FighterEntry],
            "Its own keys: the mouse turns, W A S D walk, Left Shift runs, Space punches, the mouse buttons combo."),
    ];

    public static readonly ControlAction[] Actions = Sections.SelectMany(x => x.Actions).ToArray();

    public static readonly ReservedInput[] Reserved =
    [
        new(Key.W, null, "W A S D and the arrows walk and steer"),
        new(Key.A, null, "W A S D and the arrows walk and steer"),
        new(Key.S, null, "W A S D and the arrows walk and steer"),
        new(Key.D, null, "W A S D and the arrows walk and steer"),
        new(Key.Up, PadButton.DpadUp, "the arrows and the d-pad walk and steer"),
        new(Key.Down, PadButton.DpadDown, "the arrows and the d-pad walk and steer"),
        new(Key.Left, PadButton.DpadLeft, "the arrows and the d-pad walk and steer"),
        new(Key.Right, PadButton.DpadRight, "the arrows and the d-pad walk and steer"),
        new(Key.Escape, PadButton.Start, "it pauses the game"),
        new(Key.None, PadButton.Back, "it is the back button"),
        new(Key.Enter, null, "it presses the chosen button in menus"),
        new(Key.Tab, null, "it moves between buttons in menus"),
        new(Key.F1, null, "it opens the help"),
        new(Key.F3, null, "it shows the frame time"),
        new(Key.F9, null, "it takes a screenshot"),
        new(Key.F11, null, "it switches full screen"),
        // Keys the forms read themselves, kept from the buttons shown with them.
        new(Key.Space, null, "the flying panther goes up on Space", Panther),
        new(Key.P, null, "the flying panther goes down on P", Panther),
        new(Key.Space, null, "the keyboard fighter punches on Space", Fighter),
        new(Key.LeftShift, null, "the keyboard fighter runs on Left Shift", Fighter),
    ];

    public static readonly ControlBindings Bindings = new(Actions, Reserved);
}
