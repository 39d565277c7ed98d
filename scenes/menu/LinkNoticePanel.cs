using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>
/// Says on screen that a store page could not be opened, with its address to copy by hand or with
/// the Copy button. Only failures after the screen was built are shown.
/// </summary>
public sealed class LinkNoticePanel : Component
{
    public GameObject? Panel;
    public Text? Address;
    public Text? Reason;

    private int _seen;

    protected override void Awake() => _seen = Engine.Services.Links.Count;

    protected override void Update()
    {
        int count = Engine.Services.Links.Count;
        if (count == _seen) return;
        _seen = count;
        var (url, why) = Engine.Services.Links.Last;
        if (Address is not null) Address.Value = url.Length > 0 ? url : "(no address is set in settings.json)";
        if (Reason is not null) Reason.Value = $"The store page could not be opened: {why}.";
        Panel?.SetActive(true);
    }

    public void Copy()
    {
        var (url, _) = Engine.Services.Links.Last;
        Engine.Services.Clipboard.SetText(url);
        if (Reason is not null) Reason.Value = "The address is on the clipboard: paste it into your browser.";
    }

    public void Close() => Panel?.SetActive(false);

    /// <summary>The notice, hidden, on its own canvas above the menu.</summary>
    public static void Place(Scene s, GameObject? click)
    {
        GameObject canvas = UiKit.Canvas(s, "Link notice canvas", 20);
        LinkNoticePanel notice = canvas.AddComponent<LinkNoticePanel>();
        GameObject screen = UiKit.Screen(s, "Link notice", canvas.Transform, new Rgba(0, 0, 0, 0.7f));
        GameObject box = UiKit.Panel(s, "Box", screen.Transform, MenuKit.Centre, Vector2.Zero, new Vector2(820, 320));
        notice.Reason = UiKit.Label(s, "Reason", box.Transform, "", MenuKit.Top, new Vector2(0, -55), new Vector2(760, 60), 26f);
        UiKit.Label(s, "Hint", box.Transform, "Open this address in your browser:", MenuKit.Top, new Vector2(0, -110), new Vector2(760, 34), 22f, MenuKit.Dim);
        notice.Address = UiKit.Label(s, "Address", box.Transform, "", MenuKit.Top, new Vector2(0, -155), new Vector2(760, 50), 22f, UiKit.AccentColour);
        Button copy = MenuKit.Button(s, "Copy", box.Transform, "Copy address", MenuKit.Bottom, new Vector2(-140, 55), new Vector2(250, 60), notice.Copy, click, Key.C, PadButton.North);
        Button ok = MenuKit.Button(s, "OK", box.Transform, "OK", MenuKit.Bottom, new Vector2(140, 55), new Vector2(250, 60), notice.Close, click, Key.Backspace, PadButton.East);
        MenuKit.Focus(screen, ok, copy);
        screen.SetActive(false);
        notice.Panel = screen;
    }
}
