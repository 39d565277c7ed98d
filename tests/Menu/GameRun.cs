using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Menu;

/// <summary>The whole game's scene list on a simulated clock, played through keys and pad buttons only.</summary>
internal sealed class GameRun
{
    /// <param name="briefingSeen">An earlier briefing was confirmed ("OnceBool"): a mission's briefing waits for its button.</param>
    public GameRun(int scene, GameSettings? settings = null, RuntimePlatform platform = RuntimePlatform.Desktop, bool briefingSeen = false)
    {
        SharedState.ResetAll();
        if (briefingSeen) Store.SetInt("OnceBool", 1);
        if (settings is not null) Services.Settings = settings;
        Services.Platform = new FixedPlatform(platform);
        Engine = new GameEngine(GameScenes.Create(), Services, Store) { InputSource = Input };
        Engine.LoadSceneNow(scene);
        Step();
    }

    public ServiceHub Services { get; } = new();
    public MemoryStore Store { get; } = new();
    public ScriptedInput Input { get; } = new();
    public GameEngine Engine { get; }
    public Scene Scene => Engine.Scene;
    public MemoryLog Log => (MemoryLog)Services.Log;
    public FocusNavigator Focus => Scene.Ui.Focus;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Frame(TestLoop.Dt);
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / TestLoop.Dt));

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

    public GameObject Shown(string name) => Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"'{name}' is not shown.");
}
