using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Services;
using Ironcoil.Scenes.Art;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Art;

/// <summary>The city is closed: no form of the player drives, dashes or falls out of it.</summary>
public class CityEdgeTests
{
    private static (TestLoop Loop, GameObject Form) City(Action<Scene, GameObject> dress)
    {
        GameObject form = null!;
        var loop = new TestLoop(s =>
        {
            Scenes.Art.City.Build(s, seed: 8);
            form = s.CreateObject("form");
            dress(s, form);
        });
        return (loop, form);
    }

    private static bool Inside(Vector3 p) => MathF.Abs(p.X) < Scenes.Art.City.EdgeHalf && MathF.Abs(p.Z) < Scenes.Art.City.EdgeHalf;

    [Theory]
    [InlineData(0f, 0f, 125f)]
    [InlineData(90f, 125f, 0f)]
    [InlineData(180f, 0f, -125f)]
    [InlineData(270f, -125f, 0f)]
    public void A_car_at_full_speed_stops_at_the_quay_wall(float yaw, float x, float z)
    {
        var (loop, car) = City((_, o) =>
        {
            o.Tag = "car";
            o.Transform.Position = new Vector3(x, 0.05f, z);
            o.Transform.Rotation = GameMath.Euler(0f, yaw, 0f);
            CharacterController cc = o.AddComponent<CharacterController>();
            cc.Center = new Vector3(0f, 0.9f, 0f);
            cc.Radius = 1.1f;
            cc.Height = 2.2f;
            o.AddComponent<CarController>();
        });
        loop.Input.Hold(Key.W);
        float furthest = 0f;
        for (int i = 0; i < 600; i++)
        {
            loop.Step();
            Vector3 p = car.Transform.Position;
            furthest = MathF.Max(furthest, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Z)));
            Assert.True(Inside(p), $"the car left the city at {p}");
        }
        // It did reach the wall, rather than stopping somewhere short of it.
        Assert.True(furthest > Scenes.Art.City.EdgeHalf - 3f, $"the car got no further than {furthest}");
        Assert.Equal(0, loop.Scene.FindFirst<PlayArea>()!.Returns);
    }

    [Fact]
    public void A_walker_pushing_at_the_wall_stays_in()
    {
        var (loop, body) = City((_, o) =>
        {
            o.Tag = "Player";
            o.Transform.Position = new Vector3(0f, 0.05f, 130f);
            CharacterController cc = o.AddComponent<CharacterController>();
            cc.Center = new Vector3(0f, 1f, 0f);
            cc.Height = 2f;
            cc.Radius = 0.6f;
        });
        var controller = body.GetComponent<CharacterController>()!;
        for (int i = 0; i < 120; i++)
        {
            controller.Move(new Vector3(0.3f, 0.15f, 1f));
            loop.Step();
        }
        Assert.True(Inside(body.Transform.Position), $"the walker got out to {body.Transform.Position}");
    }

    public static TheoryData<string, Vector3> Escapes => new()
    {
        { "Player", new Vector3(170f, 3f, 10f) },
        { "car", new Vector3(-20f, 0f, -160f) },
        { "Player", new Vector3(5f, -30f, 5f) },
    };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void A_form_that_gets_past_the_edge_or_falls_is_put_back_inside(string tag, Vector3 escapedTo)
    {
        var (loop, form) = City((_, o) => o.Tag = tag);
        loop.Step();
        form.Transform.Position = escapedTo;
        loop.Step();
        Vector3 p = form.Transform.Position;
        Assert.True(Inside(p), $"still out at {p}");
        Assert.True(p.Y > -1f, $"still under the city at {p}");
        Assert.Equal(1, loop.Scene.FindFirst<PlayArea>()!.Returns);
    }

    [Fact]
    public void What_is_not_a_form_of_the_player_or_stands_in_a_far_district_is_left_where_it_is()
    {
        var (loop, thing) = City((_, o) => o.Tag = "Untagged");
        thing.Transform.Position = new Vector3(150f, 0f, 0f);
        loop.Step();
        Assert.Equal(150f, thing.Transform.Position.X);

        // A mission's harbour or rooftops lie far off the city: the player there is theirs.
        thing.Tag = "Player";
        thing.Transform.Position = new Vector3(0f, -3.7f, -600f);
        loop.Step();
        Assert.Equal(new Vector3(0f, -3.7f, -600f), thing.Transform.Position);
        Assert.Equal(0, loop.Scene.FindFirst<PlayArea>()!.Returns);
    }
}
