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

    [GeneratedRegex(@"\b(W A S D|Esc|F1|Shift|Space|Bksp|Enter|RT|LT|RB|LB)\b|\([A-Z]\)|\b(Press|press) [A-Z]\b")]
    private static partial Regex PhoneKeyWords();

    [GeneratedRegex(@"\bclick", RegexOptions.IgnoreCase)]
    private static partial Regex Click();

    /// <summary>What a mission says on screen at its briefing and in its help (F1) once in play.</summary>
    private static List<string> MissionWords(int scene, RuntimePlatform platform)
    {
        var words = new List<string>();
        var run = new GameRun(scene, platform: platform);
        run.Store.SetInt("OnceBool", 1);        // the briefing waits for its press
        run.Engine.LoadSceneNow(scene);
        run.Step(3);
        void Read()
        {
            run.Scene.Ui.UpdateDrawList(1280, 720);
            foreach (UiDrawItem item in run.Scene.Ui.DrawList)
                if (item.Text is { } t) words.Add(t.Value);
        }
        Read();
        run.Press(Key.Enter);
        run.Run(6f);
        GameRun.AnswerTheGetaway(run);
        run.Press(Key.F1);
        Assert.NotNull(run.Scene.Find("Help page"));
        Read();
        return words;
    }

    [Theory]
    [InlineData(2)] [InlineData(4)] [InlineData(7)] [InlineData(10)] [InlineData(11)] [InlineData(12)]
    public void Each_mission_speaks_to_the_device_of_its_platform(int scene)
    {
        List<string> desk = MissionWords(scene, RuntimePlatform.Desktop);
        Assert.Contains(desk, w => w.Contains("W A S D"));
        Assert.DoesNotContain(desk, w => Tap().IsMatch(w));
        List<string> phone = MissionWords(scene, RuntimePlatform.Android);
        Assert.Contains(phone, w => w.Contains("knob"));
        Assert.DoesNotContain(phone, w => PhoneKeyWords().IsMatch(w) || Click().IsMatch(w));
    }

    [Fact]
    public void How_to_play_on_the_phone_names_no_key()
    {
        var run = new GameRun(1, platform: RuntimePlatform.Android);
        run.Press(Key.H);
        Assert.NotNull(run.Scene.Find("How to play"));
        run.Scene.Ui.UpdateDrawList(1280, 720);
        var words = new List<string>();
        foreach (UiDrawItem item in run.Scene.Ui.DrawList)
            if (item.Text is { } t) words.Add(t.Value);
        Assert.Contains(words, w => w.Contains("Fire button"));
        Assert.DoesNotContain(words, w => PhoneKeyWords().IsMatch(w) || Click().IsMatch(w));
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

    public static TheoryData<int, RuntimePlatform> Briefings()
    {
        var data = new TheoryData<int, RuntimePlatform>();
        for (int scene = 2; scene <= 12; scene++)
        {
            data.Add(scene, RuntimePlatform.Desktop);
            data.Add(scene, RuntimePlatform.Android);
        }
        return data;
    }

    /// <summary>
    /// Every briefing's lines, on the keyboard, the pad and the phone: actions apart (the wrap drops
    /// runs of spaces, so a gap alone runs them together), few enough lines to keep a readable type at
    /// 1280x720 (some 72 characters a line in its box), and on the phone the way into the flying form
    /// and the submarine named.
    /// </summary>
    [Theory]
    [MemberData(nameof(Briefings))]
    public void Every_briefing_reads_well_on_every_device(int scene, RuntimePlatform platform)
    {
        var run = new GameRun(scene, platform: platform);
        run.Store.SetInt("OnceBool", 1);
        run.Engine.LoadSceneNow(scene);
        run.Step(3);
        Text how = run.Scene.Find("Briefing")!.Transform.Find("Box")!.Find("How")!.GameObject.GetComponent<Text>()!;
        var seen = new List<string> { how.Value };
        if (platform == RuntimePlatform.Desktop)
        {
            run.Pad(PadButton.DpadUp);
            seen.Add(how.Value);
        }
        var lines = new List<string>();
        foreach (string text in seen)
        {
            Assert.DoesNotContain("  ", text);
            Ironcoil.Host.Drawing.UI.TextWrap.Wrap(text, 72f, w => w.Length, lines);
            Assert.True(lines.Count <= 6, $"Scene {scene} ({platform}) briefs in {lines.Count} lines:\n{text}");
        }
        if (platform == RuntimePlatform.Android && scene == 11) Assert.Contains("Fly button at the top right", how.Value);
        if (platform == RuntimePlatform.Android && scene == 12) Assert.Contains("Sub button at the top right", how.Value);
    }
}
