using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Physics;
using Ironcoil.Tests.Support;
using Jitter2.LinearMath;

namespace Ironcoil.Tests.Physics;

/// <summary>Gives its object's body a number that is not finite, in every physics step.</summary>
internal sealed class BadNumbers : Component
{
    public string Kind = "";

    protected internal override void FixedUpdate()
    {
        Rigidbody rb = GetComponent<Rigidbody>()!;
        switch (Kind)
        {
            case "velocity": rb.Velocity = new Vector3(float.NaN, 0f, 1f); break;
            case "move": rb.MovePosition(Transform.Position + new Vector3(0f, 0f, float.NaN)); break;
            case "force": rb.AddForce(new Vector3(float.PositiveInfinity, 0f, 0f)); break;
            case "explosion": rb.AddExplosionForce(float.NaN, Vector3.Zero, 5f); break;
            case "place": Transform.Position = new Vector3(float.NaN, 1f, 0f); break;
        }
    }
}

public class NonFiniteTests
{
    [Theory]
    [InlineData("velocity")]
    [InlineData("move")]
    [InlineData("force")]
    [InlineData("explosion")]
    [InlineData("place")]
    public void A_number_that_is_not_finite_is_refused_with_one_line_naming_the_behaviour_and_the_world_goes_on(string kind)
    {
        Rigidbody bad = null!, falling = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s);
            bad = Build.Ball(s, "bad ball", new Vector3(0f, 3f, 0f));
            bad.GameObject.AddComponent<BadNumbers>().Kind = kind;
            falling = Build.Ball(s, "falling ball", new Vector3(5f, 6f, 0f));
        }) { AllowFaults = true };

        loop.Run(2f);

        string[] lines = loop.Log.Lines.Where(l => l.Contains("not a finite number")).ToArray();
        Assert.Single(lines);
        // A place written straight on the transform is found at the next step, on the body's object.
        Assert.Contains(kind == "place" ? "'bad ball' (Rigidbody)" : "'bad ball' (BadNumbers)", lines[0]);
        Assert.Single(loop.Faults);
        Assert.True(FiniteGuard.IsFinite(bad.Velocity), $"the refused value stayed out (velocity {bad.Velocity})");
        // The rest of the world kept stepping: the other ball fell to the floor.
        Assert.InRange(falling.Transform.Position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void A_controller_moved_by_a_number_that_is_not_finite_stays_where_it_is()
    {
        CharacterController cc = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s);
            cc = Build.Walker(s, "walker", new Vector3(1f, 0f, 2f));
            cc.GameObject.AddComponent<ControllerDriver>().Velocity = new Vector3(float.NaN, 0f, 0f);
        }) { AllowFaults = true };

        loop.Run(0.5f);

        Assert.Equal(new Vector3(1f, 0f, 2f), cc.Transform.Position);
        Assert.Single(loop.Log.Lines, l => l.Contains("'walker' (ControllerDriver)") && l.Contains("not a finite number"));
    }

    [Fact]
    public void A_fault_inside_the_world_step_skips_that_step_with_one_line_and_play_goes_on()
    {
        Rigidbody poisoned = null!, falling = null!;
        var loop = new TestLoop(s =>
        {
            Build.Floor(s);
            GameObject o = s.CreateObject("poisoned capsule");
            o.Transform.Position = new Vector3(0f, 1f, 0f);
            o.AddComponent<CapsuleCollider>();
            poisoned = o.AddComponent<Rigidbody>();
            falling = Build.Ball(s, "falling ball", new Vector3(5f, 6f, 0f));
        });
        loop.Step();
        // Past the door, as a fault of the library or of our own code would be: a capsule at such a place throws.
        var entries = (System.Collections.IList)typeof(PhysicsWorld)
            .GetField("_bodies", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
            .GetValue(loop.Scene.Physics)!;
        foreach (object entry in entries)
            if (((BodyEntry)entry).Component == poisoned)
                ((BodyEntry)entry).Body!.Position = new JVector(float.NaN, 1f, 0f);

        loop.Run(2f);

        Assert.Single(loop.Log.Lines, l => l.StartsWith("The physics step failed and was skipped"));
        Assert.True(FiniteGuard.IsFinite(poisoned.Transform.Position) && FiniteGuard.IsFinite(poisoned.Velocity));
        Assert.InRange(falling.Transform.Position.Y, 0.4f, 0.6f);
    }
}
