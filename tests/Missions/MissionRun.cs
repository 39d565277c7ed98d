using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>A mission scene played through input, from a scene list of the game or a test's own.</summary>
internal sealed class MissionRun
{
    public const float Dt = 1f / 60f;
    public readonly ScriptedInput Input = new();
    public readonly MemoryStore Store = new();
    public readonly GameEngine Engine;

    public MissionRun(SceneList scenes, int scene)
    {
        SharedState.ResetAll();
        Store.SetInt("OnceBool", 1); // an earlier briefing was confirmed: this one waits for the press
        Engine = new GameEngine(scenes, new ServiceHub(), Store) { InputSource = Input };
        Engine.LoadSceneNow(scene);
    }

    public Genral Manager => Engine.Scene.FindFirst<Genral>()!;
    public float TimeScale => Engine.Time.TimeScale;
    /// <summary>The first object of that name, shown or hidden.</summary>
    public GameObject Object(string name)
    {
        foreach (GameObject o in Engine.Scene.Objects)
            if (o.Name == name && !o.IsDestroyPending) return o;
        throw new InvalidOperationException($"No object '{name}' in the scene.");
    }

    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    public void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Dt); i++) Engine.Frame(Dt);
    }

    public void Tap(Key k)
    {
        Input.Hold(k);
        Run(0.1f);
        Input.Release(k);
        Run(0.15f);
    }

    /// <summary>A mouse click in the middle of an on-screen button.</summary>
    public void Click(string button)
    {
        PixelRect r = UiLayout.ScreenRect(Object(button).GetComponent<UiRect>()!, 1280, 720);
        Input.MouseAt(r.Centre.X, r.Centre.Y);
        Input.MouseDown();
        Run(0.1f);
        Input.MouseUp();
        Run(0.15f);
    }

    /// <summary>Through the briefing and the scene camera's 5 s to the moment play begins.</summary>
    public void BeginPlay()
    {
        Run(1f);
        Tap(Key.Enter);
        Run(5.5f);
    }
}
