using System.Numerics;

namespace Ironcoil.Platform.UI;

/// <summary>A screen-space canvas: the root of a set of UI elements, drawn in sort order (higher on top).</summary>
public sealed class Canvas : Component
{
    public int SortOrder;
    public static readonly Vector2 ReferenceResolution = new(1280, 720);
}
