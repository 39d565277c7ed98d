using Ironcoil.Game;
using Ironcoil.Platform;
using Timer = Ironcoil.Game.Timer;

namespace Ironcoil.Tests.Demos;

/// <summary>
/// The panels that end a mission, found by the behaviours that show them (the level manager's
/// complete panel, the chased car's, the fail panels of health, clock and hideout) rather than by
/// their names, so a panel renamed or restyled is still the panel it was.
/// </summary>
internal static class EndPanels
{
    public const string Complete = "complete", Fail = "fail", RatePrompt = "ratePrompt", Pause = "pause";

    /// <summary>Which field of which behaviour holds a panel of each kind, as the game's state dump names them.</summary>
    public static readonly (string Type, string Field, string Kind)[] Fields =
    {
        (nameof(Genral), nameof(Genral.completepanel), Complete),
        (nameof(ChaseCarLife), nameof(ChaseCarLife.Completedpanel), Complete),
        (nameof(PlayerHealth), nameof(PlayerHealth.Failpanel), Fail),
        (nameof(Timer), nameof(Timer.gameoverpanel), Fail),
        (nameof(Gameover), nameof(Gameover.Fail), Fail),
        (nameof(Genral), nameof(Genral.RateUsPanel), RatePrompt),
        (nameof(Genral), nameof(Genral.pausepanel), Pause),
    };

    public static bool Won(Scene s) => AnyShown(Of(s, Complete));
    public static bool Lost(Scene s) => AnyShown(Of(s, Fail));
    public static bool RatePromptShown(Scene s) => AnyShown(Of(s, RatePrompt));

    /// <summary>The panels of that kind in the scene, whether their owners are live or not.</summary>
    public static IEnumerable<GameObject?> Of(Scene s, string kind)
    {
        foreach (Genral g in s.ComponentsOf<Genral>())
        {
            if (kind == Complete) yield return g.completepanel;
            if (kind == RatePrompt) yield return g.RateUsPanel;
            if (kind == Pause) yield return g.pausepanel;
        }
        if (kind == Complete)
            foreach (ChaseCarLife c in s.ComponentsOf<ChaseCarLife>()) yield return c.Completedpanel;
        if (kind != Fail) yield break;
        foreach (PlayerHealth h in s.ComponentsOf<PlayerHealth>()) yield return h.Failpanel;
        foreach (Timer t in s.ComponentsOf<Timer>()) yield return t.gameoverpanel;
        foreach (Gameover g in s.ComponentsOf<Gameover>()) yield return g.Fail;
    }

    public static bool Shown(GameObject? o) => o is { IsDestroyPending: false, IsDestroyed: false, ActiveInHierarchy: true };

    private static bool AnyShown(IEnumerable<GameObject?> panels) => panels.Any(Shown);
}
