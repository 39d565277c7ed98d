using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Scenes.Menu;

/// <summary>
/// The marks of a level button, the best medal beside the "Done" mark, laid in room the button's
/// label keeps clear of, so neither ever runs into the level's name.
/// </summary>
public static class LevelMarks
{
    private static readonly Rgba DoneColour = new(0.45f, 1f, 0.5f);

    /// <summary>Width kept at the right of a wide level button (the main menu's) for the marks.</summary>
    public const float BesideWidth = 180f;

    /// <summary>Height kept along the top of a tile (the level-lock screen's) for the marks.</summary>
    public const float AboveHeight = 30f;

    /// <summary>On a wide button: the marks in a column at its right end, the medal left of "Done".</summary>
    public static ProgressMark Beside(Scene s, Button b, int scene)
    {
        b.LabelClear = b.LabelClear with { Right = BesideWidth };
        var right = new Vector2(1f, 0.5f);
        Text done = UiKit.Label(s, "Done", b.Transform, "Done", right, new Vector2(-42, 0), new Vector2(60, 26), 18f, DoneColour);
        return Add(s, b, scene, done, right, new Vector2(-162, 0), new Vector2(-114, 0));
    }

    /// <summary>On a tile: the marks along its top edge, the medal at the left, "Done" at the right under the key's badge.</summary>
    public static ProgressMark Above(Scene s, Button b, int scene)
    {
        b.LabelClear = b.LabelClear with { Top = AboveHeight };
        Text done = UiKit.Label(s, "Done", b.Transform, "Done", new Vector2(1f, 1f), new Vector2(-36, -17), new Vector2(60, 24), 16f, DoneColour);
        var topLeft = new Vector2(0f, 1f);
        return Add(s, b, scene, done, topLeft, new Vector2(20, -17), new Vector2(64, -17));
    }

    private static ProgressMark Add(Scene s, Button b, int scene, Text done, Vector2 anchor, Vector2 disc, Vector2 word)
    {
        GameObject medal = UiKit.Layer(s, "Medal", b.Transform);
        GameObject badge = UiKit.Panel(s, "Disc", medal.Transform, anchor, disc, new Vector2(20, 20), UiKit.AccentColour);
        Image face = badge.GetComponent<Image>()!;
        face.Shape = ImageShape.Circle;
        face.Icon = "star";
        Text name = UiKit.Label(s, "Word", medal.Transform, "", anchor, word, new Vector2(64, 24), 16f);
        name.Align = TextAlign.Left;
        medal.SetActive(false);
        ProgressMark mark = b.GameObject.AddComponent<ProgressMark>();
        mark.MissionScene = scene;
        mark.Mark = done.GameObject;
        mark.Medal = medal;
        mark.MedalDisc = face;
        mark.MedalWord = name;
        return mark;
    }
}
