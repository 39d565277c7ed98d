using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Menu;

/// <summary>
/// The whole game's scene list on a simulated clock, played through keys and pad buttons only. One
/// frame is stepped once the scene is loaded; stretches of seconds are covered with whole frames.
/// </summary>
internal sealed class GameRun : GameDriver
{
    /// <param name="briefingSeen">An earlier briefing was confirmed ("OnceBool"): a mission's briefing waits for its button.</param>
    public GameRun(int scene, GameSettings? settings = null, RuntimePlatform platform = RuntimePlatform.Desktop, bool briefingSeen = false)
        : base(scene, FrameCount.CoveringAll, briefingSeen: briefingSeen, platform: platform, settings: settings)
    {
        Step();
    }

    public FocusNavigator Focus => Scene.Ui.Focus;

    /// <summary>A key down for a frame, up for a frame, and a frame in which the focus sees what the click opened.</summary>
    public void Press(Key k)
    {
        Input.Hold(k);
        Step();
        Input.Release(k);
        Step(2);
    }

    public void Pad(PadButton b)
    {
        Input.Frame.PadButtons |= 1 << (int)b;
        Step();
        Input.Frame.PadButtons &= ~(1 << (int)b);
        Step(2);
    }

    /// <summary>Moves the focus with the arrows (or the d-pad) until it rests on the button labelled so.</summary>
    public void FocusOnLabel(string label, bool pad = false)
    {
        for (int tries = 0; tries < 40; tries++)
        {
            if (Focus.Current?.Label == label && Focus.Visible) return;
            if (pad) Pad(PadButton.DpadDown); else Press(Key.Tab);
        }
        throw new Xunit.Sdk.XunitException($"The focus never reached '{label}' (it is on '{Focus.Current?.Label}').");
    }

    public Button ButtonLabelled(string label)
    {
        foreach (UiDrawItem item in Scene.Ui.DrawList)
            if (item.Button is { IsLive: true } b && b.Label == label) return b;
        throw new Xunit.Sdk.XunitException($"No shown button says '{label}'.");
    }

    /// <summary>In a chase, play begins at the getaway's notice: waits for it and answers it.</summary>
    public static void AnswerTheGetaway(GameRun run)
    {
        if (run.Scene.Objects.All(o => o.Name != "Chase briefing")) return;
        for (int i = 0; i < 900 && run.Scene.Find("Chase briefing") is null; i++) run.Step();
        run.Run(0.3f);
        run.Press(Key.Enter);
    }
}
