using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Missions;

/// <summary>
/// The strip over a menu demo: "Demo: press any key" and the mission it shows. It holds no button,
/// so nothing the demo's recorded clicks reach lies under it, and it sits on top of every canvas.
/// </summary>
public static class DemoBanner
{
    public const string Name = "Demo banner";
    public const string Words = "Demo: press any key";

    private static readonly Vector2 TopCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    public static GameObject Place(Scene s, string mission)
    {
        GameObject canvas = UiKit.Canvas(s, Name, sortOrder: 1000);
        // At the foot of the screen, between the knob and the form's buttons: clear of the mission's
        // top row (the time, a chased car's bar) and of the briefings and panels in the middle.
        GameObject box = UiKit.Panel(s, Name + " box", canvas.Transform, BottomCentre, new Vector2(0, 44), new Vector2(460, 66), new Rgba(0.02f, 0.03f, 0.06f, 0.8f));
        UiKit.Label(s, Name + " words", box.Transform, Words, TopCentre, new Vector2(0, -21), new Vector2(440, 32), 26f, UiKit.AccentColour);
        UiKit.Label(s, Name + " mission", box.Transform, mission, TopCentre, new Vector2(0, -49), new Vector2(440, 24), 19f);
        return canvas;
    }
}
