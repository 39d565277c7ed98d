namespace Ironcoil.Platform.Services;

/// <summary>
/// The tilt-shift blur on a camera: while the component is enabled the window blurs the frame
/// above and below a sharp band. All values are for the window's post pass.
/// Engine layer: it stands for the engine's tilt-shift camera effect, which the game's knobs only switch.
/// </summary>
public sealed class TiltShift : Component
{
    /// <summary>Half-height of the sharp band, as a fraction of the screen's height.</summary>
    public float FocusWidth = 0.1f;
    /// <summary>Blur radius at the screen's top and bottom edges, in reference pixels.</summary>
    public float MaxRadius = 8f;
    /// <summary>Height of the sharp band's middle, 0 bottom to 1 top.</summary>
    public float FocusCentre = 0.5f;
}
