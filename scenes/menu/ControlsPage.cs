using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>
/// The controls page: every action with its key and pad button under the heading of its form, the
/// fixed controls, reset, more and back. The forms fill more than one screen, so their sections are
/// laid out on pages of their own that the More button turns.
/// </summary>
public static class ControlsPage
{
    private const float BoxWidth = 860f;
    private const float BoxHeight = 700f;
    private const float LineHeight = 30f;
    private const float FirstLine = -112f;
    /// <summary>Headings and rows one page holds above the fixed line and the status.</summary>
    public const int LinesPerPage = 14;

    public static MenuPage Build(Scene s, Transform canvas, GameObject click)
    {
        MenuPage page = MenuKit.Page(s, "Controls page", canvas, "Controls", new Vector2(BoxWidth, BoxHeight));
        Transform box = page.Box!;
        ControlsPanel panel = page.GameObject.AddComponent<ControlsPanel>();
        panel.Scope = page.Scope;
        int n = GameControls.Actions.Length;
        panel.Keys = new Text?[n];
        panel.Pads = new Text?[n];

        Heading(s, box, "Key", 110f);
        Heading(s, box, "Pad", 280f);
        var pages = new List<GameObject>();
        var firsts = new List<Button>();
        GameObject? sheet = null;
        int line = LinesPerPage;
        int index = 0;
        foreach (ControlSection section in GameControls.Sections)
        {
            // A section stays whole on one page.
            int lines = 1 + section.Actions.Length + (section.Note is null ? 0 : 1);
            if (line + lines > LinesPerPage)
            {
                sheet = UiKit.Layer(s, $"Controls sheet {pages.Count + 1}", box);
                pages.Add(sheet);
                line = 0;
            }
            Text title = UiKit.Label(s, section.Title, sheet!.Transform, section.Title, MenuKit.Top, new Vector2(0, Y(line++)),
                new Vector2(BoxWidth - 60, LineHeight), 20f, UiKit.AccentColour);
            title.Align = TextAlign.Left;
            foreach (ControlAction a in section.Actions)
            {
                int chosen = index;
                Button row = MenuKit.Button(s, a.Label + " row", sheet.Transform, "", MenuKit.Top, new Vector2(0, Y(line++)),
                    new Vector2(BoxWidth - 60, LineHeight - 3), () => panel.Choose(chosen), click);
                if (firsts.Count < pages.Count) firsts.Add(row);
                Text label = UiKit.Label(s, "Name", row.Transform, a.Label, new Vector2(0f, 0.5f), new Vector2(210, 0), new Vector2(360, 28), 21f);
                label.Align = TextAlign.Left;
                panel.Keys[index] = UiKit.Label(s, "Key", row.Transform, "", MenuKit.Centre, new Vector2(110, 0), new Vector2(150, 28), 21f, UiKit.AccentColour);
                panel.Pads[index] = UiKit.Label(s, "Pad", row.Transform, "", MenuKit.Centre, new Vector2(280, 0), new Vector2(150, 28), 21f, UiKit.AccentColour);
                index++;
            }
            if (section.Note is { } note)
            {
                Text said = UiKit.Label(s, "Note", sheet.Transform, note, MenuKit.Top, new Vector2(0, Y(line++)), new Vector2(BoxWidth - 80, LineHeight), 18f, MenuKit.Dim);
                said.Align = TextAlign.Left;
            }
        }
        panel.Sheets = pages.ToArray();
        panel.FirstRows = firsts.ToArray();

        float below = Y(LinesPerPage) - 4f;
        UiKit.Label(s, "Fixed", box, "Walk and steer: W A S D or the arrows / left stick or d-pad.   Pause: Esc / Start.   Help: F1.",
            MenuKit.Top, new Vector2(0, below), new Vector2(BoxWidth - 60, 28), 18f, MenuKit.Dim);
        panel.Status = UiKit.Label(s, "Status", box, ControlsPanel.Idle, MenuKit.Top, new Vector2(0, below - 34), new Vector2(BoxWidth - 60, 32), 20f, new Rgba(1f, 0.85f, 0.4f));

        MenuKit.Button(s, "Reset", box, "Reset to defaults", MenuKit.Bottom, new Vector2(-270, 42), new Vector2(250, 52), panel.ResetToDefaults, click);
        panel.MoreLabel = MenuKit.Button(s, "More", box, "", MenuKit.Bottom, new Vector2(0, 42), new Vector2(250, 52), panel.NextSheet, click,
            Key.None, PadButton.RightShoulder, null);
        Button back = MenuKit.Button(s, "Back", box, "Back", MenuKit.Bottom, new Vector2(270, 42), new Vector2(250, 52), page.Close, click, Key.Escape, PadButton.East, "back");
        MenuKit.Focus(page.GameObject, back, firsts.Count > 0 ? firsts[0] : null);
        return page;
    }

    private static float Y(int line) => FirstLine - line * LineHeight;

    private static void Heading(Scene s, Transform box, string text, float x) =>
        UiKit.Label(s, text, box, text, MenuKit.Top, new Vector2(x, -80), new Vector2(150, 28), 19f, MenuKit.Dim);
}
