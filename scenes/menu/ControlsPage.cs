using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Kit;

namespace Ironcoil.Scenes.Menu;

/// <summary>The controls page: every action with its key and pad button, the fixed controls, reset and back.</summary>
public static class ControlsPage
{
    private const float BoxWidth = 860f;
    private const float RowHeight = 44f;

    public static MenuPage Build(Scene s, Transform canvas, GameObject click)
    {
        MenuPage page = MenuKit.Page(s, "Controls page", canvas, "Controls", new Vector2(BoxWidth, 680));
        Transform box = page.Box!;
        ControlsPanel panel = page.GameObject.AddComponent<ControlsPanel>();
        int n = GameControls.Actions.Length;
        panel.Keys = new Text?[n];
        panel.Pads = new Text?[n];

        Heading(s, box, "Key", 110f);
        Heading(s, box, "Pad", 280f);
        float y = -120f;
        Button? first = null;
        for (int i = 0; i < n; i++)
        {
            int index = i;
            ControlAction a = GameControls.Actions[i];
            Button row = MenuKit.Button(s, a.Label + " row", box, "", MenuKit.Top, new Vector2(0, y), new Vector2(BoxWidth - 60, 40),
                () => panel.Choose(index), click);
            first ??= row;
            Text label = UiKit.Label(s, "Name", row.Transform, a.Label, new Vector2(0f, 0.5f), new Vector2(200, 0), new Vector2(360, 36), 24f);
            label.Align = TextAlign.Left;
            panel.Keys[i] = UiKit.Label(s, "Key", row.Transform, "", MenuKit.Centre, new Vector2(110, 0), new Vector2(150, 36), 24f, UiKit.AccentColour);
            panel.Pads[i] = UiKit.Label(s, "Pad", row.Transform, "", MenuKit.Centre, new Vector2(280, 0), new Vector2(150, 36), 24f, UiKit.AccentColour);
            y -= RowHeight;
        }
        Text fixedRows = UiKit.Label(s, "Fixed", box, "Walk and steer: W A S D or the arrows / left stick or d-pad.   Pause: Esc / Start.   Help: F1.",
            MenuKit.Top, new Vector2(0, y - 4), new Vector2(BoxWidth - 60, 30), 19f, MenuKit.Dim);
        _ = fixedRows;
        panel.Status = UiKit.Label(s, "Status", box, ControlsPanel.Idle, MenuKit.Top, new Vector2(0, y - 44), new Vector2(BoxWidth - 60, 34), 22f, new Rgba(1f, 0.85f, 0.4f));

        MenuKit.Button(s, "Reset", box, "Reset to defaults", MenuKit.Bottom, new Vector2(-150, 45), new Vector2(280, 56), panel.ResetToDefaults, click);
        Button back = MenuKit.Button(s, "Back", box, "Back", MenuKit.Bottom, new Vector2(150, 45), new Vector2(260, 56), page.Close, click, Key.Escape, PadButton.East, "back");
        MenuKit.Focus(page.GameObject, back, first);
        return page;
    }

    private static void Heading(Scene s, Transform box, string text, float x) =>
        UiKit.Label(s, text, box, text, MenuKit.Top, new Vector2(x, -86), new Vector2(150, 30), 20f, MenuKit.Dim);
}
