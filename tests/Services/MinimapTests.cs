/*
 * Tests which target the minimap centres on and how world points map onto it. The selection is the
 * static index Minimap.i into Targets, so every test resets the shared state, builds its scene,
 * sets the index if it needs one and then steps the loop before reading the map. A selection out
 * of range or naming a hidden object has its own fallback, covered here.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Services;

/// <summary>
/// Minimap.i is static; xUnit runs tests of one collection one after another, so they can't change
/// the selection under each other.
/// </summary>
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
        // Rotating +z gives the camera's forward direction, which must point almost straight down.
        Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitZ, map.CameraRotation), -Vector3.UnitY) > 0.99f);
        // Only indexes 0 and 1 exist. With 7 there is no target, and the centre stays where the
        // car last put it.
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
        // Index 0 names the robot; with it hidden the map falls back to the car. The index is left
        // alone, so showing the robot again brings the map back to it.
        robot.GameObject.SetActive(false);
        loop.Step();
        Assert.Same(car, map.Current);
        Assert.Equal(new Vector3(40, 0, 5), map.Centre);

        robot.GameObject.SetActive(true);
        loop.Step();
        Assert.Same(robot, map.Current);
    }

    [Theory]
    [InlineData(false, 0f, 20f, 0f, 0.25f)]    // north up: a point ahead to the north is up the map
    [InlineData(false, 40f, 0f, 0.5f, 0f)]     // at the right edge
    [InlineData(true, 0f, 20f, -0.25f, 0f)]    // the map turned with a target facing east: north is to the left
    public void A_blip_lies_on_the_map_where_it_is_in_the_world(bool turnWithTarget, float x, float z, float u, float v)
    {
        SharedState.ResetAll();
        Minimap map = null!;
        var loop = new TestLoop(s =>
        {
            Transform target = s.CreateObject("car").Transform;
            // Facing east matters only to the row with a turning map; with north up the target's
            // yaw must have no effect.
            target.Rotation = GameMath.Euler(0f, 90f, 0f);
            map = s.CreateObject("minimap").AddComponent<Minimap>();
            map.Targets = new Transform?[] { target };
            // Map coordinates are offsets from the centre in fractions of this width: 20 / 80 =
            // 0.25 and 40 / 80 = 0.5, which is the edge.
            map.WorldWidth = 80f;
            map.RotateWithTarget = turnWithTarget;
        });
        loop.Step();
        Vector2 p = map.MapPoint(new Vector3(x, 0f, z));
        Assert.Equal(u, p.X, 3);
        Assert.Equal(v, p.Y, 3);
    }
}
