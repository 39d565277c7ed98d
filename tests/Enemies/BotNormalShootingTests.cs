using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;

namespace Ironcoil.Tests.Enemies;

[Collection("SharedState")]
public class BotNormalShootingTests
{
    [Fact]
    public void Shots_leave_the_muzzle_towards_the_player_at_a_steady_interval_and_are_put_away_2_s_later()
    {
        var f = new ShootingBotFixture(new Vector3(6f, 1f, 18f));
        f.Run(1.98f);
        Assert.Empty(f.Shots);
        f.Run(0.06f);
        Assert.Single(f.Shots);

        // From the gun's tip, not from where the template is parked.
        (GameObject first, float at, Vector3 where) = f.Shots[0];
        Assert.True(Vector3.Distance(where, f.Muzzle.Position) < 1e-3f);
        Vector3 aim = Vector3.Normalize(f.Player.Transform.Position - f.Gun.Position);
        f.Run(0.02f);
        Vector3 velocity = first.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), aim) > 0.999f);
        Assert.Equal(100f, velocity.Length(), 0);

        f.Run(1.88f);
        Assert.True(f.Shooting.InFlight(first));
        f.Run(0.2f);
        Assert.False(f.Shooting.InFlight(first));
        Assert.True(first.Transform.Position.Y < -1000f, "put away far below");

        // Steady fire: the same three rounds, each from the muzzle again.
        f.Run(8f);
        float gap = f.Shots[1].At - f.Shots[0].At;
        Assert.InRange(gap, 0.98f, 2.02f);
        for (int i = 2; i < f.Shots.Count; i++)
            Assert.InRange(f.Shots[i].At - f.Shots[i - 1].At, gap - 0.03f, gap + 0.03f);
        Assert.All(f.Shots, s => Assert.True(Vector3.Distance(s.From, f.Muzzle.Position) < 0.05f));
        Assert.Equal(3, f.Shots.Select(s => s.Shot).Distinct().Count());
        Assert.Empty(f.Faults);
    }

    /// <summary>The gun sits 1 above the bot's root, the player 20 off: at exactly the range the bot neither aims nor fires.</summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(20.01f, true)]
    public void The_bot_aims_and_fires_only_inside_its_range(float range, bool fires)
    {
        var f = new ShootingBotFixture(new Vector3(0f, 1f, -20f), setUp: x => x.Shooting.range = range);
        f.Run(2.1f);
        Assert.Equal(fires, f.Shots.Count > 0);
        float turned = Quaternion.Dot(f.Gun.Rotation, f.Bot.Transform.Rotation);
        Assert.Equal(fires, MathF.Abs(turned) < 0.1f);
    }

    /// <summary>The bot faces +x, the player straight ahead along +z at distance d.</summary>
    [Theory]
    [InlineData(12f, 10f, false, false)] // beyond the approach range: nothing
    [InlineData(10f, 10f, true, false)]  // on the hold band: turns only
    [InlineData(9.9f, 10f, true, true)]  // just inside: turns and walks
    [InlineData(3f, 10f, true, false)]   // at the stopping distance: turns only
    [InlineData(10f, 5f, true, true)]    // an empty hold band: walks from the approach range in
    public void The_body_turns_and_walks_by_its_distance_to_the_player(float d, float range2, bool turns, bool walks)
    {
        var f = new ShootingBotFixture(new Vector3(0f, 0f, d), setUp: x =>
        {
            x.Bot.Transform.Rotation = GameMath.Euler(0f, 90f, 0f);
            x.Shooting.Range2 = range2;
        });
        Quaternion start = GameMath.Euler(0f, 90f, 0f);
        f.Run(0.02f);
        Assert.Equal(turns, Quaternion.Dot(f.Bot.Transform.Rotation, start) < 0.99999f);
        float walked = f.Bot.Transform.Position.Length();
        Assert.Equal(walks ? 3f * 0.02f : 0f, walked, 4);
    }

    [Fact]
    public void The_body_turns_by_its_rate_times_the_frame_time()
    {
        var f = new ShootingBotFixture(new Vector3(0f, 0f, 5f), setUp: x => x.Bot.Transform.Rotation = GameMath.Euler(0f, 90f, 0f));
        f.Run(0.02f);
        // 3 x 0.02 of the 90 degrees left to turn.
        Assert.Equal(90f - 90f * 0.06f, f.Bot.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void A_player_flying_overhead_neither_tips_the_body_nor_lifts_it()
    {
        var f = new ShootingBotFixture(new Vector3(0f, 7f, 4f));
        f.Run(1f);
        Assert.True(Vector3.Dot(f.Bot.Transform.Up, GameMath.Up) > 0.9999f);
        Assert.Equal(0f, f.Bot.Transform.Position.Y, 5);
        Assert.True(f.Bot.Transform.Position.Z > 1f);
        // The gun still looks straight at it.
        Vector3 aim = Vector3.Normalize(f.Player.Transform.Position - f.Gun.Position);
        Assert.True(Vector3.Dot(f.Gun.Forward, aim) > 0.999f);
    }

    [Fact]
    public void Paused_the_gun_follows_the_player_but_the_bot_neither_fires_nor_moves()
    {
        var f = new ShootingBotFixture(new Vector3(3f, 0f, 8f));
        f.Loop.Engine.Time.TimeScale = 0f;
        f.Run(4f);
        Assert.Empty(f.Shots);
        Assert.Equal(Vector3.Zero, f.Bot.Transform.Position);
        Assert.Equal(Quaternion.Identity, f.Bot.Transform.Rotation);
        Vector3 aim = Vector3.Normalize(f.Player.Transform.Position - f.Gun.Position);
        Assert.True(Vector3.Dot(f.Gun.Forward, aim) > 0.999f);
    }

    [Fact]
    public void A_walking_bot_with_a_body_capsule_is_stopped_by_a_wall()
    {
        var f = new ShootingBotFixture(new Vector3(0f, 0f, 9f), setUp: x =>
        {
            CharacterController capsule = x.Bot.AddComponent<CharacterController>();
            capsule.Center = new Vector3(0f, 1f, 0f);
            GameObject wall = x.Bot.Scene.CreateObject("parapet");
            wall.Transform.Position = new Vector3(0f, 1f, 2f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 2f, 0.4f);
        });
        f.Run(3f);
        Assert.InRange(f.Bot.Transform.Position.Z, 0.5f, 1.4f);
    }
}
