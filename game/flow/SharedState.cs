using System.Reflection;
using Ironcoil.Platform.Services;

namespace Ironcoil.Game;

// The class-wide values that behaviours share across scenes. Each lives on its declaring class;
// this file declares them together with their values at process start. Loading a scene never
// resets them: a component that owns one sets it again when it is created, and a mission scene
// starts those of its own scope afresh (SharedState below lists every one with its scope).

public partial class MainMenu
{
    /// <summary>The selector, 1 or 2; arrays of per-character objects are indexed with counter - 1.</summary>
    public static int counter;
}

public partial class Level1Instructions
{
    /// <summary>The mission countdown runs.</summary>
    public static bool timeron;
}

public partial class EnemyPuch1
{
    /// <summary>One enemy of this kind is dying: none of them punches or runs meanwhile.</summary>
    public static bool diebool;
}

public partial class EnemyPuch
{
    /// <summary>Melee kills in the current mission.</summary>
    public static int Counter;

    /// <summary>An enemy is dying: the level manager shows the slow-motion view.</summary>
    public static bool xyz;

    /// <summary>Death lock: while true, the enemies skip their death step.</summary>
    public static bool yyy;

    /// <summary>The fight is suspended (an enemy is dying, the combo hold is on, or the player is dying).</summary>
    public static bool diebool;

    /// <summary>An enemy stands within grab range of the player's combo.</summary>
    public static bool comboBooll;
}

public partial class RobotContro
{
    /// <summary>The robot form's punch or kick is on.</summary>
    public static bool PuchON;

    /// <summary>The robot form's combo hold deals damage this frame.</summary>
    public static bool CombooLife;
}

public partial class PantharScript
{
    /// <summary>The panther form's attack button is held.</summary>
    public static bool PuchON;
}

public partial class PlayerHealth
{
    /// <summary>The player is dying (the failure sequence runs).</summary>
    public static bool playerhealthoff;
}

public partial class joystick
{
    /// <summary>The robot's automatic run or combo is on: the body keeps its current clip.</summary>
    public static bool joyR;

    /// <summary>Index of the driven body in player; nothing writes it.</summary>
    public static int a;

    /// <summary>The knob is held; shared by every instance.</summary>
    public static bool isJoyStickTouched;
}

public partial class joystickmouse
{
    /// <summary>The same clip override for the desktop knob, written at the same moments.</summary>
    public static bool joyR;

    /// <summary>Index of the driven body in player; nothing writes it.</summary>
    public static int a;
}

public partial class PlayerJoyStickMouse1
{
    /// <summary>The flying form's desktop knob is held; shared by every instance.</summary>
    public static bool isJoyStickTouched;
}

public partial class submarinejoystck
{
    /// <summary>The submarine's knob is held; shared by every instance.</summary>
    public static bool isJoyStickTouched;
}

public partial class Mainh
{
    public static bool one, two, three, four, five, six, seven, eight, nine, ten, eleven, twelve;
}

/// <summary>How long a class-wide value lives before it starts afresh.</summary>
public enum SharedScope
{
    /// <summary>Belongs to one mission: a mission scene starts it afresh as it is built.</summary>
    Mission,
    /// <summary>Lives for the whole run (the menu's choices): only a test puts it back.</summary>
    Run,
}

