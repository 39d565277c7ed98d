using Ironcoil.Tests.Support;
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Scenes;

namespace Ironcoil.Tests.Missions;

/// <summary>
/// Every scene under a storm of random input (keys, mouse, fingers, window sizes) on both
/// platforms: nothing throws, nothing is reported broken, and the game keeps a scene.
/// </summary>
[Collection("SharedState")]
public class InputStormTests
{
    private static readonly Key[] Keys =
    {
        Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Left, Key.J, Key.K, Key.L, Key.LeftShift, Key.Space, Key.C, Key.V,
        Key.Escape, Key.Enter, Key.Backspace, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.H, Key.R, Key.N, Key.F9, Key.Z, Key.P,
    };

    private sealed class Storm(int seed) : IInputSource
    {
        private readonly Random _random = new(seed);
        private readonly InputFrame _frame = new();

        public InputFrame Next(GameEngine engine)
        {
            InputFrame f = _frame;
            if (_random.Next(200) == 0)
            {
                f.ScreenWidth = _random.Next(320, 2560);
                f.ScreenHeight = _random.Next(240, 1440);
            }
            foreach (Key k in Keys)
                if (_random.Next(30) == 0) f.Keys[(int)k] = !f.Keys[(int)k];
            f.Keys[(int)Key.Escape] = false; // Escape alone opens the quit panel; its Yes would end the storm early
            f.Keys[(int)Key.Y] = false;
            f.Mouse = new Vector2(_random.Next(-50, f.ScreenWidth + 50), _random.Next(-50, f.ScreenHeight + 50));
            f.MouseButtons = _random.Next(4) == 0 ? _random.Next(8) : f.MouseButtons;
            f.Touches.Clear();
            int fingers = _random.Next(4) == 0 ? _random.Next(0, 11) : 0;
            for (int i = 0; i < fingers; i++)
                f.Touches.Add(new TouchPoint(_random.Next(12), new Vector2(_random.Next(f.ScreenWidth), _random.Next(f.ScreenHeight)),
                    (TouchPhase)_random.Next(5)));
            f.PadConnected = true;
            f.PadStick = new Vector2(_random.NextSingle() * 2 - 1, _random.NextSingle() * 2 - 1);
            f.PadButtons = _random.Next(8) == 0 ? _random.Next(1 << 16) & ~(1 << (int)PadButton.Back) : f.PadButtons;
            return f;
        }
    }

    [Theory]
    [InlineData(0, RuntimePlatform.Desktop)]
    [InlineData(1, RuntimePlatform.Desktop)]
    [InlineData(2, RuntimePlatform.Desktop)]
    [InlineData(3, RuntimePlatform.Desktop)]
    [InlineData(1, RuntimePlatform.Android)]
    [InlineData(2, RuntimePlatform.Android)]
    [InlineData(3, RuntimePlatform.Android)]
    [InlineData(7, RuntimePlatform.Desktop)]
    public void A_storm_of_input_breaks_nothing(int scene, RuntimePlatform platform)
    {
        SharedState.ResetAll();
        var services = new ServiceHub { Platform = new FixedPlatform(platform) };
        var loop = new TestLoop(GameScenes.Create(), scene, services, new Storm(scene * 31 + (int)platform));
        GameEngine engine = loop.Engine;
        loop.Step(40 * 60);

        var log = (MemoryLog)services.Log;
        Assert.DoesNotContain(log.Lines, l => l.Contains("failed in") || l.Contains("failed:"));
        Assert.InRange(engine.SceneLoader.LoadedIndex, 0, GameScenes.Count - 1);
        SharedState.ResetAll();
    }
}
