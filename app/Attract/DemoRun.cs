using System.Text.Json;
using Ironcoil.App.Replay;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;

namespace Ironcoil.App.Attract;

/// <summary>
/// One menu demo: a loop of its own that replays the run as it was recorded, from a fresh game's
/// state, on the demo's own copy of the progress, its seed and frame length, with the default keys
/// and the player's sound. Nothing it does reaches the player's progress, settings or screenshots.
/// </summary>
public sealed class DemoRun
{
    /// <summary>How long the end of a demo (the complete panel) stays on screen after its last recorded frame.</summary>
    public const float EndHoldSeconds = 3f;

    private readonly DemoInput _input;
    private readonly SharedValues _player;
    private readonly float? _fixedDt;
    private float _heldAtEnd;

    private DemoRun(GameEngine engine, DemoInput input, SharedValues player, string mission)
    {
        Engine = engine;
        _input = input;
        _player = player;
        _fixedDt = input.Replay.Header.FixedDt;
        Mission = mission;
    }

    /// <summary>The demo's own loop; the player's stands still until the demo is over.</summary>
    public GameEngine Engine { get; }
    public string Mission { get; }
    public ReplayPlayer Replay => _input.Replay;
    public int Scene => Replay.Header.Scene;

    /// <summary>The replay loaded another scene (its Next or Main menu button).</summary>
    public bool LeftItsMission => Engine.SceneLoader.LoadedIndex != Scene;

    /// <summary>The replay has played out and its end has been shown, or the replay left its mission.</summary>
    public bool Over => LeftItsMission || (Replay.Finished && _heldAtEnd >= EndHoldSeconds);

    public static DemoRun Start(GameEngine game, ReplayPlayer replay)
    {
        ReplayFormat.Header header = replay.Header;
        // The demo was recorded in a fresh game: the robot chosen in the menu and the like must not
        // steer it, and they are the player's again afterwards.
        SharedValues player = SharedValues.Take();
        SharedState.ResetAll();
        var services = new ServiceHub
        {
            Log = game.Services.Log,
            Settings = DemoSettings(game.Services.Settings),
            Platform = new FixedPlatform(header.Platform == "android" ? RuntimePlatform.Android : RuntimePlatform.Desktop),
            PlayingBack = true,
        };
        var store = new MemoryStore();
        foreach (var kv in header.Store) store.SetInt(kv.Key, kv.Value);
        var input = new DemoInput(replay);
        var engine = new GameEngine(game.SceneList, services, store) { InputSource = input };
        engine.Random.Reseed(header.Seed);
        engine.Audio.LoadFrom(services.Settings);
        string mission = game.SceneList.NameOf(header.Scene);
        engine.LoadSceneNow(header.Scene);
        DemoBanner.Place(engine.Scene, mission);
        return new DemoRun(engine, input, player, mission);
    }

    /// <summary>One frame of the demo at its recorded length.</summary>
    public void Step()
    {
        bool ended = Replay.Finished;
        Engine.Frame(_fixedDt ?? Replay.NextDt ?? HeadlessRunner.DefaultDt);
        if (ended) _heldAtEnd += Engine.Time.UnscaledDeltaTime;
    }

    /// <summary>Lets go of the demo's scene and gives the player's shared values back.</summary>
    public void End()
    {
        Engine.Close();
        _player.Restore();
    }

    /// <summary>
    /// The player's settings as the demo sees them: the same sound and screen, the default keys and
    /// pad buttons (the demo pressed those), and no file behind it, so nothing the demo does is saved.
    /// </summary>
    private static GameSettings DemoSettings(GameSettings player)
    {
        GameSettings copy = JsonSerializer.Deserialize<GameSettings>(JsonSerializer.Serialize(player)) ?? new GameSettings();
        copy.KeyBindings.Clear();
        copy.PadBindings.Clear();
        return copy;
    }
}
