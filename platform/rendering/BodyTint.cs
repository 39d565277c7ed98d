namespace Ironcoil.Platform.Rendering;

/// <summary>
/// How a character's whole model is drawn beyond its own colours: a white flash when a blow lands
/// (set <see cref="Flash"/>, it fades by itself on real time), and, for the player's forms, a fade
/// to a ghost while the form stands between the view and an enemy to be kept in view. Only the
/// drawing changes; the model's parts keep their colours.
/// </summary>
public sealed class BodyTint : Component
{
    /// <summary>0 none to 1 white; falls back to 0 at <see cref="FlashFade"/> a second.</summary>
    public float Flash;
    public float FlashFade = 6f;
    /// <summary>The window fades this model while it hides a <see cref="KeepInView"/> object.</summary>
    public bool FadeWhenBlocking;
    /// <summary>How wide the model is round its middle, for the window's test of what it hides.</summary>
    public float Radius = 1.1f;
    /// <summary>The model's middle above its place.</summary>
    public float MiddleHeight = 1.5f;
    /// <summary>The opacity the window draws it at, eased there by the window.</summary>
    public float Alpha = 1f;

    protected internal override void Update()
    {
        if (Flash > 0f) Flash = MathF.Max(0f, Flash - FlashFade * Time.UnscaledDeltaTime);
    }
}
