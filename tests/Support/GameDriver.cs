using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Platform.UI;
using Ironcoil.Scenes;

namespace Ironcoil.Tests.Support;

/// <summary>
/// How a driver turns a stretch of seconds into whole frames of <see cref="TestLoop.Dt"/>. Each driver
/// keeps the count its tests and the shipped demos were made with: a demo recorded through a driver
/// must step the very same frames when it is recorded again.
/// </summary>
internal static class FrameCount
{
    public static int Nearest(float seconds) => (int)MathF.Round(seconds / TestLoop.Dt);

    /// <summary>Only the frames that fit whole into the stretch.</summary>
    public static int WholeOnly(float seconds) => (int)(seconds / TestLoop.Dt);

    /// <summary>As <see cref="TestLoop.Run"/> counts: enough frames to cover the stretch, a rounding error aside.</summary>
    public static int Covering(float seconds) => (int)MathF.Ceiling(seconds / TestLoop.Dt - 1e-4f);

    /// <summary>Enough frames to cover the stretch, a rounding error above it counting as one frame more.</summary>
    public static int CoveringAll(float seconds) => (int)MathF.Ceiling(seconds / TestLoop.Dt);
}

/// <summary>
/// A scene of the game played through input, the one driver under the mission and menu tests. It
/// stands on a <see cref="TestLoop"/>, so a behaviour that throws fails the test at the end of that
/// frame; a test about what the game does with such a fault sets <see cref="TestLoop.AllowFaults"/>.
/// "Shown" below is an object active in the hierarchy (<see cref="GameObject.SetActive"/>(true) on it
/// and on every parent); "a frame" is one <see cref="GameEngine.Frame"/>, every behaviour's
/// <see cref="Component.Update"/> once.
/// </summary>
internal class GameDriver
{
    public const float Dt = TestLoop.Dt;

    private readonly Func<float, int> _framesIn;

    /// <param name="scenes">The game's scene list unless a test builds its own.</param>
    /// <param name="framesIn">How <see cref="Run"/> counts the frames of a stretch of seconds (see <see cref="FrameCount"/>).</param>
    /// <param name="briefingSeen">An earlier briefing was confirmed ("OnceBool"): a mission's briefing waits for its button.</param>
    public GameDriver(int scene, Func<float, int> framesIn, SceneList? scenes = null, bool briefingSeen = true,
        RuntimePlatform platform = RuntimePlatform.Desktop, GameSettings? settings = null, IInputSource? input = null)
    {
        _framesIn = framesIn;
        SharedState.ResetAll();
        var services = new ServiceHub { Platform = new FixedPlatform(platform) };
        if (settings is not null) services.Settings = settings;
        Loop = new TestLoop(scenes ?? GameScenes.Create(), -1, services, input);
        if (briefingSeen) Loop.Store.SetInt("OnceBool", 1);
        Loop.Load(scene);
    }

    public TestLoop Loop { get; }
    public ScriptedInput Input => Loop.Input;
    public MemoryStore Store => Loop.Store;
    public ServiceHub Services => Loop.Services;
    public GameEngine Engine => Loop.Engine;
    public Scene Scene => Loop.Scene;
    public MemoryLog Log => Loop.Log;
    public float TimeScale => Engine.Time.TimeScale;
    public Genral Manager => Scene.FindFirst<Genral>()!;

