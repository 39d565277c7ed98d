using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;
using Rig = Ironcoil.Tests.Joystick.KnobRig<Ironcoil.Game.PlayerJoyStick>;

namespace Ironcoil.Tests.Joystick;

[Collection("SharedState")]
public class PlayerJoyStickTests
{
    // Just above the backing zone (y below 0.163301): a small pull down backs, a long one does not.
    private static readonly Vector3 Rest = new(0.15f, 0.2f, 0f);
    private const float Speed = 6f;

    private static Rig Build(float playerSpeed = Speed) => KnobRigs.Flyer(Rest, playerSpeed);

    private static Vector2 Offset(float du, float dv) => Rig.Pixel(Rest.X + du, Rest.Y + dv);

    /// <summary>Holds the finger there until the knob has settled, then measures one frame's speed factor and turn.</summary>
    private static (float Factor, float Turn) Fly(Rig rig, Vector2 finger)
    {
        rig.Touch(finger);
        rig.Step(2);
        Vector3 before = rig.Body.Position;
        float yaw = rig.Body.EulerAngles.Y;
        rig.Step();
        return (rig.SpeedFactor(before, Speed, GameClock.PhysicsStep), GameMath.DeltaAngle(yaw, rig.Body.EulerAngles.Y));
    }

    /// <summary>
    /// One flight through the gait rows, in order: rows that match nothing keep the factor the
    /// previous step chose, so a body flying forward keeps going when pulled far into the backing
    /// zone, and a run request raised while backing changes nothing until the knob leaves it.
    /// </summary>
    [Fact]
    public void The_gait_follows_the_knob_and_keeps_the_last_factor_where_no_row_applies()
    {
        Rig rig = Build();
        var flight = new (string Why, float Du, float Dv, bool Run, float Factor)[]
        {
            ("pushed up: flies", 0f, 0.05f, false, 1f),
            ("pulled far down into the zone: keeps flying forward", 0f, -0.05f, false, 1f),
            ("pulled a little into the zone: backs", 0f, -0.039f, false, -0.5f),
            ("run asked while backing: keeps backing", 0f, -0.039f, true, -0.5f),
            ("out of the zone with the run request: fast flight", 0f, 0.05f, true, 3f),
            ("fast flight pulled far into the zone: keeps its factor", 0f, -0.05f, true, 3f),
            ("run let go, pushed up: flies", 0f, 0.05f, false, 1f),
            ("near rest above the zone: keeps flying", 0.02f, 0f, false, 1f),
        };
        foreach (var leg in flight)
        {
            if (leg.Run) rig.Knob.runactive(null);
            else rig.Knob.runUpactive(null);
            Assert.True(MathF.Abs(Fly(rig, Offset(leg.Du, leg.Dv)).Factor - leg.Factor) < 1e-3f, leg.Why);
            Assert.True(rig.Model.IsPlaying("fly"), leg.Why);
        }
    }

    [Theory]
    [InlineData(false, 1.75f)]
    [InlineData(true, 5.25f)]
    public void The_turn_grows_with_the_speed_factor(bool fast, float degreesPerFrame)
    {
        Rig rig = Build();
        if (fast) rig.Knob.runactive(null);
        (float factor, float turn) = Fly(rig, Offset(0.05f, 0f));
        Assert.Equal(fast ? 3f : 1f, factor, 3);
        Assert.Equal(degreesPerFrame, turn, 2);
    }

    [Fact]
    public void Backing_turns_the_other_way_at_half_the_rate()
    {
        Rig rig = Build();
        (float factor, float turn) = Fly(rig, Offset(0.01f, -0.038f));
        Assert.Equal(-0.5f, factor, 3);
        Assert.Equal(-0.5f * 35f * 0.01f, turn, 3);
    }

    [Fact]
    public void With_no_base_speed_the_body_turns_but_stays_put()
    {
        Rig rig = Build(playerSpeed: 0f);
        rig.Touch(Offset(0.05f, 0.03f));
        rig.Step(10);
        Assert.Equal(Vector3.Zero, rig.Body.Position);
        Assert.True(rig.Body.EulerAngles.Y > 10f);
    }

    [Fact]
    public void Particles_and_blur_follow_the_held_flag_a_frame_behind()
    {
        Rig rig = Build();
        FlightExtras fx = rig.Fx!;
        rig.Touch(Offset(0f, 0.03f));
        rig.Step();
        Assert.True(rig.Knob.isJoyStickTouched);
        Assert.True(fx.EffectsOff);
        rig.Step();
        Assert.True(fx.EffectsOn);
        rig.Lift();
        rig.Step();
        Assert.True(fx.EffectsOn);
        rig.Step();
        Assert.True(fx.EffectsOff);
    }

    [Fact]
    public void Paused_the_knob_follows_and_turns_the_body_but_moves_it_nowhere()
    {
        Rig rig = Build();
        rig.Loop.Engine.Time.TimeScale = 0f;
        rig.Touch(Offset(0.04f, 0f));
        rig.Step(3);
        Assert.True(rig.KnobPosition.X > Rest.X + 0.03f);
        Assert.True(rig.Body.EulerAngles.Y > 2f);
        Assert.Equal(Vector3.Zero, rig.Body.Position);
    }

    [Fact]
    public void Two_flight_knobs_keep_their_own_held_flags()
    {
        PlayerJoyStick other = null!;
        var rig = new Rig(Rest, r =>
        {
            r.Knob.player = r.Body;
            other = r.Body.GameObject.Scene.CreateObject("second knob").AddComponent<PlayerJoyStick>();
            other.Transform.Position = new Vector3(0.85f, 0.5f, 0f);
            other.GameObject.AddComponent<Ironcoil.Platform.UI.KnobImage>().Size = new Vector2(100, 100);
        });
        rig.Touch(Offset(0f, 0.03f));
        rig.Step(2);
        Assert.True(rig.Knob.isJoyStickTouched);
        Assert.False(other.isJoyStickTouched);
        Assert.Equal(new Vector3(0.85f, 0.5f, 0f), other.Transform.Position);
    }
}
