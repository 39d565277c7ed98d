using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Menu;

namespace Ironcoil.Tests.Missions;

/// <summary>
/// Every panel, played with the pad: one press of each badge's button clicks the button that shows
/// it and no other, wherever two buttons of the screen answer keys that stand for each other.
/// </summary>
[Collection("SharedState")]
public class PadBadgeTests
{
    /// <summary>Brings a fresh run to the panel; returns the panel's object.</summary>
    private delegate GameObject Reach(GameRun run);

    private static GameRun Mission(int scene) => new(scene, briefingSeen: true);

    private static GameObject Panel(GameRun run, string name) =>
        run.Scene.Objects.First(o => o.Name == name && o.ActiveInHierarchy);

    private static void Briefed(GameRun run)
    {
        run.Run(1f);
        run.Pad(PadButton.South);
        run.Run(5.5f);
    }

    /// <summary>Presses a shown button as a pad player would: the focus onto it, then South.</summary>
    private static void Open(GameRun run, string label)
    {
        run.Focus.FocusOn(run.ButtonLabelled(label));
        run.Pad(PadButton.South);
        run.Run(0.3f);
    }

    /// <summary>The panel whose buttons the focus moves between now.</summary>
    private static GameObject Focused(GameRun run) => run.Focus.Scope?.GameObject ?? throw new Xunit.Sdk.XunitException("No panel has the focus.");

    // Each panel: the scene it is in and the way a player gets there.
    private static readonly Dictionary<string, (int Scene, Reach Reach)> Panels = new()
    {
        ["briefing"] = (2, r => { r.Run(1f); return Panel(r, "Briefing"); }),
        ["pause"] = (2, r => { Briefed(r); r.Pad(PadButton.Start); return Panel(r, "pausepanel"); }),
        ["complete"] = (2, r => { Briefed(r); r.Scene.FindFirst<Genral>()!.StartCoroutine("Complete"); r.Run(1.5f); return Panel(r, "completepanel"); }),
        ["rate"] = (2, r => { Briefed(r); r.Scene.FindFirst<Genral>()!.StartCoroutine("RateUs"); r.Run(1.5f); return Panel(r, "RateUsPanel"); }),
        ["time-up"] = (2, r => { Briefed(r); r.Scene.FindFirst<Ironcoil.Game.Timer>()!.timer = 0.5f; r.Run(2f); return Panel(r, "gameoverpanel"); }),
        ["fail"] = (2, r => { Briefed(r); r.Scene.FindFirst<PlayerHealth>()!.StartCoroutine("Over"); r.Run(5f); return Panel(r, "Failpanel"); }),
        ["robbers' chase notice"] = (4, r => ChaseNotice(r)),
        ["tank chase notice"] = (7, r => ChaseNotice(r)),
        ["start panel"] = (1, r => { r.Run(0.5f); return Focused(r); }),
        ["modes"] = (1, r => { r.Run(0.5f); Open(r, "Play"); return Focused(r); }),
        ["levels"] = (1, r => { r.Run(0.5f); Open(r, "Play"); r.Pad(PadButton.South); r.Run(0.3f); return Focused(r); }),
        ["settings"] = (1, r => { r.Run(0.5f); Open(r, "Settings"); return Focused(r); }),
        ["controls page"] = (1, r => { r.Run(0.5f); Open(r, "Settings"); Open(r, "Controls"); return Focused(r); }),
        ["character menu"] = (13, r => { r.Run(0.5f); return Focused(r); }),
        ["level lock screen"] = (13, r => { r.Run(0.5f); Open(r, "Choose a level"); return Focused(r); }),
    };

    private static GameObject ChaseNotice(GameRun r)
    {
        Briefed(r);
        for (int i = 0; i < 900 && r.Scene.Find("Chase briefing") is not { ActiveInHierarchy: true }; i++) r.Step();
        r.Run(0.5f);
        return Panel(r, "Chase briefing");
    }

    public static TheoryData<string> PanelNames => new(Panels.Keys);

    [Theory]
    [MemberData(nameof(PanelNames))]
    public void Each_badge_on_a_panel_presses_its_own_button_and_no_other(string panel)
    {
        (int scene, Reach reach) = Panels[panel];
        List<string> badges = Badges(reach(Mission(scene)));
        Assert.NotEmpty(badges);
        foreach (string label in badges)
        {
            GameRun run = Mission(scene);
            Button b = Badged(reach(run)).First(x => x.Label == label);
            var clicked = new List<Button>();
            foreach (Button any in run.Scene.FindAll<Button>())
            {
                Button captured = any;
                captured.Clicked += () => clicked.Add(captured);
            }
            run.Pad(b.ActivePadShortcut!.Value);
            Assert.True(clicked.SequenceEqual([b]), $"{panel}: {b.ActivePadShortcut} on '{label}' clicked [{string.Join(", ", clicked.Select(c => c.GameObject.Name))}]");
        }
    }

    [Fact]
    public void Back_on_the_pause_panel_leaves_for_the_main_menu_and_on_the_start_panel_asks_to_quit()
    {
        GameRun run = Mission(2);
        Panels["pause"].Reach(run);
        run.Pad(PadButton.Back);
        run.Run(3f);
        Assert.Equal(1, run.Engine.SceneLoader.LoadedIndex);

        // The menu's Quit carries Back on its badge: Back asks the quit question once.
        run.Run(0.5f);
        run.Pad(PadButton.Back);
        Assert.True(run.ShownObject("ExitPanel").ActiveInHierarchy);
    }

    private static IEnumerable<Button> Badged(GameObject panel)
    {
        var all = new List<Button>();
        panel.GetComponentsInChildren(all);
        return all.Where(b => b.IsLive && b.ActivePadShortcut is not null);
    }

    private static List<string> Badges(GameObject panel) => Badged(panel).Select(b => b.Label).ToList();
}
