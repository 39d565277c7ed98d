/*
 * Checks the moments at which control changes hands. The first class holds keys through the
 * fly-over, watches that a chase's notice comes before the clock and controls, and makes sure that
 * play still begins when no notice can come. The second follows the change from car to robot by
 * its progress ring. The tests drive ChaseRun or MissionRun in real frames and reset the shared
 * static state when they finish.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;

namespace Ironcoil.Tests.Missions;

/// <summary>Control is handed over once, after the cut-scenes: nothing the player presses before it moves his form.</summary>
[Collection("SharedState")]
public class HandOverTests
{
    /// <summary>
    /// Heading in degrees, taken from the forward vector: facing +Z gives 0, +X gives 90 and -X
    /// gives -90.
    /// </summary>
    private static float Yaw(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * 180f / MathF.PI;

    [Theory]
    [InlineData(2)] // the robot on foot
    [InlineData(4)] // the robbers' chase
    [InlineData(7)] // the tank
    public void Keys_held_through_the_fly_over_move_nothing(int scene)
    {
        var c = new ChaseRun(scene);
        c.Run(1f);
        c.Tap(Key.Enter);
        Transform body = c.Scene.FindFirst<Ironcoil.Scenes.Kit.Forms.FormSwitcher>()!.Out!.Body.Transform;
        // The pose is noted after the briefing is answered but before the keys go down, so a
        // difference later comes from the fly-over.
        Vector3 at = body.Position;
        float yaw = Yaw(body);
        c.Input.Hold(Key.D);
        c.Input.Hold(Key.W);
        // The keys come up again after 4.5 s, while the fly-over still runs. Held into play, they
        // would rightly move the form.
        c.Run(4.5f);
        c.Input.Release(Key.D);
        c.Input.Release(Key.W);
        Assert.True(Vector3.Distance(at, body.Position) < 0.05f, $"the form moved {Vector3.Distance(at, body.Position):0.00} during the fly-over");
        Assert.True(MathF.Abs(yaw - Yaw(body)) < 0.5f, $"the form turned {yaw - Yaw(body):0.0}° during the fly-over");
        SharedState.ResetAll();
    }

    [Theory]
    [InlineData(4, "After them!")]
    [InlineData(7, "Stop the gangsters!")]
    public void A_chases_notice_comes_before_control_and_control_comes_once(int scene, string title)
    {
        var c = new ChaseRun(scene);
        c.Run(1f);
        c.Tap(Key.Enter);
        bool controlsBeforeNotice = false;
        // One frame is stepped at a time, so controls that appear for a single frame are caught
        // too. The check after the step includes the frame on which the notice appears, and the
        // loop gives up after 15 s.
        for (float t = 0f; t < 15f && !c.Shown("Chase briefing"); t += ChaseRun.Dt)
        {
            c.Loop.Step(1, ChaseRun.Dt);
            if (c.Shown("Timer") || c.Shown("Controls")) controlsBeforeNotice = true;
        }
        Assert.True(c.Shown("Chase briefing"), $"\"{title}\" never showed");
        Assert.False(controlsBeforeNotice, "the controls and the clock came out before the getaway's notice");
        // The game stands still behind the notice until Enter answers it, so the chase gains no
        // lead while the player reads.
        Assert.Equal(0f, c.TimeScale);
        c.Run(0.5f);
        c.Tap(Key.Enter);
        Assert.False(c.Shown("Chase briefing"));
        Assert.True(c.Shown("Timer") && c.Shown("Controls"), "play begins at the notice's answer");
        Assert.True(Level1Instructions.timeron);
        SharedState.ResetAll();
    }

    [Fact]
    public void A_getaway_that_never_starts_does_not_keep_the_controls_back_for_good()
    {
        var c = new ChaseRun(4);
        c.Run(1f);
        c.Object("Getaway").SetActive(false); // the robbers reach no car: no notice will come
        c.Tap(Key.Enter);
        // The controls are still held back after these 10 s but must be out after 20 more, so the
        // wait for the notice has to end somewhere in between.
        c.Run(10f);
        Assert.False(c.Shown("Controls"));
        c.Run(20f);
        Assert.True(c.Shown("Controls") && c.Shown("Timer"), "play began without the notice");
        SharedState.ResetAll();
    }
}

/// <summary>A change of form shows that it is under way where the buttons stood.</summary>
[Collection("SharedState")]
public class SwitchProgressTests
{
    [Fact]
    public void The_change_from_the_car_back_to_the_robot_shows_a_filling_ring_and_what_it_changes_into()
    {
        var m = new MissionRun(Ironcoil.Scenes.GameScenes.Create(), 2);
        m.BeginPlay();
        m.Tap(Key.C);
        // Enough for the change into the car to finish; the second tap of C can then start the way
        // back.
        m.Run(3f);
        Assert.Equal("Car", m.Engine.Scene.FindFirst<Ironcoil.Scenes.Kit.Forms.FormSwitcher>()!.Out!.Controller.Name);
        m.Tap(Key.C);
        // First throws when nothing matches, so the ring must be up as soon as the tap is over.
        GameObject progress = m.Engine.Scene.Objects.First(o => o.Name == "Switch progress" && o.ActiveInHierarchy);
        var texts = new List<Ironcoil.Platform.UI.Text>();
        progress.GetComponentsInChildren(texts);
        Assert.Contains(texts, t => t.Value == "Into the robot");
        var images = new List<Ironcoil.Platform.UI.Image>();
        progress.GetComponentsInChildren(images);
        Ironcoil.Platform.UI.Image ring = images.First(i => i.GameObject.Name == "Fill");
        float early = ring.FillAmount;
        m.Run(1.5f);
        Assert.True(ring.FillAmount > early, "the ring fills as the change goes on");
        // With the 1.5 s before it, this makes 4.5 s since the tap, enough for the robot to be out
        // and the ring to go.
        m.Run(3f);
        Assert.False(progress.ActiveInHierarchy, "the robot is out: the ring goes");
        SharedState.ResetAll();
    }
}
