using Ironcoil.Platform;

namespace Ironcoil.Game;

/// <summary>
/// Finds the finger that took a touch knob in this frame's touch list. The list closes up when
/// another finger lifts, so the knob keeps the finger's id rather than its place in the list:
/// otherwise a thumb lifted off the knob while Fire is held would hand the knob to the Fire finger.
/// </summary>
internal static class KnobFinger
{
    /// <summary>Where that finger is in the list, or -1 once it has lifted.</summary>
    public static int IndexOf(InputState input, int fingerId)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            TouchPoint t = input.GetTouch(i);
            if (t.FingerId != fingerId) continue;
            return t.Phase is TouchPhase.Ended or TouchPhase.Canceled ? -1 : i;
        }
        return -1;
    }
}
