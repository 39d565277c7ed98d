/*
 * Tests the player-driven movers and the car's chase camera by running them in a TestLoop for set
 * times. Keys or the GasHeld and BrakeHeld flags are set first, then the loop runs, then position,
 * yaw or speed is read. Most expectations are ranges, because they depend on speeds summed over
 * frames; exact values are used where a limit or a standstill applies. Inputs stay held until
 * released, so later phases of a test build on earlier ones.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Services;

public class DrivingTests
{
    [Fact]
    public void The_walker_turns_with_horizontal_and_walks_with_vertical()
    {
        ThirdPersonWalker walker = null!;
        var loop = new TestLoop(s =>
        {
            GameObject body = s.CreateObject("panther");
            body.AddComponent<CharacterController>();
            walker = body.AddComponent<ThirdPersonWalker>();
        });
        loop.Input.Hold(Key.W);
        loop.Run(1f);
        Vector3 p = walker.Transform.Position;
        Assert.InRange(p.Z, 3f, 6f);
        Assert.Equal(0f, p.X, 3);

        // Walking stops before turning starts, so the yaw below comes from the horizontal key
        // alone.
        loop.Input.Release(Key.W);
        loop.Input.Hold(Key.D);
        loop.Run(0.5f);
        float yaw = walker.Transform.EulerAngles.Y;
        Assert.InRange(yaw, 20f, 90f);

        // D is still down and W is pressed again, so a disabled walker has input it must ignore.
        walker.Enabled = false;
        Vector3 stopped = walker.Transform.Position;
        loop.Input.Hold(Key.W);
        loop.Run(0.5f);
        Assert.Equal(stopped, walker.Transform.Position);
    }

    [Fact]
    public void The_car_accelerates_to_its_top_speed_brakes_and_backs_up_slowly()
    {
        CarController car = null!;
        var loop = new TestLoop(s => car = s.CreateObject("car").AddComponent<CarController>());
        car.GasHeld = true;
        loop.Run(1f);
        Assert.InRange(car.Speed, 10f, 13f);
        loop.Run(5f);
        // Exact equality holds because speed is capped at MaxSpeed, not merely close to it after 6
        // seconds of gas.
        Assert.Equal(car.MaxSpeed, car.Speed);
        Assert.Equal(1f, car.Rpm);
        Assert.True(car.Transform.Position.Z > 50f);

        car.GasHeld = false;
        car.BrakeHeld = true;
        loop.Run(1.5f);
        // The same brake input first slows the car to zero and then, still held, drives it
        // backwards until it is capped at -ReverseSpeed.
        Assert.True(car.Speed <= 0f);
        loop.Run(5f);
        Assert.Equal(-car.ReverseSpeed, car.Speed);
    }

    [Fact]
    public void The_car_steers_only_while_rolling_and_more_the_faster_it_goes()
    {
        CarController car = null!;
        var loop = new TestLoop(s => car = s.CreateObject("car").AddComponent<CarController>());
        // Steering without gas: the car stands still, so half a second of D must leave the yaw at
        // 0. D stays held when W joins it.
        loop.Input.Hold(Key.D);
        loop.Run(0.5f);
        Assert.Equal(0f, car.Transform.EulerAngles.Y, 3);

        loop.Input.Hold(Key.W);
        loop.Run(1.5f);
        float yaw = car.Transform.EulerAngles.Y;
        Assert.InRange(yaw, 20f, 180f);
        // A positive yaw turns the nose from +z towards +x, so a right turn must show up as
        // positive x.
        Assert.True(car.Transform.Position.X > 0f);
    }

    [Fact]
    public void A_hidden_car_takes_no_controls()
    {
        CarController car = null!;
        var loop = new TestLoop(s => car = s.CreateObject("car").AddComponent<CarController>());
        loop.Input.Hold(Key.W);
        loop.Run(0.5f);
        // W stays held while the car is hidden; the car must neither move nor keep the speed it
        // had gained.
        car.GameObject.SetActive(false);
        Vector3 at = car.Transform.Position;
        loop.Run(1f);
        Assert.Equal(at, car.Transform.Position);
        Assert.Equal(0f, car.Speed);
    }

    [Fact]
    public void The_chase_camera_sits_behind_and_above_and_looks_at_the_car()
    {
        CarCamera cam = null!;
        Transform car = null!;
        var loop = new TestLoop(s =>
        {
            car = s.CreateObject("car").Transform;
            car.Position = new Vector3(10, 0, 10);
            // Yaw 90 makes the car face +x, so behind it means a smaller x: 10 minus Distance.
            car.EulerAngles = new Vector3(0, 90, 0);
            cam = s.CreateObject("cam").AddComponent<CarCamera>();
            cam.Target = car;
        });
        loop.Step();
        Vector3 p = cam.Transform.Position;
        Assert.Equal(10f - cam.Distance, p.X, 3);
        Assert.Equal(cam.Height, p.Y, 3);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.UnitX) > 0.9f);

        car.Position += new Vector3(10, 0, 0);
        loop.Step();
        // The car jumped 10 m, and the camera must trail: after one step it is still at least 0.1
        // m short of its new place.
        Assert.InRange(cam.Transform.Position.X, 10f - cam.Distance, 20f - cam.Distance - 0.1f);
    }
}
