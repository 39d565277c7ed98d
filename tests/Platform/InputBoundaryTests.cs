/*
 * Feeds NaN and infinite device readings through a TestLoop and checks what InputState reports
 * afterwards. The raw values go into loop.Input, Step takes them in, and the results are read from
 * loop.Engine.Input.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Platform;

/// <summary>Device readings of NaN or infinity are made finite once, as the frame comes in.</summary>
public class InputBoundaryTests
{
    /// <summary>
    /// Each row is raw x and y, then the expected axes: NaN reads as 0, an infinity as 1 with its
    /// sign.
    /// </summary>
    public static TheoryData<float, float, float, float> Sticks => new()
    {
        { float.NaN, 0f, 0f, 0f },
        { float.PositiveInfinity, 0f, 1f, 0f },
        { 0f, float.NegativeInfinity, 0f, -1f },
        { float.NaN, float.PositiveInfinity, 0f, 1f },
    };

    [Theory]
    [MemberData(nameof(Sticks))]
    public void A_stick_reading_nan_or_infinity_steers_as_at_rest_or_pushed_all_the_way(float x, float y, float h, float v)
    {
        var loop = new TestLoop(s => s.CreateObject("empty"));
        loop.Input.Frame.PadConnected = true;
        loop.Input.Frame.PadStick = new Vector2(x, y);
        // Sixty frames leave time for easing to finish, so the axes can be compared exactly.
        loop.Step(60);
        InputState input = loop.Engine.Input;
        Assert.Equal((h, v), (input.GetAxis("Horizontal"), input.GetAxis("Vertical")));
        Assert.Equal(new Vector2(h, v), input.PadStick);
    }

    [Fact]
    public void A_pointer_without_a_place_keeps_its_last_one()
    {
        var loop = new TestLoop(s => s.CreateObject("empty"));
        loop.Input.MouseAt(100f, 200f);
        loop.Input.Frame.Touches.Add(new TouchPoint(3, new Vector2(40f, 50f), TouchPhase.Began));
        loop.Step();
        loop.Input.MouseAt(float.NaN, float.PositiveInfinity);
        loop.Input.Frame.Touches[0] = new TouchPoint(3, new Vector2(float.NaN, 60f), TouchPhase.Moved);
        loop.Step();

        InputState input = loop.Engine.Input;
        Assert.Equal(new Vector2(100f, 200f), input.MousePosition);
        // The kept position equals the last one, so the mouse has not moved.
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        // Touches are repaired per coordinate: the NaN x stays 40 while the good y moves to 60.
        Assert.Equal(new Vector2(40f, 60f), input.GetTouch(0).Position);
    }
}
