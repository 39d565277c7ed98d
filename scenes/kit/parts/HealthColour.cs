using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Parts;

/// <summary>Tints the health bar from green through yellow to red as it empties, so danger reads at a glance.</summary>
public sealed class HealthColour : Component
{
    public Image? Bar;
    private static readonly Rgba Full = new(0.3f, 0.9f, 0.35f);
    private static readonly Rgba Half = new(1f, 0.85f, 0.2f);
    private static readonly Rgba Low = new(0.95f, 0.25f, 0.2f);

    protected override void Update()
    {
        if (Bar is null) return;
        float f = Bar.FillAmount;
        Bar.Colour = f > 0.5f ? Mix(Half, Full, (f - 0.5f) * 2f) : Mix(Low, Half, f * 2f);
    }

    private static Rgba Mix(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
}
