using System.Numerics;
using Ironcoil.Platform.UI;

namespace Ironcoil.Host;

/// <summary>
/// Where a <see cref="UiRect"/> lands on the window: its anchor is a point of the parent's
/// rectangle, its position offsets the pivot from there, and reference pixels (1280x720) scale by
/// min(W/1280, H/720). Kept apart so the shared UI layout can take its place.
/// </summary>
internal static class UiPlacement
{
    public static float Scale(int width, int height) =>
        MathF.Min(width / Canvas.ReferenceResolution.X, height / Canvas.ReferenceResolution.Y);

    public static ScreenRect Place(in ScreenRect parent, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, float scale)
    {
        float w = size.X * scale, h = size.Y * scale;
        float px = parent.X + anchor.X * parent.Width + position.X * scale;
        float py = parent.Y + anchor.Y * parent.Height + position.Y * scale;
        return new ScreenRect(px - pivot.X * w, py - pivot.Y * h, w, h);
    }

    public static ScreenRect Place(in ScreenRect parent, UiRect r, float scale) => Place(parent, r.Anchor, r.Pivot, r.Position, r.Size, scale);
}
