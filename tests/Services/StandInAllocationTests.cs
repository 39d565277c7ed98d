/*
 * Guards the frame loop against garbage: with walker, stick, animation, car, chase camera and
 * minimap all active in one scene, stepping must allocate nothing. The scene is built, keys are
 * held so that the parts have work, some steps warm it up, and then the allocations of further
 * steps are measured.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;
using ClipPlayer = Ironcoil.Platform.Animation.Animation;
using Clip = Ironcoil.Platform.Animation.AnimationClip;

namespace Ironcoil.Tests.Services;

[Collection("SharedState")]
public class StandInAllocationTests
{
    [Fact]
    public void A_frame_with_every_stand_in_busy_allocates_nothing()
    {
        SharedState.ResetAll();
        DragStick dragStick = null!;
        var loop = new TestLoop(s =>
        {
            GameObject robot = s.CreateObject("robot");
            ClipPlayer clips = robot.AddComponent<ClipPlayer>();
            // Both clips the stick switches between are present, so its animation work is part of
            // the measurement.
            clips.AddClip(new Clip("idle", 1f));
            clips.AddClip(new Clip("walk", 1f));
            robot.AddComponent<CharacterController>();
            robot.AddComponent<ThirdPersonWalker>();
            GameObject stick = s.CreateObject("stick");
            stick.Transform.Position = new Vector3(0.25f, 0.25f, 0f);
            stick.AddComponent<KnobImage>();
            dragStick = stick.AddComponent<DragStick>();
            dragStick.Robot = robot;
            GameObject car = s.CreateObject("car");
            car.AddComponent<CharacterController>();
            // Gas is held by flag so the car keeps moving, and the camera and map have changing
            // positions to follow.
            car.AddComponent<CarController>().GasHeld = true;
            s.CreateObject("cam").AddComponent<CarCamera>().Target = car.Transform;
            s.CreateObject("map").AddComponent<Minimap>().Targets = new Transform?[] { robot.Transform, car.Transform };
        });
        // Keys steer the stick through the synthetic mouse, so every step has work to do.
        loop.Input.Hold(Key.W);
        loop.Input.Hold(Key.D);
        // First-time work, such as buffers growing or components starting, happens in these steps
        // and stays out of the measurement.
        loop.Step(30);
        // Proves the stick is really being dragged; otherwise a zero below could come from an idle
        // scene.
        Assert.True(dragStick.IsHeld);
        Assert.Equal(0, Allocations.Steady(() => loop.Step(100)));
    }
}
