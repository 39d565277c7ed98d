using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit;

/// <summary>
/// The strip over a menu demo: "Demo: press any key" and the mission it shows. It holds no button,
/// so nothing the demo's recorded clicks reach lies under it, and it sits on top of every canvas.
/// </summary>
public static class DemoBanner
{
    public const string Name = "Demo banner";
    public const string Words = "Demo: press any key";

    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    public static GameObject Place(Scene s, string mission)
    {
        GameObject canvas = UiKit.Canvas(s, Name, sortOrder: 1000);
        // Below the mission's own top row (time, health, pause), in the middle where it leaves the view free.
        GameObject box = UiKit.Panel(s, Name + " box", canvas.Transform, TopCentre, new Vector2(0, -150), new Vector2(560, 84), new Rgba(0.02f, 0.03f, 0.06f, 0.72f));
        UiKit.Label(s, Name + " words", box.Transform, Words, TopCentre, new Vector2(0, -26), new Vector2(540, 36), 30f, UiKit.AccentColour);
        UiKit.Label(s, Name + " mission", box.Transform, mission, TopCentre, new Vector2(0, -60), new Vector2(540, 28), 22f);
        return canvas;
    }
}
