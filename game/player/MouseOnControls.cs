using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>
/// Follows the left mouse button: a press that lands on an on-screen control belongs to that
/// control until it is let go, so it neither turns nor strikes with the mouse meanwhile.
/// </summary>
public struct MouseOnControls
{
    /// <summary>The left button went down on a control and is still held.</summary>
    public bool Holding { get; private set; }

    /// <summary>Call once per frame, before reading the mouse.</summary>
    public void Update(Scene scene, InputState input)
    {
        if (input.GetMouseButtonDown(0)) Holding = OnScreenControls.At(scene, input.MousePosition);
        else if (!input.GetMouseButton(0)) Holding = false;
    }
}
