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
    public static PixelRect ScreenRect(UiRect rect, int screenWidth, int screenHeight, float scale) =>
        Resolve(rect, screenWidth, screenHeight, scale, out _);

    /// <summary>The scale the element and its children are laid out at: less than the screen's where a box that must fit would not.</summary>
    public static float ScaleOf(UiRect rect, int screenWidth, int screenHeight, float scale)
    {
        Resolve(rect, screenWidth, screenHeight, scale, out float inner);
        return inner;
    }

    /// <summary>
    /// The scale for an element inside <paramref name="parent"/>: <paramref name="scale"/>, or for a box
    /// that must fit and would not, the largest at which it leaves a small margin inside its parent.
    /// </summary>
    public static float FitScale(UiRect rect, PixelRect parent, float scale)
    {
        if (!rect.FitInParent || rect.AnchorMax is not null) return scale;
        float fit = scale;
        if (rect.Size.X > 0f) fit = MathF.Min(fit, parent.Width * FitMargin / rect.Size.X);
        if (rect.Size.Y > 0f) fit = MathF.Min(fit, parent.Height * FitMargin / rect.Size.Y);
        return fit > 0f ? fit : scale;
    }

    // How much of its parent a box that must fit may take.
    private const float FitMargin = 0.98f;

    private static PixelRect Resolve(UiRect rect, int screenWidth, int screenHeight, float scale, out float inner)
    {
        UiRect? parent = ParentRect(rect);
        PixelRect parentRect = parent is null
            ? new PixelRect(0, 0, screenWidth, screenHeight)
            : Resolve(parent, screenWidth, screenHeight, scale, out scale);
        inner = FitScale(rect, parentRect, scale);
        return Place(rect, parentRect, inner);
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
