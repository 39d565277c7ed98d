using System.Numerics;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Platform.Services;

/// <summary>A top-down view in a UI panel that follows the target chosen by the class-wide selector <see cref="i"/>.</summary>
public sealed class Minimap : Component
{
    /// <summary>Which of <see cref="Targets"/> the map follows (0 the robot on foot, 1 the car).</summary>
    public static int i;

    public Transform?[] Targets = Array.Empty<Transform?>();
    public float WorldWidth = 80f;

    public Transform? Current => i >= 0 && i < Targets.Length ? Targets[i] : null;
}

/// <summary>The on-screen drag stick: dragging it feeds the axes "Horizontal" and "Vertical".</summary>
public sealed class DragStick : Component
{
    /// <summary>Raised when any stick is created; never lowered.</summary>
    public static bool human;

    /// <summary>Walk permission for the stick's clip hooks; the panther writes it each frame.</summary>
    public static bool chaal;

    /// <summary>The object whose animation player the stick's hooks drive.</summary>
    public GameObject? Robot;

    public float Radius = 0.08f;
}

/// <summary>The stick package's walking controller: moves a character controller by the named axes.</summary>
public sealed class ThirdPersonWalker : Component
{
    public float Speed = 6f;
    public float TurnSpeed = 180f;
}

/// <summary>Switches the tilt-shift blur on a camera; the window draws it while enabled.</summary>
public sealed class TiltShift : Component
{
    public float FocusWidth = 0.1f;
    public float MaxRadius = 8f;
}

/// <summary>A character motor with a boolean jump input.</summary>
public sealed class CharacterMotor : Component
{
    public bool Jump;
}

/// <summary>A drivable car: throttle, brake and steering from the axes, keys, a pad and the pedals.</summary>
public sealed class CarController : Component
{
    public float MaxSpeed = 30f;
    public float Acceleration = 12f;
    public float TurnRate = 90f;
    public float Speed { get; internal set; }
    public float Throttle;
    public float Steer;
}
