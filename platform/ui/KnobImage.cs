using System.Numerics;

namespace Ironcoil.Platform.UI;

/// <summary>
/// The screen-space image of an on-screen knob. Its object's position is in viewport units: x 0..1
/// from the left, y 0..1 from the bottom, z the drawing order.
/// </summary>
public sealed class KnobImage : Component, ICloneAware
{
    /// <summary>Size in reference pixels (scaled with the window as the canvases are).</summary>
    public Vector2 Size = new(150, 150);
    public Rgba Colour = new(1, 1, 1, 0.85f);

    /// <summary>How far (viewport units) keys and pads push the knob from rest for a full deflection.</summary>
    public float Radius = 0.08f;

    /// <summary>Where the knob rested when the input shaping first saw it live (viewport units).</summary>
    public Vector3? RestPosition { get; internal set; }

    private static long _shownCounter;

    /// <summary>Raised each time the knob goes live; keys and sticks steer the live knob with the highest stamp.</summary>
    public long ShownStamp { get; private set; }

    protected internal override void OnEnable() => ShownStamp = Interlocked.Increment(ref _shownCounter);

    /// <summary>The drawn image's rectangle in pixels (y up).</summary>
    public PixelRect ScreenRect(int screenWidth, int screenHeight)
    {
        float scale = UiLayout.Scale(screenWidth, screenHeight);
        Vector3 p = Transform.Position;
        Vector2 size = Size * scale;
        return new PixelRect(p.X * screenWidth - size.X * 0.5f, p.Y * screenHeight - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>True when the pixel point (y up) lies on the drawn image.</summary>
    public bool HitTest(Vector2 pixel, int screenWidth, int screenHeight) => ScreenRect(screenWidth, screenHeight).Contains(pixel);

    void ICloneAware.OnCloned(Component source, IReadOnlyDictionary<object, object> map) => RestPosition = null;
}
