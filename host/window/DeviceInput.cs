using System.Numerics;
using Ironcoil.Host.Drawing.UI;
using Ironcoil.Platform;
using Raylib_cs;

namespace Ironcoil.Host.Window;

/// <summary>
/// The window's devices as an input source: keys, mouse, touches and the first gamepad, in pixels
/// from the bottom-left. Taps too short to be seen held still reach the game for one frame. While
/// the stand-in video covers the window, the pointer is its own and the game sees none.
/// </summary>
internal sealed class DeviceInput : IInputSource
{
    private readonly InputFrame _frame = new();
    private readonly TouchTracker _touches = new();
    private readonly (int Id, Vector2 Position)[] _fingers = new (int, Vector2)[10];

    public InputFrame Next(GameEngine engine)
    {
        InputFrame f = _frame;
        f.Clear();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        f.Dt = engine.Time.UnscaledDeltaTime;
        f.ScreenWidth = w;
        f.ScreenHeight = h;
        ReadKeys(f);
        bool pointer = !AdPanel.Blocks(engine.Services.Ads);
        f.Mouse = Coords.FlipY(Raylib.GetMousePosition(), h);
        if (pointer)
        {
            if (Raylib.IsMouseButtonDown(MouseButton.Left)) f.MouseButtons |= 1;
            if (Raylib.IsMouseButtonDown(MouseButton.Right)) f.MouseButtons |= 2;
            if (Raylib.IsMouseButtonDown(MouseButton.Middle)) f.MouseButtons |= 4;
        }
        ReadTouches(f, h, pointer);
        ReadPad(f);
        return f;
    }

    private static void ReadKeys(InputFrame f)
    {
        for (int k = 1; k < (int)Key.Count; k++) f.Keys[k] = Raylib.IsKeyDown(KeyMap.Raylib((Key)k));
        // A press and release inside one frame only shows in the key queue.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            Key k = KeyMap.Game(code);
            if (k != Key.None) f.Keys[(int)k] = true;
        }
    }

    private void ReadTouches(InputFrame f, int h, bool pointer)
    {
        int n = pointer ? Math.Min(Raylib.GetTouchPointCount(), _fingers.Length) : 0;
        for (int i = 0; i < n; i++) _fingers[i] = (Raylib.GetTouchPointId(i), Coords.FlipY(Raylib.GetTouchPosition(i), h));
        _touches.Update(_fingers.AsSpan(0, n), f.Touches);
    }

    private static void ReadPad(InputFrame f)
    {
        if (!Raylib.IsGamepadAvailable(0)) return;
        f.PadConnected = true;
        // The pad's y axis points down; the game's stick points up. The dead zone is the game's to apply.
        f.PadStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        f.PadLeftTrigger = TriggerTravel(GamepadAxis.LeftTrigger);
        f.PadRightTrigger = TriggerTravel(GamepadAxis.RightTrigger);
        for (int b = 0; b < (int)PadButton.Count; b++)
        {
            // The triggers are their travel: the game decides when they count as pressed.
            if ((PadButton)b is PadButton.LeftTrigger or PadButton.RightTrigger) continue;
            if (Raylib.IsGamepadButtonDown(0, KeyMap.Raylib((PadButton)b))) f.PadButtons |= 1 << b;
        }
    }

    /// <summary>A trigger's axis runs from -1 released to 1 all the way; the game reads 0 to 1.</summary>
    private static float TriggerTravel(GamepadAxis axis) => Math.Clamp((Raylib.GetGamepadAxisMovement(0, axis) + 1f) * 0.5f, 0f, 1f);
}
