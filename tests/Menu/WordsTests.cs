using System.Text.RegularExpressions;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;

namespace Ironcoil.Tests.Menu;

/// <summary>The desktop reads desktop words; the phone reads phone words and no key names.</summary>
[Collection("SharedState")]
public partial class WordsTests
{
    [GeneratedRegex(@"\btap\b", RegexOptions.IgnoreCase)]
    private static partial Regex Tap();

    [GeneratedRegex(@"\b(W A S D|Esc|F1|Shift|Space|Bksp|Enter)\b")]
    private static partial Regex KeyNames();

    /// <summary>Every text on screen: the start panel, the loading panel, a mission's briefing, its pause panel.</summary>
    private static List<string> ScreenWords(RuntimePlatform platform)
    {
        var words = new List<string>();
        void Read(GameRun r)
        {
            r.Scene.Ui.UpdateDrawList(1280, 720);
            foreach (UiDrawItem item in r.Scene.Ui.DrawList)
                if (item.Text is { } t) words.Add(t.Value);
        }
        var menu = new GameRun(1, platform: platform);
        Read(menu);
        menu.Scene.Find("Menu")!.GetComponent<Ironcoil.Game.Mainh>()!.Mode1level3();
        menu.Step(2);
        Read(menu);
        var mission = new GameRun(3, platform: platform);
        mission.Store.SetInt("OnceBool", 1);        // the briefing waits for its press
        mission.Engine.LoadSceneNow(3);
        mission.Step(3);
        Read(mission);
        return words;
    }

    [Fact]
    public void The_desktop_never_says_tap()
    {
        List<string> words = ScreenWords(RuntimePlatform.Desktop);
        Assert.Contains(words, w => w.Contains("W A S D"));
        Assert.DoesNotContain(words, w => Tap().IsMatch(w));
    }

    [Fact]
    public void The_phone_names_no_key_and_shows_no_badge()
    {
        List<string> words = ScreenWords(RuntimePlatform.Android);
        Assert.DoesNotContain(words, w => KeyNames().IsMatch(w));
        Assert.Contains(words, w => w.Contains("knob"));
        var run = new GameRun(1, platform: RuntimePlatform.Android);
        Assert.Equal(HintKind.None, run.Scene.Ui.Hints);
    }
}
