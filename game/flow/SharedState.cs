using Ironcoil.Platform.Services;

namespace Ironcoil.Game;

// The class-wide values that behaviours share across scenes. Each lives on its declaring class;
// this file declares them together with their values at process start. Loading a scene never
// resets them: a component that owns one sets it again when it is created.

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

/// <summary>
/// Puts every shared value back to its process-start value. Tests call it, and a menu demo, which
/// replays a run that began in a fresh game (<see cref="SharedValues"/> hands the player's back).
/// </summary>
public static class SharedState
{
    /// <summary>
    /// The values that belong to one mission start afresh as a mission scene is built: a restart
    /// from the slow-motion view or a win must not open the next mission in slow motion, with its
    /// deaths locked or its countdown already running. The menu's choices (the selector, the
    /// level flags) are kept.
    /// </summary>
    public static void StartMission()
    {
        Level1Instructions.timeron = false;
        EnemyPuch.Counter = 0;
        EnemyPuch.xyz = false;
        EnemyPuch.yyy = false;
        EnemyPuch.diebool = false;
        EnemyPuch.comboBooll = false;
        EnemyPuch1.diebool = false;
        RobotContro.PuchON = false;
        RobotContro.CombooLife = false;
        PantharScript.PuchON = false;
        PlayerHealth.playerhealthoff = false;
        joystick.joyR = false;
        joystick.isJoyStickTouched = false;
        joystickmouse.joyR = false;
        Minimap.i = 0;
    }

    public static void ResetAll()
    {
        MainMenu.counter = 0;
        Level1Instructions.timeron = false;
        EnemyPuch.Counter = 0;
        EnemyPuch.xyz = false;
        EnemyPuch.yyy = false;
        EnemyPuch.diebool = false;
        EnemyPuch.comboBooll = false;
        EnemyPuch1.diebool = false;
        RobotContro.PuchON = false;
        RobotContro.CombooLife = false;
        PantharScript.PuchON = false;
        PlayerHealth.playerhealthoff = false;
        joystick.joyR = false;
        joystick.a = 0;
        joystick.isJoyStickTouched = false;
        joystickmouse.joyR = false;
        joystickmouse.a = 0;
        PlayerJoyStickMouse1.isJoyStickTouched = false;
        submarinejoystck.isJoyStickTouched = false;
        Mainh.one = Mainh.two = Mainh.three = Mainh.four = Mainh.five = Mainh.six = false;
        Mainh.seven = Mainh.eight = Mainh.nine = Mainh.ten = Mainh.eleven = Mainh.twelve = false;
        Minimap.i = 0;
        DragStick.human = false;
        DragStick.chaal = false;
    }
}

/// <summary>
/// Every shared value at one moment, to be put back later: a menu demo plays from the values a fresh
/// game starts with, and the player's choices (the robot chosen, the level flags) come back after it.
/// Holds the same values as <see cref="SharedState.ResetAll"/> puts back.
/// </summary>
public sealed class SharedValues
{
    private int _counter, _kills, _joystickA, _joystickMouseA, _minimap;
    private bool _timeron, _xyz, _yyy, _diebool, _comboBooll, _diebool1, _robotPuch, _combooLife, _pantherPuch;
    private bool _healthOff, _joyR, _joyTouched, _mouseJoyR, _flightTouched, _subTouched, _human, _chaal;
    private readonly bool[] _levels = new bool[12];

    public static SharedValues Take()
    {
        var v = new SharedValues
        {
            _counter = MainMenu.counter,
            _timeron = Level1Instructions.timeron,
            _kills = EnemyPuch.Counter,
            _xyz = EnemyPuch.xyz,
            _yyy = EnemyPuch.yyy,
            _diebool = EnemyPuch.diebool,
            _comboBooll = EnemyPuch.comboBooll,
            _diebool1 = EnemyPuch1.diebool,
            _robotPuch = RobotContro.PuchON,
            _combooLife = RobotContro.CombooLife,
            _pantherPuch = PantharScript.PuchON,
            _healthOff = PlayerHealth.playerhealthoff,
            _joyR = joystick.joyR,
            _joystickA = joystick.a,
            _joyTouched = joystick.isJoyStickTouched,
            _mouseJoyR = joystickmouse.joyR,
            _joystickMouseA = joystickmouse.a,
            _flightTouched = PlayerJoyStickMouse1.isJoyStickTouched,
            _subTouched = submarinejoystck.isJoyStickTouched,
            _minimap = Minimap.i,
            _human = DragStick.human,
            _chaal = DragStick.chaal,
        };
        bool[] l = v._levels;
        (l[0], l[1], l[2], l[3], l[4], l[5]) = (Mainh.one, Mainh.two, Mainh.three, Mainh.four, Mainh.five, Mainh.six);
        (l[6], l[7], l[8], l[9], l[10], l[11]) = (Mainh.seven, Mainh.eight, Mainh.nine, Mainh.ten, Mainh.eleven, Mainh.twelve);
        return v;
    }

    public void Restore()
    {
        MainMenu.counter = _counter;
        Level1Instructions.timeron = _timeron;
        EnemyPuch.Counter = _kills;
        EnemyPuch.xyz = _xyz;
        EnemyPuch.yyy = _yyy;
        EnemyPuch.diebool = _diebool;
        EnemyPuch.comboBooll = _comboBooll;
        EnemyPuch1.diebool = _diebool1;
        RobotContro.PuchON = _robotPuch;
        RobotContro.CombooLife = _combooLife;
        PantharScript.PuchON = _pantherPuch;
        PlayerHealth.playerhealthoff = _healthOff;
        joystick.joyR = _joyR;
        joystick.a = _joystickA;
        joystick.isJoyStickTouched = _joyTouched;
        joystickmouse.joyR = _mouseJoyR;
        joystickmouse.a = _joystickMouseA;
        PlayerJoyStickMouse1.isJoyStickTouched = _flightTouched;
        submarinejoystck.isJoyStickTouched = _subTouched;
        Minimap.i = _minimap;
        DragStick.human = _human;
        DragStick.chaal = _chaal;
        bool[] l = _levels;
        (Mainh.one, Mainh.two, Mainh.three, Mainh.four, Mainh.five, Mainh.six) = (l[0], l[1], l[2], l[3], l[4], l[5]);
        (Mainh.seven, Mainh.eight, Mainh.nine, Mainh.ten, Mainh.eleven, Mainh.twelve) = (l[6], l[7], l[8], l[9], l[10], l[11]);
    }
}
