using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Scenes.Art;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Art;

public class CityTests
{
    private static (Scene Scene, CityLayout City) Build(int seed)
    {
        CityLayout city = null!;
        var loop = new TestLoop(s => city = City.Build(s, seed));
        return (loop.Scene, city);
    }

    /// <summary>Colliders that stand above the ground; the ground's own floor collider lies below y = 0.</summary>
    private static List<(Vector3 Min, Vector3 Max)> Solids(Scene s) =>
        s.FindAll<BoxCollider>().Select(ShapeBounds.Of).Where(b => b.Max.Y > 0.05f).ToList();

    private static float DistanceFromOrigin((Vector3 Min, Vector3 Max) b)
    {
        float dx = MathF.Max(0f, MathF.Max(b.Min.X, -b.Max.X));
        float dz = MathF.Max(0f, MathF.Max(b.Min.Z, -b.Max.Z));
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    private static bool Inside((Vector3 Min, Vector3 Max) b, Vector3 p, float margin) =>
        p.X > b.Min.X - margin && p.X < b.Max.X + margin && p.Z > b.Min.Z - margin && p.Z < b.Max.Z + margin;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12345)]
    public void The_plaza_is_free_of_colliders_and_the_city_around_it_is_solid(int seed)
    {
        var (scene, _) = Build(seed);
        var solids = Solids(scene);
        Assert.True(solids.Count > 40, $"only {solids.Count} solid colliders");
        Assert.All(solids, b => Assert.True(DistanceFromOrigin(b) > CityLayout.PlazaRadius,
            $"a collider at {b.Min}..{b.Max} stands in the plaza"));
        Assert.Contains(solids, b => b.Max.Y > 20f);
    }

    [Fact]
    public void Road_routes_and_anchor_points_are_clear_of_every_collider()
    {
        var (scene, city) = Build(3);
        var solids = Solids(scene);
        var points = city.InnerRing.Concat(city.OuterRing).Concat(city.EnemySpawns)
            .Append(city.PlayerSpawn).Append(city.CarSpawn).Append(city.GarageDoor).Append(city.HideoutDoor);
        foreach (Vector3 p in points)
            Assert.DoesNotContain(solids, b => Inside(b, p, 1.5f));
        Assert.All(city.EnemySpawns.Append(city.PlayerSpawn), p => Assert.True(p.Length() < CityLayout.PlazaRadius));
    }

    [Fact]
    public void The_rings_close_into_loops_of_short_straight_legs()
    {
        var (_, city) = Build(3);
        foreach (var ring in new[] { city.InnerRing, city.OuterRing })
        {
            Assert.True(ring.Count >= 8);
            for (int i = 0; i < ring.Count; i++)
            {
                Vector3 a = ring[i], b = ring[(i + 1) % ring.Count];
                Assert.True(a.X == b.X || a.Z == b.Z, $"leg {a} -> {b} cuts a corner");
                Assert.InRange(Vector3.Distance(a, b), 1f, 45f);
            }
        }
    }

    [Fact]
    public void The_same_seed_builds_the_same_city()
    {
        var (a, _) = Build(42);
        var (b, _) = Build(42);
        Assert.Equal(Solids(a), Solids(b));
    }
}
