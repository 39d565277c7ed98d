using System.Numerics;
using Ironcoil.Platform;

namespace Ironcoil.App.Attract;

/// <summary>
/// The main menu left alone for <see cref="IdleSeconds"/> plays one of the winning demos; any key,
/// click, touch or pad button brings the menu back as it was. The window and the headless runner
/// run every frame through <see cref="RunFrame"/>, which hands the screen to the demo's own loop
/// while it plays; the player's loop stands still meanwhile, its menu untouched.
/// </summary>
public sealed class AttractMode
{
    public const float IdleSeconds = 30f;
    public const int MenuScene = 1;

    private readonly GameEngine _game;
    private readonly DemoShelf _shelf;
    private readonly bool _whateverTheSettings;
    private float _idle;
    private Vector2 _mouse;
    private DemoRun? _demo;
    // A press ended the demo: the menu comes back once it is let go, so the press never reaches it.
    private bool _leaving;

    /// <param name="whateverTheSettings">Play demos even when the settings turn them off (--attract).</param>
    public AttractMode(GameEngine game, DemoShelf shelf, bool whateverTheSettings = false)
    {
        _game = game;
        _shelf = shelf;
        _whateverTheSettings = whateverTheSettings;
        game.FrameSampled += Watch;
    }

    /// <summary>The demo playing now, or null while the player's own loop runs.</summary>
    public DemoRun? Demo => _demo;

    private bool Wanted => _whateverTheSettings || _game.Services.Settings.PlayDemosOnMenu;

    /// <summary>Runs one frame of the player's loop or of the demo, and returns the loop that ran.</summary>
    public GameEngine RunFrame(float measured)
    {
        if (_demo is null && _idle >= IdleSeconds) TryStart();
        if (_demo is { } demo)
        {
            InputFrame? live = _game.InputSource?.Next(_game);
            if (live is not null && DeviceActivity.Pressed(live))
            {
                _leaving = true;
                return demo.Engine; // held still until the press is let go
            }
            if (!_leaving && !demo.Over)
            {
                demo.Step();
                // A demo that leaves its mission ends there, before the next scene is ever shown.
                if (!demo.LeftItsMission) return demo.Engine;
            }
            Stop(live);
        }
        _game.Frame(measured);
        return _game;
    }

    private void TryStart()
    {
        _idle = 0f;
        if (!Wanted || _game.SceneLoader.LoadedIndex != MenuScene || _game.SceneLoader.HasPending || !_shelf.HasAny) return;
        if (_shelf.Next(_game.SceneList) is not { } next) return;
        _demo = DemoRun.Start(_game, next.Replay);
        _game.Services.Log.Write($"Menu demo: {_demo.Mission} ({Path.GetFileName(next.File)}).");
    }

    private void Stop(InputFrame? live)
    {
        _demo!.End();
        _demo = null;
        _leaving = false;
        _idle = 0f;
        if (live is not null) _mouse = live.Mouse;
    }

    /// <summary>Counts the time the menu is left alone, from the player's own device frames.</summary>
    private void Watch(InputFrame f)
    {
        bool alone = _game.SceneLoader.LoadedIndex == MenuScene && !DeviceActivity.Any(f, _mouse);
        _mouse = f.Mouse;
        _idle = alone ? _idle + _game.Time.UnscaledDeltaTime : 0f;
    }
}