    /// <summary>Called after every frame, to watch for what a test cares about.</summary>
    public Action? EachFrame;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Loop.Step(1, Dt);
            EachFrame?.Invoke();
        }
    }

    public void Run(float seconds) => Step(_framesIn(seconds));

    /// <summary>Runs until <paramref name="done"/> holds, at most <paramref name="seconds"/>; true if it came.</summary>
    public bool RunUntil(Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds; t += Dt)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>A key held for <paramref name="hold"/> seconds, then let go for <paramref name="after"/>.</summary>
    public void Tap(Key k, float hold = 0.1f, float after = 0.15f)
    {
        Input.Hold(k);
        Run(hold);
        Input.Release(k);
        Run(after);
    }

    /// <summary>Through the briefing and the scene camera's 5 s to the moment play begins.</summary>
    public void BeginPlay()
    {
        Run(1f);
        Tap(Key.Enter);
        Run(5.5f);
    }

    /// <summary>The first object of that name, shown or hidden, or null once it is gone (<see cref="GameObject.IsDestroyPending"/>).</summary>
    public GameObject? ObjectOrNull(string name)
    {
        foreach (GameObject o in Scene.Objects)
            if (o.Name == name && !o.IsDestroyPending) return o;
        return null;
    }

    /// <summary>The first object of that name, shown or hidden; a test that names one the scene lacks fails.</summary>
    public GameObject Object(string name) =>
        ObjectOrNull(name) ?? throw new InvalidOperationException($"No object '{name}' in the scene.");

    /// <summary>Whether the first object of that name is shown; one the scene lacks fails the test.</summary>
    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    /// <summary>The first shown object of that name (<see cref="Scene.Find"/>); none shown fails the test.</summary>
    public GameObject ShownObject(string name) => Scene.Find(name) ?? throw new Xunit.Sdk.XunitException($"'{name}' is not shown.");

    /// <summary>A mouse click in the middle of a shown on-screen button of that name (under <paramref name="under"/> if given).</summary>
    public void Click(string button, string? under = null)
    {
        PixelRect r = UiLayout.ScreenRect(ShownNamed(button, under).GetComponent<UiRect>()!, 1280, 720);
        Input.MouseAt(r.Centre.X, r.Centre.Y);
        Input.MouseDown();
        Run(0.1f);
        Input.MouseUp();
        Run(0.15f);
    }

    /// <summary>Presses the mouse on the shown knob of that name and drags it by (dx, dy) pixels (y up) for a while.</summary>
    public void Drag(string knob, float dx, float dy, float seconds)
    {
        PixelRect r = ShownNamed(knob, null).GetComponent<KnobImage>()!.ScreenRect(1280, 720);
        Input.MouseAt(r.Centre.X, r.Centre.Y);
        Input.MouseDown();
        Run(0.05f);
        Input.MouseAt(r.Centre.X + dx, r.Centre.Y + dy);
        Run(seconds);
        Input.MouseUp();
        Run(0.1f);
    }

    private GameObject ShownNamed(string name, string? under)
    {
        foreach (GameObject o in Scene.Objects)
            if (o.Name == name && o.ActiveInHierarchy && (under is null || Below(o, under))) return o;
        throw new InvalidOperationException($"No shown '{name}' on the screen.");
    }

    private static bool Below(GameObject o, string ancestor)
    {
        for (Transform? t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.Name == ancestor) return true;
        return false;
    }

    /// <summary>The melee enemy nearest to <paramref name="from"/> whose fall is not yet counted, or null.</summary>
    public EnemyPuch? NearestEnemy(Vector3 from)
    {
        EnemyPuch? best = null;
        float bestDistance = float.MaxValue;
        foreach (EnemyPuch e in Scene.FindAll<EnemyPuch>())
        {
            if (e.KillCounted) continue;
            float d = Vector3.Distance(e.Transform.Position, from);
            if (d < bestDistance) { best = e; bestDistance = d; }
        }
        return best;
    }

    /// <summary>The turn (degrees, positive to the left) from <paramref name="self"/>'s facing to a point on the ground.</summary>
    public static float TurnLeftTo(Transform self, Vector3 point)
    {
        Vector3 to = point - self.Position;
        Vector3 fwd = self.Forward;
        // Left-handed, y up: a positive angle lies to the left.
        return MathF.Atan2(fwd.X * to.Z - fwd.Z * to.X, fwd.X * to.X + fwd.Z * to.Z) * 180f / MathF.PI;
    }
}
