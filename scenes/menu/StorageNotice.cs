using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>
/// Says along the foot of the menu that progress or settings cannot be read or saved, and why:
/// the player would otherwise find the missions they completed gone without a word.
/// </summary>
public sealed class StorageNotice : Component
{
    public Text? Line;
    public GameObject? Strip;

    protected override void Awake()
    {
        string? store = Engine.Store.Problem, settings = Engine.Services.Settings.Problem;
        string said = store is null ? settings ?? "" : settings is null ? store : $"{store}\n{settings}";
        if (Line is not null) Line.Value = said;
        Strip?.SetActive(said.Length > 0);
    }

    /// <summary>A strip along the top of the menu, between the title panel and the sound button, hidden while all is well.</summary>
    public static void Place(Scene s, Transform canvas)
    {
        GameObject strip = UiKit.Panel(s, "Storage notice", canvas, MenuKit.Top, new Vector2(0, -42), new Vector2(860, 64), new Rgba(0.1f, 0.05f, 0.02f, 0.85f));
        Text line = UiKit.Label(s, "Why", strip.Transform, "", MenuKit.Centre, Vector2.Zero, new Vector2(840, 60), 19f, new Rgba(1f, 0.78f, 0.45f));
        strip.SetActive(false);
        StorageNotice notice = s.CreateObject("Storage notice reader").AddComponent<StorageNotice>();
        notice.Line = line;
        notice.Strip = strip;
    }
}
