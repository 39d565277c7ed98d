using Ironcoil.Platform.Services;

namespace Ironcoil.Platform.UI;

/// <summary>
/// One element of the frame's draw list: its rectangle in pixels and what to draw in it, back to
/// front in the list's order. Image, text and minimap are set only while that component is live;
/// a button is set while its object is shown, so a disabled one can be drawn dimmed.
/// </summary>
public readonly record struct UiDrawItem(
    PixelRect Rect,
    float Scale,
    UiRect? Element,
    Image? Image,
    Text? Text,
    Button? Button,
    KnobImage? Knob,
    Minimap? Minimap);
