namespace Ironcoil.Platform.UI;

public enum ImageShape { Rect, Rounded, Circle, Ring }

/// <summary>How a gauge shows its fill: not at all, a bar growing from the left, or a sweep clockwise from the top.</summary>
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

    /// <summary>The gauge value: anything outside 0..1 is clamped, and NaN reads as empty.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
