/*
 * Walks each canvas's object tree and hands what it finds to the painters, with a rectangle placed
 * inside the parent's. Draw first stores the window height, UI scale and mouse position in fields
 * that DrawNode reads all through its recursion. Rectangles pass down the tree in bottom-left
 * pixels and are flipped to raylib's only for painting; text gets the unflipped one along with the
 * height.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Raylib_cs;
using UiImage = Ironcoil.Platform.UI.Image;

namespace Ironcoil.Host;

/// <summary>
/// The screen-space UI: knobs first, then each canvas in sort order, depth first through its shown
/// objects (a parent before its children): image, minimap, button, text.
/// </summary>
internal sealed class UiDrawer(FontBook fonts, MinimapDrawer minimaps)
{
    private readonly UiTree _tree = new();
    private readonly TextPainter _texts = new(fonts);
    private readonly ButtonPainter _buttons = new(fonts);
    private readonly KnobDrawer _knobs = new();
    private int _height;
    private float _scale;
    private Vector2 _mouse;

    public void Draw(Scene scene, int width, int height, Vector2 mouseRl)
    {
        _height = height;
        _scale = UiPlacement.Scale(width, height);
        _mouse = mouseRl;
        _knobs.Draw(scene, width, height);
        List<Canvas> canvases = _tree.Canvases(scene);
        var screen = new ScreenRect(0, 0, width, height);
        // A canvas root takes the whole window, even if it carries a UiRect of its own.
        for (int i = 0; i < canvases.Count; i++) DrawNode(canvases[i].GameObject, screen, isCanvas: true);
    }

    private void DrawNode(GameObject o, ScreenRect parent, bool isCanvas)
    {
        // Returning here skips the whole subtree, so testing ActiveSelf is enough: children of an
        // inactive object are not reached.
        if (!o.ActiveSelf || o.IsDestroyPending) return;
        // An object without a UiRect passes its parent's rectangle on to its children unchanged.
        ScreenRect rect = !isCanvas && o.GetComponent<UiRect>() is { } r ? UiPlacement.Place(parent, r, _scale) : parent;
        Rectangle rl = rect.ToRaylib(_height);

        UiImage? img = o.GetComponent<UiImage>();
        Button? button = o.GetComponent<Button>();
        // The button painter is given the image too, so the image must not also be painted by the
        // branch below.
        if (button is not null)
        {
            // Both sides are in y-down pixels, so the caller must pass the mouse as raylib reports
            // it.
            bool hovered = Raylib.CheckCollisionPointRec(_mouse, rl);
            _buttons.Draw(button, img, rl, _scale, hovered);
        }
        else if (img is not null && img.IsLive)
        {
            ImagePainter.Draw(img, rl, Colours.ToRl(img.Colour));
            if (img.Icon is { } icon && IconPainter.Knows(icon))
                IconPainter.Draw(icon, new Vector2(rl.X + rl.Width * 0.5f, rl.Y + rl.Height * 0.5f), MathF.Min(rl.Width, rl.Height) * 0.62f,
                    Color.White, Colours.ToRl(img.Colour));
        }
        if (o.GetComponent<Minimap>() is { IsLive: true } map) minimaps.Draw(map, rl, _scale);
        if (o.GetComponent<Text>() is { IsLive: true } text) _texts.Draw(text, rect, _scale, _height);

        IReadOnlyList<Transform> children = o.Transform.Children;
        // Children come last, so they cover their parent, and later siblings cover earlier ones.
        for (int i = 0; i < children.Count; i++) DrawNode(children[i].GameObject, rect, isCanvas: false);
    }
}
