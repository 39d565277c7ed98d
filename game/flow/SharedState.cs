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

/// <summary>Puts every shared value back to its process-start value. Tests call it; the game never does.</summary>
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
