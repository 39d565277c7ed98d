/*
 * Proves that a throwing behaviour cannot go unnoticed in a played scene. For each name in
 * Drivers, Start builds a driver, the scene runs normally for half a second, and a Thrower is
 * added whose Update throws in the next frame stepped.
 */
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Scenes;
using Ironcoil.Tests.Menu;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>Every driver the mission and menu tests play through fails the test when a behaviour throws in a frame it steps.</summary>
[Collection("SharedState")]
public class DriverFaultTests
{
    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("a wire came loose");
    }

    public static TheoryData<string> Drivers => new() { "mission", "chase", "fight", "flying", "menu" };

    /// <summary>
    /// A name without an arm of its own gets a GameRun, as "menu" does.
    /// </summary>
    private static GameDriver Start(string driver) => driver switch
    {
        "mission" => new MissionRun(GameScenes.Create(), 2),
        "chase" => new ChaseRun(4),
        "fight" => new FightRun(3),
        "flying" => new ModeFourRun(11),
        _ => new GameRun(1),
    };

    [Theory]
    [MemberData(nameof(Drivers))]
    public void A_behaviour_that_throws_fails_the_test_that_played_the_scene(string driver)
    {
        GameDriver d = Start(driver);
        d.Run(0.5f);
        d.Scene.CreateObject("broken").AddComponent<Thrower>();
        // Assert.Throws wants this exact type, so the bare InvalidOperationException would fail.
        var fault = Assert.Throws<BehaviourFaultException>(() => d.Tap(Key.Enter));
        Assert.Contains("a wire came loose", fault.Message);
        Assert.Contains("broken", fault.Message);
        SharedState.ResetAll();
    }
}
