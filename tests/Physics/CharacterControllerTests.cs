using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Physics;

public class CharacterControllerTests
{
    [Theory]
    [InlineData(10f, 8f, 1f, false)]
    [InlineData(30f, 8f, 1f, false)]
    [InlineData(60f, 8f, 1f, false)]
    [InlineData(144f, 8f, 1f, false)]
    [InlineData(10f, 60f, 0.1f, false)]
    [InlineData(30f, 60f, 0.1f, true)]
    public void Sliding_along_a_wall_keeps_the_tangential_speed_and_never_passes_it(float fps, float intoWall, float wallThickness, bool inPhysicsStep)
    {
        CharacterController cc = null!;
        ControllerDriver driver = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s);
            // Wall face at x = 1.
            Build.Box(s, "wall", new Vector3(1 + wallThickness / 2, 1.5f, 0), new Vector3(wallThickness, 3, 40));
            cc = Build.Walker(s, "walker", new Vector3(0, 0, -8));
            driver = cc.GameObject.AddComponent<ControllerDriver>();
            driver.Velocity = new Vector3(intoWall, 0, 4);
            driver.InPhysicsStep = inPhysicsStep;
        });

        loop.Run(2f, 1f / fps);

        Vector3 p = cc.Transform.Position;
        Assert.True(driver.MaxX <= 0.5f + 1e-3f, $"centre reached x = {driver.MaxX}");
        Assert.InRange(p.X, 0.4f, 0.5f);
        Assert.InRange(p.Z, -8f + 8f * 0.95f, -8f + 8f * 1.05f);
        Assert.InRange(p.Y, 0f, 0.05f);
        Assert.True(cc.IsGrounded);
        Assert.True((cc.LastFlags & CollisionFlags.Sides) != 0);
    }

    [Fact]
    public void A_disabled_controller_neither_moves_nor_blocks()
    {
        CharacterController still = null!, walker = null!;
        var loop = new TestLoop(s =>
        {
            still = Build.Walker(s, "still", Vector3.Zero);
            walker = Build.Walker(s, "walker", new Vector3(-3, 0, 0));
            walker.GameObject.AddComponent<ControllerDriver>().Velocity = new Vector3(4, 0, 0);
        });
        still.Enabled = false;

        Assert.Equal(CollisionFlags.None, still.Move(new Vector3(1, 0, 0)));
        loop.Run(1.5f);

        Assert.Equal(Vector3.Zero, still.Transform.Position);
        Assert.True(walker.Transform.Position.X > 2.5f);
    }

    [Fact]
    public void An_enabled_controller_blocks_another()
    {
        CharacterController walker = null!;
        var loop = new TestLoop(s =>
        {
            Build.Walker(s, "still", Vector3.Zero);
            walker = Build.Walker(s, "walker", new Vector3(-3, 0, 0));
            walker.GameObject.AddComponent<ControllerDriver>().Velocity = new Vector3(4, 0, 0);
        });
        loop.Run(1.5f);
        Assert.InRange(walker.Transform.Position.X, -1.05f, -0.95f);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, true)]
    public void Raising_the_capsule_centre_lets_a_low_bar_pass_under(float centreY, bool passes)
    {
        CharacterController cc = null!;
        var loop = new TestLoop(s =>
        {
            Build.Box(s, "bar", new Vector3(2, 0.4f, 0), new Vector3(0.5f, 0.8f, 4));
            cc = Build.Walker(s, "walker", Vector3.Zero);
            cc.GameObject.AddComponent<ControllerDriver>().Velocity = new Vector3(4, 0, 0);
        });
        cc.Center = new Vector3(0, centreY, 0);
        loop.Run(1.5f);
        Assert.Equal(passes, cc.Transform.Position.X > 3f);
        Assert.Equal(0f, cc.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_controller_shoves_a_dynamic_body_instead_of_stopping()
    {
        Rigidbody ball = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s);
            ball = Build.Ball(s, "ball", new Vector3(1.5f, 0.5f, 0));
            Build.Walker(s, "walker", Vector3.Zero).GameObject.AddComponent<ControllerDriver>().Velocity = new Vector3(3, 0, 0);
        });
        loop.Run(1.5f);
        Assert.True(ball.Transform.Position.X > 3f, $"ball at {ball.Transform.Position}");
    }

    [Theory]
    [InlineData(0f)]     // standing on the floor
    [InlineData(0.1f)]   // sunk into a floor that is drawn a little above the feet
    [InlineData(-0.01f)] // just above it
    public void Walking_on_a_large_floor_goes_where_it_is_sent(float floorTop)
    {
        CharacterController cc = null!;
        ControllerDriver driver = null!;
        var loop = new TestLoop(s =>
        {
            Build.Box(s, "city floor", new Vector3(0, floorTop - 0.1f, 0), new Vector3(330, 0.2f, 330));
            cc = Build.Walker(s, "walker", new Vector3(0, 0, -14));
            driver = cc.GameObject.AddComponent<ControllerDriver>();
            driver.Velocity = new Vector3(0, 0, 10);
        });

        loop.Run(1f);

        Assert.InRange(cc.Transform.Position.Z, -14f + 10f * 0.95f, -14f + 10f * 1.05f);
        Assert.InRange(cc.Transform.Position.X, -0.01f, 0.01f);
    }
}
