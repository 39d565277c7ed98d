using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Raylib_cs;
using UiImage = Ironcoil.Platform.UI.Image;

namespace Ironcoil.Host.Drawing.UI;

/// <summary>
/// The screen-space UI as the scene's UI model laid it out: its draw list back to front (knobs,
/// then the canvases in sort order). Each element draws its image or button, minimap, then text.
/// </summary>
internal sealed class UiDrawer(FontBook fonts, MinimapDrawer minimaps)
{
    private readonly TextPainter _texts = new(fonts);
    private readonly ButtonPainter _buttons = new(fonts);

    /// <summary>Draws the draw list; the caller laid it out for this window size with <see cref="UiSystem.UpdateDrawList"/>.</summary>
    public void Draw(Scene scene, int height, Vector2 mouseRl)
    {
        IReadOnlyList<UiDrawItem> items = scene.Ui.DrawList;
        HintKind hints = scene.Ui.Hints;
        FocusNavigator focus = scene.Ui.Focus;
        for (int i = 0; i < items.Count; i++)
        {
            UiDrawItem item = items[i];
            Rectangle rl = Coords.ToRaylib(item.Rect, height);
            if (item.Knob is { } knob)
            {
                KnobDrawer.Draw(knob, rl, item.Scale, scene.Ui.LayoutWidth, height);
                continue;
            }
            if (item.Button is { } button)
            {
                // While the keys or the pad move the focus, a pointer resting on another button lights
                // nothing: one button looks chosen at a time.
                bool hovered = !focus.Visible && Raylib.CheckCollisionPointRec(mouseRl, rl);
                _buttons.Draw(button, item.Image, rl, item.Scale, hovered, hints);
                if (focus.Visible && focus.Current == button) FocusRing.Draw(rl, item.Scale, Raylib.GetTime());
            }
            else if (item.Image is { } img) DrawImage(img, rl, item.Scale);
            if (item.Minimap is { } map) minimaps.Draw(map, rl, item.Scale);
            if (item.Text is { } text) _texts.Draw(text, rl, item.Scale);
        }
    }

    private static void DrawImage(UiImage img, Rectangle rl, float scale)
    {
        Color colour = Colours.ToRl(img.Colour);
        ImagePainter.Draw(img, rl, colour, RoundedRect.Radius(scale));
        if (img.Icon is { } icon && IconPainter.Knows(icon))
            IconPainter.Draw(icon, new Vector2(rl.X + rl.Width * 0.5f, rl.Y + rl.Height * 0.5f), MathF.Min(rl.Width, rl.Height) * 0.62f,
                Color.White, colour);
    }
}
