using Ironcoil.Platform.Rendering;

namespace Ironcoil.Game;

/// <summary>
/// The one rule every enemy's health label follows: the health left as a whole number, never
/// below 0 (health goes on draining past 0 while a blow or a burn lasts, and "-3" reads as a
/// fault), and no label at all once the enemy is beaten, so a wreck carries no "0".
/// </summary>
internal static class HealthLabel
{
    /// <summary>What <paramref name="shown"/> holds while the label is away.</summary>
    private const float Gone = float.NegativeInfinity;

    /// <summary>Sets the label for this health; <paramref name="shown"/> keeps what it shows, so only a change makes a new text.</summary>
    public static void Show(WorldLabel? label, float health, ref float shown)
    {
        if (label is null) return;
        float now = health > 0f ? MathF.Round(health, MidpointRounding.AwayFromZero) : Gone;
        if (now == shown) return;
        shown = now;
        label.Text = now == Gone ? "" : Ironcoil.Platform.UI.Text.Whole(health);
    }
}
