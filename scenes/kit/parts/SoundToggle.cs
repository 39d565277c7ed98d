using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit.Parts;

/// <summary>
/// Turns all the game's sound off and on again from a button. The choice goes into the settings file
/// at once, so the next launch remembers it.
/// </summary>
public sealed class SoundToggle : Component
{
    public Text? Label;
    private int _shownRevision = -1;

    protected override void Start() => Show();

    // The settings page turns the sound on and off too: the label follows.
    protected override void Update()
    {
        if (Engine.Services.Settings.Revision != _shownRevision) Show();
    }

    public void Toggle()
    {
        var settings = Engine.Services.Settings;
        settings.MasterVolume = settings.MasterVolume > 0f ? 0f : 1f;
        Engine.Audio.LoadFrom(settings);
        settings.Changed(Engine.Services.Log.Write);
        Show();
    }

    private void Show()
    {
        _shownRevision = Engine.Services.Settings.Revision;
        if (Label is not null) Label.Value = Engine.Services.Settings.MasterVolume > 0f ? "Sound: on" : "Sound: off";
    }

    /// <summary>A small button in a corner of <paramref name="parent"/> that toggles the sound.</summary>
    public static void Place(Scene s, Transform parent, System.Numerics.Vector2 anchor, System.Numerics.Vector2 position)
    {
        GameObject holder = s.CreateObject("Sound toggle");
        SoundToggle toggle = holder.AddComponent<SoundToggle>();
        Button b = UiKit.Button(s, "Sound", parent, "Sound: on", anchor, position, new System.Numerics.Vector2(170, 50), toggle.Toggle, Key.O, null, null);
        Text label = UiKit.Label(s, "Sound label", b.Transform, "Sound: on", new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(160, 44), 22f);
        b.Label = "";
        toggle.Label = label;
    }
}
