using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>
/// Follows the left mouse button: a press that lands on an on-screen control belongs to that
/// control until it is let go, so it neither turns nor strikes with the mouse meanwhile. Keys that
/// steer the knob drive it through the mouse too; when they let go the pointer jumps back to the
/// real mouse, so the two frames after a release are not read as a sweep either.
/// </summary>
public struct MouseOnControls
{
    private const int QuietFrames = 2;

    private bool _held;
    private int _quiet;

    /// <summary>The mouse belongs to a control this frame: it was pressed on one and is held, or has just been let go.</summary>
    public readonly bool Holding => _held || _quiet > 0;

    /// <summary>Call once per frame, before reading the mouse.</summary>
    public void Update(Scene scene, InputState input)
    {
        if (_quiet > 0) _quiet--;
        if (input.GetMouseButtonDown(0)) _held = OnScreenControls.At(scene, input.MousePosition);
        else if (_held && !input.GetMouseButton(0))
        {
            _held = false;
            _quiet = QuietFrames;
        }
    }
}
