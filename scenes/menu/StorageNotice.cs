using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes.Kit;

namespace Ironcoil.Scenes.Menu;

/// <summary>
/// Says along the foot of the menu that progress or settings cannot be read or saved, and why:
/// the player would otherwise find the missions they completed gone without a word.
/// </summary>
public sealed class StorageNotice : Component
{
    public Text? Line;

    protected override void Awake()
    {
        string? store = Engine.Store.Problem, settings = Engine.Services.Settings.Problem;
        string said = store is null ? settings ?? "" : settings is null ? store : $"{store}\n{settings}";
        if (Line is null) return;
        Line.Value = said;
        Line.GameObject.SetActive(said.Length > 0);
    }

    public static void Place(Scene s, Transform canvas)
    {
        Text line = UiKit.Label(s, "Storage notice", canvas, "", MenuKit.Bottom, new Vector2(0, 50), new Vector2(1200, 70), 20f, new Rgba(1f, 0.75f, 0.4f));
        line.GameObject.SetActive(false);
        s.CreateObject("Storage notice reader").AddComponent<StorageNotice>().Line = line;
    }
}
