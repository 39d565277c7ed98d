using System.Numerics;

namespace Ironcoil.Platform.UI;

/// <summary>
/// Where UI elements land on the screen. Reference pixels (1280x720) are scaled by
/// min(width / 1280, height / 720), so an element never runs off a screen of any aspect.
/// </summary>
public static class UiLayout
{
    /// <summary>Pixels per reference pixel for a screen of that size.</summary>
    public static float Scale(int screenWidth, int screenHeight)
    {
        Vector2 reference = Canvas.ReferenceResolution;
        float s = MathF.Min(Math.Max(screenWidth, 1) / reference.X, Math.Max(screenHeight, 1) / reference.Y);
        return s > 0f ? s : 1f;
    }

    /// <summary>The element's rectangle in pixels, worked out through its chain of UiRect ancestors.</summary>
    public static PixelRect ScreenRect(UiRect rect, int screenWidth, int screenHeight) =>
        ScreenRect(rect, screenWidth, screenHeight, Scale(screenWidth, screenHeight));

    /// <summary>The same at a given scale (the screen's own times the player's UI size, as the draw list lays it out).</summary>
    public static PixelRect ScreenRect(UiRect rect, int screenWidth, int screenHeight, float scale)
    {
        UiRect? parent = ParentRect(rect);
        PixelRect parentRect = parent is null
            ? new PixelRect(0, 0, screenWidth, screenHeight)
            : ScreenRect(parent, screenWidth, screenHeight, scale);
        return Place(rect, parentRect, scale);
    }

    /// <summary>The element's rectangle inside a known parent rectangle.</summary>
    public static PixelRect Place(UiRect rect, PixelRect parent, float scale)
    {
        Vector2 min = rect.Anchor;
        Vector2 max = rect.AnchorMax ?? rect.Anchor;
        Vector2 parentSize = new(parent.Width, parent.Height);
        Vector2 size = (max - min) * parentSize + rect.Size * scale;
        size = Vector2.Max(size, Vector2.Zero);
        Vector2 anchorPoint = new Vector2(parent.X, parent.Y) + Vector2.Lerp(min, max, rect.Pivot) * parentSize;
        Vector2 pivotPoint = anchorPoint + rect.Position * scale;
        Vector2 corner = pivotPoint - rect.Pivot * size;
        return new PixelRect(corner.X, corner.Y, size.X, size.Y);
    }

    /// <summary>The nearest ancestor (not the element itself) that has a UiRect.</summary>
    public static UiRect? ParentRect(UiRect rect)
    {
        for (Transform? t = rect.Transform.Parent; t is not null; t = t.Parent)
        {
            UiRect? r = t.GameObject.GetComponent<UiRect>();
            if (r is not null) return r;
        }
        return null;
    }
}
