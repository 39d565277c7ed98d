/*
 * Checks four small components (Rotation, Frwd, LookAtt and Destroyy), each alone in a fresh
 * TestLoop scene. The frame counts assume a default step of 1/60 s, so 60 steps are one second of
 * game time.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Player;

public class SmallBehaviourTests
{
    [Fact]
    public void Rotation_spins_25_degrees_a_second_per_unit_and_stops_when_paused()
    {
        Rotation spin = null!;
        var loop = new TestLoop(s =>
        {
            spin = s.CreateObject("tyre").AddComponent<Rotation>();
            spin.RotateAmount = new Vector3(0, 1, 0);
        });
        // One second at 25 degrees per unit gives 25; the 60 paused frames further down must add
        // nothing.
        loop.Step(60);
        Assert.Equal(25f, spin.Transform.LocalEulerAngles.Y, 2);
        loop.Engine.Time.TimeScale = 0f;
        loop.Step(60);
        Assert.Equal(25f, spin.Transform.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void Frwd_moves_along_its_own_facing()
    {
        Frwd mover = null!;
        var loop = new TestLoop(s =>
        {
            mover = s.CreateObject("shell").AddComponent<Frwd>();
            mover.speed = 6f;
            // A yaw of -90 turns forward to -x, so half a second at speed 6 ends at x = -3.
            mover.Transform.EulerAngles = new Vector3(0, -90, 0);
        });
        loop.Step(30);
        Assert.Equal(-3f, mover.Transform.Position.X, 3);
        Assert.Equal(0f, mover.Transform.Position.Z, 3);
    }

    [Fact]
    public void LookAtt_faces_the_player_it_found_when_created()
    {
        LookAtt look = null!;
        GameObject snake = null!;
        var loop = new TestLoop(s =>
        {
            // Created before the component that looks it up by this name, so that it can be found.
            snake = s.CreateObject("new_Snake");
            snake.Transform.Position = new Vector3(5, 0, 0);
            look = s.CreateObject("enemy").AddComponent<LookAtt>();
        });
        loop.Step();
        Assert.Same(snake.Transform, look.Player);
        Assert.Equal(90f, look.Transform.EulerAngles.Y, 2);
        // The reference is kept from creation, but the facing is worked out anew from the player's
        // current place: straight behind means 180 degrees.
        snake.Transform.Position = new Vector3(0, 0, -5);
        loop.Step();
        Assert.Equal(180f, look.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// The object goes in the frame after the timer is used up: 0.5 s takes 30 frames and it is
    /// gone after the 31st, while a timer of 0 ends in the first.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 31)]
    public void Destroyy_removes_its_object_at_the_end_of_the_frame_its_timer_runs_out(float timer, int lastFrame)
    {
        GameObject prop = null!;
        var loop = new TestLoop(s => prop = s.CreateObject("spark"));
        Destroyy d = prop.AddComponent<Destroyy>();
        d.timer = timer;
        loop.Step(lastFrame - 1);
        Assert.False(prop.IsDestroyed);
        loop.Step();
        Assert.True(prop.IsDestroyed);
    }

    [Fact]
    public void Destroyy_waits_while_the_game_is_paused()
    {
        GameObject prop = null!;
        var loop = new TestLoop(s => prop = s.CreateObject("spark").AddComponent<Destroyy>().GameObject);
        prop.GetComponent<Destroyy>()!.timer = 0.1f;
        loop.Engine.Time.TimeScale = 0f;
        loop.Step(100);
        Assert.False(prop.IsDestroyed);
        loop.Engine.Time.TimeScale = 1f;
        // 0.1 s is six frames, plus the one that removes the object. Had the 100 paused frames
        // counted, it would have vanished before the previous assert.
        loop.Step(7);
        Assert.True(prop.IsDestroyed);
    }
}
