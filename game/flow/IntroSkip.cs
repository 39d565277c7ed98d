using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>
/// Any key, click, touch or pad button during the intro goes straight to the main menu. The intro's
/// services were started when the intro was created, before any frame could read a press, so
/// skipping loses nothing of it. The window's own keys (full screen, the frame overlay, a
/// screenshot) do their own work and do not skip.
/// </summary>
public sealed class IntroSkip : Component
{
    private const int MainMenuScene = 1;
    private bool _gone;

    protected override void Update()
    {
        if (_gone || !AnyPress()) return;
        _gone = true;
        Engine.SceneLoader.Load(MainMenuScene);
    }

    private bool AnyPress()
    {
        // Alt+Enter is the window's too.
        bool alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        for (Key k = Key.None + 1; k < Key.Count && !alt; k++)
            if (k is not (Key.F3 or Key.F9 or Key.F11) && Input.GetKeyDown(k)) return true;
        for (int b = 0; b < 3; b++)
            if (Input.GetMouseButtonDown(b)) return true;
        for (PadButton b = 0; b < PadButton.Count; b++)
            if (Input.GetPadButtonDown(b)) return true;
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }
}