/// <summary>One class-wide value of a behaviour, with its scope; every value starts at its type's default.</summary>
public sealed class SharedValue
{
    public SharedValue(Type owner, string name, SharedScope scope)
    {
        Field = owner.GetField(name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            ?? throw new ArgumentException($"{owner.Name} has no class-wide field {name}.");
        Scope = scope;
        _atStart = Field.FieldType.IsValueType ? Activator.CreateInstance(Field.FieldType) : null;
    }

    public FieldInfo Field { get; }
    public SharedScope Scope { get; }
    private readonly object? _atStart;

    public void Reset() => Field.SetValue(null, _atStart);

    public override string ToString() => $"{Field.DeclaringType!.Name}.{Field.Name} ({Scope})";
}

/// <summary>
/// Every class-wide value of the game's behaviours in one table, each with its scope. Both resets
/// walk it, so a value added to a behaviour needs one line here (a test finds one that is missing).
/// </summary>
public static class SharedState
{
    public static readonly IReadOnlyList<SharedValue> Values =
    [
        Run(typeof(MainMenu), nameof(MainMenu.counter)),
        Mission(typeof(Level1Instructions), nameof(Level1Instructions.timeron)),
        Mission(typeof(EnemyPuch), nameof(EnemyPuch.Counter)),
        Mission(typeof(EnemyPuch), nameof(EnemyPuch.xyz)),
        Mission(typeof(EnemyPuch), nameof(EnemyPuch.yyy)),
        Mission(typeof(EnemyPuch), nameof(EnemyPuch.diebool)),
        Mission(typeof(EnemyPuch), nameof(EnemyPuch.comboBooll)),
        Mission(typeof(EnemyPuch1), nameof(EnemyPuch1.diebool)),
        Mission(typeof(RobotContro), nameof(RobotContro.PuchON)),
        Mission(typeof(RobotContro), nameof(RobotContro.CombooLife)),
        Mission(typeof(PantharScript), nameof(PantharScript.PuchON)),
        Mission(typeof(PlayerHealth), nameof(PlayerHealth.playerhealthoff)),
        Mission(typeof(joystick), nameof(joystick.joyR)),
        Mission(typeof(joystick), nameof(joystick.isJoyStickTouched)),
        Mission(typeof(joystickmouse), nameof(joystickmouse.joyR)),
        // A knob held when the last mission ended is not held in the next one.
        Mission(typeof(PlayerJoyStickMouse1), nameof(PlayerJoyStickMouse1.isJoyStickTouched)),
        Mission(typeof(submarinejoystck), nameof(submarinejoystck.isJoyStickTouched)),
        Mission(typeof(Minimap), nameof(Minimap.i)),
        // The bots' spent rounds are parked from the first spot again, so a mission parks them alike however it was reached.
        Mission(typeof(BotNormalShooting), "roundsParked"),
        // Written by nothing: kept for the design's sake.
        Run(typeof(joystick), nameof(joystick.a)),
        Run(typeof(joystickmouse), nameof(joystickmouse.a)),
        // The level flags are the menu's choice of mission, read as the mission loads.
        .. MainhFlags(),
        // Raised when any stick is created and never lowered in play.
        Run(typeof(DragStick), nameof(DragStick.human)),
        Run(typeof(DragStick), nameof(DragStick.chaal)),
    ];

    /// <summary>
    /// The values that belong to one mission start afresh as a mission scene is built: a restart
    /// from the slow-motion view or a win must not open the next mission in slow motion, with its
    /// deaths locked or its countdown already running. The menu's choices (the selector, the
    /// level flags) are kept.
    /// </summary>
    public static void StartMission()
    {
        foreach (SharedValue v in Values)
            if (v.Scope == SharedScope.Mission) v.Reset();
    }

    /// <summary>
    /// Puts every shared value back to its process-start value. Tests call it, and a menu demo, which
    /// replays a run that began in a fresh game (<see cref="SharedValues"/> hands the player's back).
    /// </summary>
    public static void ResetAll()
    {
        foreach (SharedValue v in Values) v.Reset();
    }

    private static SharedValue Mission(Type owner, string name) => new(owner, name, SharedScope.Mission);
    private static SharedValue Run(Type owner, string name) => new(owner, name, SharedScope.Run);

    private static IEnumerable<SharedValue> MainhFlags() =>
        new[] { "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten", "eleven", "twelve" }
            .Select(flag => Run(typeof(Mainh), flag));
}

/// <summary>
/// Every shared value at one moment, to be put back later: a menu demo plays from the values a fresh
/// game starts with, and the player's choices (the robot chosen, the level flags) come back after it.
/// Holds the values of <see cref="SharedState.Values"/>, all of them.
/// </summary>
public sealed class SharedValues
{
    private readonly object?[] _held;

    private SharedValues(object?[] held) => _held = held;

    public static SharedValues Take()
    {
        var held = new object?[SharedState.Values.Count];
        for (int i = 0; i < held.Length; i++) held[i] = SharedState.Values[i].Field.GetValue(null);
        return new SharedValues(held);
    }

    public void Restore()
    {
        for (int i = 0; i < _held.Length; i++) SharedState.Values[i].Field.SetValue(null, _held[i]);
    }
}
