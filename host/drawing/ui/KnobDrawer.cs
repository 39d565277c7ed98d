using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Raylib_cs;

namespace Ironcoil.Host.Drawing.UI;

/// <summary>
/// On-screen knobs: the knob in its laid-out rectangle, over a base ring where it rests (the spot
/// the UI model saw it first), sized to the reach of the drag stick that moves it.
/// </summary>
internal static class KnobDrawer
{
    public static void Draw(KnobImage k, Rectangle r, float scale, int width, int height)
    {
        Vector3 rest = k.RestPosition ?? k.Transform.Position;
        float knobR = MathF.Min(r.Width, r.Height) * 0.5f;
        float reach = StickReach(k) * height;
        float baseR = MathF.Max(knobR * 1.5f, knobR + reach);
        Vector2 baseCentre = new(rest.X * width, height - rest.Y * height);
        Vector2 knobCentre = new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        Color c = Colours.ToRl(k.Colour);

        Raylib.DrawCircleV(baseCentre, baseR, Colours.WithAlpha(new Color(10, 14, 22, 255), 0.35f * c.A / 255f));
        Raylib.DrawRing(baseCentre, baseR - MathF.Max(2f, 4f * scale), baseR, 0f, 360f, 48, Colours.WithAlpha(c, 0.6f));
        Raylib.DrawCircleV(knobCentre + new Vector2(0f, 3f * scale), knobR, new Color(0, 0, 0, 60));
        Raylib.DrawCircleV(knobCentre, knobR, Colours.WithAlpha(c, 0.9f));
        Raylib.DrawRing(knobCentre, knobR * 0.55f, knobR * 0.62f, 0f, 360f, 36, new Color(40, 50, 70, 110));
    }

    /// <summary>How far the knob travels from rest, in viewport heights, when a drag stick drives it.</summary>
    private static float StickReach(KnobImage k)
    {
        for (Transform? t = k.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<DragStick>() is { } stick) return MathF.Max(stick.Radius, 0f);
        return 0f;
    }
}
