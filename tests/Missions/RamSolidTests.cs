using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;

namespace Ironcoil.Tests.Missions;

/// <summary>The player's car rams a car and stops against it: its bonnet does not drive into the other's body.</summary>
[Collection("SharedState")]
public class RamSolidTests
{
    [Fact]
    public void The_car_stops_against_the_robbers_car_it_rams_and_the_ram_counts()
    {
        var c = new ChaseRun(4);
        c.ThroughTheGetaway();
        c.Tap(Key.C);
        c.Run(4f);
        GameObject car = c.PlayerCar;
        GameObject robbers = c.Object("Robbers car");
        robbers.GetComponent<Ironcoil.Game.AgentTraffic>()!.Enabled = false;
        // Standing across the road ahead, its side to the bonnet.
        robbers.Transform.Position = car.Transform.Position + car.Transform.Forward * 12f;
        robbers.Transform.Rotation = GameMath.LookRotation(car.Transform.Right, GameMath.Up);
        Image bar = c.Object("CarLife").GetComponent<Image>()!;
        c.Input.Hold(Key.W);
        c.Run(3f);
        c.Input.Release(Key.W);
        float apart = Vector3.Distance(car.Transform.Position with { Y = 0f }, robbers.Transform.Position with { Y = 0f });
        // The robbers' car is 2 wide; the player's bonnet reaches about 2.2 ahead of its middle.
        Assert.True(apart >= 1f + 1.9f, $"the car's middle stopped {apart:0.00} from theirs: its bonnet is inside their car");
        Assert.True(bar.FillAmount < 1f, "the ram knocked their bar down");
        SharedState.ResetAll();
    }
}
