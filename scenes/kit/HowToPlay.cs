using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Kit;

/// <summary>The menu's picture of the controls: each fight button as it looks in a fight, with its keys.</summary>
public static class HowToPlay
{
    private static readonly (string Icon, string Name, string Keys)[] Controls =
    {
        ("punch", "Punch", "J / pad X"),
        ("kick", "Kick", "K / pad B"),
        ("combo", "Combo (hold)", "L / pad Y"),
        ("run", "Run (hold)", "Shift / RT"),
        ("jump", "Jump", "Space / pad A"),
        ("car", "Car or robot", "C / RB"),
        ("camera", "Camera", "V / LB"),
        ("pause", "Pause", "Esc / Start"),
    };

    public static GameObject Build(Scene s, Transform canvas, GameObject startPanel, GameObject? clickSound)
    {
        var centre = new Vector2(0.5f, 0.5f);
        GameObject screen = UiKit.Screen(s, "How to play", canvas, new Rgba(0.02f, 0.03f, 0.06f, 0.75f));
        GameObject box = UiKit.Panel(s, "Box", screen.Transform, centre, Vector2.Zero, new Vector2(980, 670));
        UiKit.Label(s, "Title", box.Transform, "How to play", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(900, 60), 44f, UiKit.AccentColour);
        UiKit.Label(s, "Walk", box.Transform, "Walk: drag the knob at the bottom left, or use W A S D, the arrows or the pad's stick. Pull it down to back away.",
            new Vector2(0.5f, 1f), new Vector2(0, -115), new Vector2(900, 60), 24f);
        for (int i = 0; i < Controls.Length; i++)
        {
            var (icon, name, keys) = Controls[i];
            float x = -330f + (i % 4) * 220f;
            float y = 95f - (i / 4) * 170f;
            GameObject tile = UiKit.Panel(s, name, box.Transform, centre, new Vector2(x, y), new Vector2(96, 96), UiKit.ButtonColour);
            tile.GetComponent<Image>()!.Icon = icon;
            UiKit.Label(s, "Name", tile.Transform, name, new Vector2(0.5f, 0f), new Vector2(0, -22), new Vector2(210, 30), 22f);
            UiKit.Label(s, "Keys", tile.Transform, keys, new Vector2(0.5f, 0f), new Vector2(0, -48), new Vector2(210, 26), 18f, new Rgba(1f, 0.85f, 0.4f));
        }
        UiKit.Label(s, "Chases", box.Transform,
            "Chases: ram the robbers' car with the car (hit, back off, hit again), or shoot the gangster car from the tank (the knob drives, "
            + "Fire is Space / RT). Its bar empty: you win. The robbers reach their garage: beat its robots. The gangsters reach their hideout: you lose.",
            new Vector2(0.5f, 0f), new Vector2(0, 121), new Vector2(920, 56), 17f, new Rgba(0.82f, 0.88f, 1f));
        Button ok = UiKit.Button(s, "Got it", box.Transform, "Got it", new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(260, 62),
            () => Hide(screen, startPanel), Key.Backspace, PadButton.East, null);
        if (clickSound is not null) ok.Pressed += () => clickSound.SetActive(true);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The start panel steps aside while the picture shows, so its keys do not act under it.</summary>
    public static void Show(GameObject help, GameObject startPanel)
    {
        startPanel.SetActive(false);
        help.SetActive(true);
    }

    public static void Hide(GameObject help, GameObject startPanel)
    {
        help.SetActive(false);
        startPanel.SetActive(true);
    }
}
