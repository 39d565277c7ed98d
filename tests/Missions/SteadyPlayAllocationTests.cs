using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Scenes;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>
/// Fights that go on and on make no garbage: counted over enough frames that a rare allocation
/// (a 40 B sequence every hundred frames) adds up, where a mean per frame rounds it away.
/// </summary>
[Collection("SharedState")]
public class SteadyPlayAllocationTests : IDisposable
{
    private sealed class Attacker : IInputSource
    {
        private readonly InputFrame _frame = new();
        private int _n;

        public InputFrame Next(GameEngine engine)
        {
            // An attack press every third of a second, held for ten frames.
            _frame.Keys[(int)Key.J] = _n++ % 20 < 10;
            return _frame;
        }
    }

    public void Dispose() => SharedState.ResetAll();

    [Theory]
    [InlineData(3, 5f)]  // the two-robot fight, the player punching among both enemies
    [InlineData(10, 15f)] // the panther swiping at a robot, both hunters arrived and punching it
    public void A_fight_that_nobody_wins_allocates_nothing_frame_after_frame(int scene, float settle)
    {
        SharedState.ResetAll();
        GameEngine engine = new TestLoop(GameScenes.Create(), scene).Engine;
        for (int i = 0; i < 7 * 60; i++) engine.Frame(1f / 60f); // the briefing confirms itself; play begins
        List<EnemyPuch> enemies = engine.Scene.FindAll<EnemyPuch>();
        foreach (EnemyPuch e in enemies) e.healthh = 1e9f;
        engine.Scene.FindFirst<PlayerHealth>()!.enemylife = 0f;
        engine.Scene.FindFirst<Ironcoil.Game.Timer>()!.timer = 1e9f;
        engine.Scene.Find("new_Snake")!.Transform.Position = enemies[0].Transform.Position + new Vector3(0f, 0f, -2.5f);
        engine.InputSource = new Attacker();
        for (int i = 0; i < (int)(settle * 60); i++) engine.Frame(1f / 60f);

        long allocated = Allocations.Steady(() =>
        {
            for (int i = 0; i < Allocations.FramesForRareEvents; i++) engine.Frame(1f / 60f);
        }, rounds: 4);

        Assert.Equal(0, allocated);
    }
}
