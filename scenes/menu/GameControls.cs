using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>
/// Every action a player can rebind, by the binding names of the buttons that do it, with its
/// default key and pad button; and the keys the game keeps for itself.
/// </summary>
public static class GameControls
{
    private const string Robot = "robot";
    private const string Car = "car";

    public static readonly ControlAction Punch = new("Punch", ["punch"], Key.J, PadButton.West, Robot);
    public static readonly ControlAction Kick = new("Kick", ["kick"], Key.K, PadButton.East, Robot);
    public static readonly ControlAction Combo = new("Combo (hold)", ["combo"], Key.L, PadButton.North, Robot);
    public static readonly ControlAction Run = new("Run (hold)", ["run"], Key.LeftShift, PadButton.RightTrigger, Robot);
    public static readonly ControlAction Jump = new("Jump", ["jump"], Key.Space, PadButton.South, Robot);
    public static readonly ControlAction Camera = new("Camera", ["camera"], Key.V, PadButton.LeftShoulder, Robot);
    // One action turns the robot into the car and back: both buttons follow it.
    public static readonly ControlAction Switch = new("Car or robot", ["car", "robot"], Key.C, PadButton.RightShoulder, ControlAction.AnyGroup);
    public static readonly ControlAction Gas = new("Gas (car)", ["gas"], Key.None, PadButton.RightTrigger, Car);
    public static readonly ControlAction Brake = new("Brake (car)", ["brake"], Key.None, PadButton.LeftTrigger, Car);

    public static readonly ControlAction[] Actions = [Punch, Kick, Combo, Run, Jump, Camera, Switch, Gas, Brake];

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
    ];

    public static readonly ControlBindings Bindings = new(Actions, Reserved);
}
