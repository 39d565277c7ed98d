using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Services;

[Collection("SharedState")]
public class MinimapTests
{
    [Fact]
    public void The_minimap_follows_the_selected_target()
    {
        SharedState.ResetAll();
        Minimap map = null!;
        Transform robot = null!, car = null!;
        var loop = new TestLoop(s =>
        {
            robot = s.CreateObject("robot").Transform;
            car = s.CreateObject("car").Transform;
            car.Position = new Vector3(40, 0, 5);
            map = s.CreateObject("minimap").AddComponent<Minimap>();
            map.Targets = new Transform?[] { robot, car };
        });
        Minimap.i = 1;
        loop.Step();
        Assert.Equal(new Vector3(40, map.Height, 5), map.CameraPosition);
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, map.CameraRotation), -Vector3.UnitY) > 0.99f);
        Minimap.i = 7;
        loop.Step();
        Assert.False(map.HasTarget);
        Assert.Equal(new Vector3(40, 0, 5), map.Centre);
    }

    [Fact]
    public void A_selection_naming_a_hidden_form_follows_the_form_in_play()
    {
        SharedState.ResetAll();
        Minimap map = null!;
        Transform robot = null!, car = null!;
        var loop = new TestLoop(s =>
        {
            robot = s.CreateObject("robot").Transform;
            car = s.CreateObject("car").Transform;
            car.Position = new Vector3(40, 0, 5);
            map = s.CreateObject("minimap").AddComponent<Minimap>();
            map.Targets = new Transform?[] { robot, car };
        });
        Minimap.i = 0;
        robot.GameObject.SetActive(false);
        loop.Step();
        Assert.Same(car, map.Current);
        Assert.Equal(new Vector3(40, 0, 5), map.Centre);

        robot.GameObject.SetActive(true);
        loop.Step();
        Assert.Same(robot, map.Current);
    }
}
