using System.Numerics;

namespace Ironcoil.Platform.UI;

/// <summary>
/// Placement of a UI element against the 1280x720 reference canvas, y up from the bottom-left
/// (as input positions are). The anchor is a point of the parent's rectangle (0..1 each way);
/// <see cref="Position"/> offsets the element's pivot from it in reference pixels.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 Anchor = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 Position;
    public Vector2 Size = new(100, 40);
}

/// <summary>A screen-space canvas: the root of a set of UI elements, drawn in sort order.</summary>
public sealed class Canvas : Component
{
    public int SortOrder;
    public static readonly Vector2 ReferenceResolution = new(1280, 720);
}

public enum ImageShape { Rect, Rounded, Circle, Ring }
public enum FillMethod { None, Horizontal, Radial }

/// <summary>A UI image. Its fill fraction is stored as a 32-bit float kept within 0..1.</summary>
public sealed class Image : Component
{
    private float _fill = 1f;

    public Rgba Colour = Rgba.White;
    public ImageShape Shape = ImageShape.Rounded;
    public FillMethod Fill = FillMethod.None;
    /// <summary>Name of a drawn icon ("punch", "kick", "pause", ...), or null for a plain shape.</summary>
    public string? Icon;

    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}

/// <summary>Text on a canvas. Numbers shown with the format "0" are rounded to whole numbers.</summary>
public sealed class Text : Component
{
    public string Value = "";
    public Rgba Colour = Rgba.White;
    public float FontSize = 28f;
    public TextAlign Align = TextAlign.Center;
    public bool Wrap = true;
}

public enum TextAlign { Left, Center, Right }

/// <summary>
/// An on-screen button: press, release and click go to bound handlers. A key and a gamepad button
/// press it as a pointer would, and both are shown on it.
/// </summary>
public sealed class Button : Component
{
    public string Label = "";
    public Key Shortcut = Key.None;
    public PadButton? PadShortcut;

    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    public bool IsHeld { get; internal set; }

    internal void RaisePressed() => Pressed?.Invoke();
    internal void RaiseReleased() => Released?.Invoke();
    internal void RaiseClicked() => Clicked?.Invoke();
}

/// <summary>
/// The screen-space image of an on-screen knob. Its object's position is in viewport units: x 0..1
/// from the left, y 0..1 from the bottom, z the drawing order.
/// </summary>
public sealed class KnobImage : Component
{
    /// <summary>Size in reference pixels (scaled with the window's height).</summary>
    public Vector2 Size = new(150, 150);
    public Rgba Colour = new(1, 1, 1, 0.85f);

    /// <summary>True when the pixel point (y up) lies on the drawn image.</summary>
    public bool HitTest(Vector2 pixel, int screenWidth, int screenHeight)
    {
        float scale = screenHeight / Canvas.ReferenceResolution.Y;
        Vector3 p = Transform.Position;
        Vector2 centre = new(p.X * screenWidth, p.Y * screenHeight);
        Vector2 half = Size * scale * 0.5f;
        return MathF.Abs(pixel.X - centre.X) <= half.X && MathF.Abs(pixel.Y - centre.Y) <= half.Y;
    }
}

/// <summary>Routes the pointer, touches and shortcut keys to the top-most shown button.</summary>
public sealed class UiSystem
{
    private readonly Scene _scene;

    internal UiSystem(Scene scene) => _scene = scene;

    internal void OnComponentAdded(Component c) { }
    internal void OnComponentRemoved(Component c) { }

    /// <summary>Shapes the raw device frame before the snapshot is taken (it may change the frame in place).</summary>
    internal void PrepareFrame(InputFrame frame, Services.RuntimePlatform platform) { }

    internal void RoutePointer(InputState input) { }
}
