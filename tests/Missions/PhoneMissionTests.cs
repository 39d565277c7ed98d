using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.UI;

namespace Ironcoil.Tests.Missions;

/// <summary>The first minute of the flying and sailing missions on the phone platform, played with fingers on the screen.</summary>
[Collection("SharedState")]
public class PhoneMissionTests
{
    private const int Width = 1280, Height = 720;

    private sealed class Fingers(ModeFourRun m)
    {
        private Vector2 PixelOf(string name)
        {
            GameObject o = m.Scene.Objects.First(x => x.Name == name && x.ActiveInHierarchy);
            if (o.GetComponent<KnobImage>() is { } knob) return knob.ScreenRect(Width, Height).Centre;
            return UiLayout.ScreenRect(o.GetComponent<UiRect>()!, Width, Height).Centre;
        }

        private void Touch(int id, Vector2 at, TouchPhase phase)
        {
            m.Input.Frame.Touches.Clear();
            m.Input.Frame.Touches.Add(new TouchPoint(id, at, phase));
        }

        public void Tap(string button, float hold = 0.1f)
        {
            Vector2 at = PixelOf(button);
            Touch(1, at, TouchPhase.Began);
            m.Run(1f / 60f);
            Touch(1, at, TouchPhase.Stationary);
            m.Run(hold);
            Touch(1, at, TouchPhase.Ended);
            m.Run(1f / 60f);
            m.Input.Frame.Touches.Clear();
            m.Run(0.15f);
        }

        /// <summary>A thumb on the knob pushed by <paramref name="push"/> pixels for a while, then lifted.</summary>
        public void Drag(string knob, Vector2 push, float seconds, Action? whileHeld = null)
        {
            Vector2 at = PixelOf(knob);
            Touch(2, at, TouchPhase.Began);
            m.Run(1f / 60f);
            Touch(2, at + push, TouchPhase.Moved);
            m.Run(seconds / 2f);
            whileHeld?.Invoke();
            m.Run(seconds / 2f);
            Touch(2, at + push, TouchPhase.Ended);
            m.Run(1f / 60f);
            m.Input.Frame.Touches.Clear();
            m.Run(0.1f);
        }
    }

    private static ModeFourRun Start(int scene, out Fingers fingers)
    {
        var m = new ModeFourRun(scene, RuntimePlatform.Android);
        m.Input.Frame.ScreenWidth = Width;
        m.Input.Frame.ScreenHeight = Height;
        fingers = new Fingers(m);
        m.Run(1f);
        fingers.Tap("Start");
        m.Run(5.5f);
        return m;
    }

    [Fact]
    public void The_first_minute_over_the_rooftops_on_a_phone_reports_no_fault()
    {
        ModeFourRun m = Start(11, out Fingers f);
        f.Tap("Car");              // the robot's switch, labelled Fly here
        m.Run(5f);
        Assert.Equal("Flyer", m.Out.GameObject.Name);
        Assert.IsType<Ironcoil.Game.PlayerJoyStick>(m.Scene.FindFirst<Ironcoil.Game.PlayerJoyStick>());

        Vector3 before = m.Out.Position;
        var effectsSeen = false;
        f.Drag("Flight knob", new Vector2(10f, 60f), 6f,
            () => effectsSeen = m.Scene.Find("Flight trail") is not null && m.Engine.Scene.FindFirst<TiltShift>() is { Enabled: true });
        Assert.True(effectsSeen, "the trail and the blur show while the knob is held");
        Assert.True(ModeFourRun.Flat(before, m.Out.Position) > 30f, "the flyer flew");

        f.Tap("Fast", 2f);
        f.Tap("Fire", 1f);
        f.Drag("Flight knob", new Vector2(-50f, 30f), 8f);
        f.Tap("Land");
        m.Run(5f);
        Assert.Equal("new_Snake", m.Out.GameObject.Name);
        while (m.Time < 60f) f.Drag("Knob", new Vector2(0f, 60f), 3f);
        Assert.Empty(m.Loop.Faults);
    }

    [Fact]
    public void The_first_minute_in_the_harbour_on_a_phone_reports_no_fault()
    {
        ModeFourRun m = Start(12, out Fingers f);
        f.Tap("Car");              // the robot's switch, labelled Sub here
        m.Run(4f);
        Assert.Equal("Submarine", m.Out.GameObject.Name);

        Vector3 before = m.Out.Position;
        f.Drag("Submarine knob", new Vector2(0f, 60f), 8f);
        Assert.True(m.Out.Position.Z - before.Z > 20f, "the submarine sailed ahead");
        f.Drag("Submarine knob", new Vector2(40f, 40f), 6f);
        // Held still, it backs away.
        before = m.Out.Position;
        f.Drag("Submarine knob", Vector2.Zero, 3f);
        Assert.True(Vector3.Dot(m.Out.Position - before, m.Out.Forward) < -3f, "held still, the submarine backs");
        f.Tap("Ashore");
        m.Run(5f);
        Assert.Equal("new_Snake", m.Out.GameObject.Name);
        while (m.Time < 60f) f.Drag("Knob", new Vector2(0f, 60f), 3f);
        Assert.Empty(m.Loop.Faults);
    }
}
