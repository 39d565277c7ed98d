namespace Ironcoil.Platform.UI;

/// <summary>
/// Marks a panel whose buttons the keyboard and the pad move between: the top-most shown panel
/// with a scope owns the focus. Escape and the pad's East press its <see cref="Back"/> button.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>Where the focus lands when the panel opens; else the button Enter or South presses, else the first.</summary>
    public Button? First;

    /// <summary>The panel's way back, pressed by Escape and East; none leaves those keys to the buttons.</summary>
    public Button? Back;

    /// <summary>The button focused when the panel was last left, so coming back lands where the player was.</summary>
    public Button? LastFocused { get; internal set; }
}
