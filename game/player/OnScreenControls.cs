using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Game;

/// <summary>Whether a screen point lies on a shown on-screen button or knob, as last laid out.</summary>
public static class OnScreenControls
{
    public static bool At(Scene scene, Vector2 pixel)
    {
        IReadOnlyList<UiDrawItem> items = scene.Ui.DrawList;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            UiDrawItem item = items[i];
            if ((item.Button is { IsLive: true } || item.Knob is { IsLive: true }) && item.Rect.Contains(pixel)) return true;
        }
        return false;
    }
}
