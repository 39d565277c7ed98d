namespace Ironcoil.Platform.Rendering;

/// <summary>
/// Marks what the player must see (an enemy and its wind-up): a player's form that stands in
/// front of it is drawn faded (see <see cref="BodyTint.FadeWhenBlocking"/>).
/// </summary>
public sealed class KeepInView : Component
{
    /// <summary>The point kept in view, this high above the object's place.</summary>
    public float Height = 1.6f;
    /// <summary>Beyond this distance from the fading form, it is not in this fight.</summary>
    public float Range = 25f;
}
