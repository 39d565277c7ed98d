using System.Numerics;

namespace Ironcoil.Platform.UI;

/// <summary>
/// Placement of a UI element against the 1280x720 reference canvas, y up from the bottom-left
/// (as input positions are). The anchor is a point of the parent's rectangle (0..1 each way);
/// <see cref="Position"/> offsets the element's pivot from it in reference pixels. With
/// <see cref="AnchorMax"/> set, the element spans the parent from <see cref="Anchor"/> to it and
/// <see cref="Size"/> is added to that span (0,0 fills it exactly; negative values inset it).
/// The parent is the nearest ancestor with a UiRect, else the whole screen.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 Anchor = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Position;
    public Vector2 Size = new(100, 40);
    public Vector2? AnchorMax;

    /// <summary>
    /// A box that must stay whole on the screen (a menu page): where the player's UI size would
    /// make it larger than its parent, it and everything in it are laid out smaller, just to fit.
    /// </summary>
    public bool FitInParent;

    /// <summary>Makes the element cover its parent exactly (a full-screen panel, a bar's fill).</summary>
    public UiRect Stretch()
    {
        Anchor = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = Vector2.Zero;
        return this;
    }
}
