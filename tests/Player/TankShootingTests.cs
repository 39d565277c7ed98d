/*
 * Tests TankShooting and ShellExplosion together: launch, flight, contact, blast and the reuse of
 * shells. TankRig builds the tank and a hidden shell template, lets a test add its own obstacles
 * and runs one frame, after which the gun has its pool of copies ready. Fire presses and releases
 * the trigger and returns the shell just launched, so a test can follow it while Run advances
 * time. A shell that has missed, or whose blast is over, goes back to the pool; one still bursting
 * is not reused, and the gun takes another.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Audio;
using Ironcoil.Platform.Physics;
using Ironcoil.Platform.Rendering;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Player;

/// <summary>
/// A tank at the origin facing +z with a hull collider around its muzzle, and a hidden shell
/// template (no gravity, a trigger sphere, a model, a blast with its sound) beside it.
/// </summary>
internal sealed class TankRig
{
    /// <summary>
    /// The layer that blasts push; the shell's mask is 1 &lt;&lt; 8, so blocks on the default layer
    /// 0 are left out.
    /// </summary>
    public const int Blastable = 8;
    /// <summary>
    /// Frames are as long as a physics step, which keeps shell flights even from frame to frame.
    /// </summary>
    public const float Step = GameClock.PhysicsStep;

    public readonly TestLoop Loop;
    public TankShooting Gun = null!;
    public GameObject FireSound = null!;

    public TankRig(Action<Scene>? world = null)
    {
        Loop = new TestLoop(s =>
        {
            GameObject tank = s.CreateObject("Tank");
            tank.AddComponent<BoxCollider>().Size = new Vector3(3, 2, 4);
            GameObject muzzle = s.CreateObject("Muzzle", tank.Transform);
            // The hull reaches from z = -2 to 2, so a shell starts inside the tank's own collider.
            muzzle.Transform.LocalPosition = new Vector3(0, 0.5f, 1f);
            FireSound = s.CreateObject("Fire sound", tank.Transform);
            FireSound.SetActive(false);

            GameObject shell = s.CreateObject("Shell");
            shell.Tag = "Fire";
            Rigidbody body = shell.AddComponent<Rigidbody>();
            body.UseGravity = false;
            SphereCollider c = shell.AddComponent<SphereCollider>();
            c.Radius = 0.2f;
            c.IsTrigger = true;
            GameObject model = s.CreateObject("Model", shell.Transform);
            model.AddComponent<ShapeRenderer>();
            GameObject blast = s.CreateObject("Blast", shell.Transform);
            ParticleEffect fx = blast.AddComponent<ParticleEffect>();
            fx.Duration = 1f;
            AudioSource boom = blast.AddComponent<AudioSource>();
            // The sound must not start just because the blast object becomes active; PlayCount
            // then counts only what ShellExplosion plays.
            boom.PlayOnAwake = false;
            boom.Clip = "explosion";
            blast.SetActive(false);
            ShellExplosion se = shell.AddComponent<ShellExplosion>();
            se.m_TankMask = 1 << Blastable;
            se.m_ExplosionParticles = fx;
            se.m_ShootingAudio = boom;
            se.Model = model;
            shell.SetActive(false);

            Gun = tank.AddComponent<TankShooting>();
            Gun.m_Shell = body;
            Gun.m_FireTransform = muzzle.Transform;
            Gun.FireSound = FireSound;
            // Runs last but still before the first frame, so a test's obstacles are in place when
            // the components start.
            world?.Invoke(s);
        });
        Loop.Step(1, Step);
    }

    /// <summary>
    /// Returns the most recent shell. The gun overwrites shellInstance with every shot, so a test
    /// that needs an earlier shell has to keep this result.
    /// </summary>
    public ShellExplosion Fire()
    {
        Gun.Fireee();
        Gun.Fire();
        return Gun.shellInstance!.GetComponent<ShellExplosion>()!;
    }

    public void Run(float seconds) => Loop.Run(seconds, Step);

    /// <summary>
    /// Places a box obstacle. Without a body it stands fixed; with one it can be pushed, and as it
    /// has no gravity, any velocity it gains comes from the blast.
    /// </summary>
    public static GameObject Block(Scene s, string name, Vector3 at, string tag = "Untagged", int layer = 0, bool body = false)
    {
        GameObject o = s.CreateObject(name);
        o.Tag = tag;
        o.Layer = layer;
        o.Transform.Position = at;
        o.AddComponent<BoxCollider>();
        if (body) o.AddComponent<Rigidbody>().UseGravity = false;
        return o;
    }
}

public class TankShootingTests
{
    [Fact]
    public void The_button_sounds_while_held_and_two_quick_shots_make_two_shells_at_the_launch_speed()
    {
        var t = new TankRig();
        t.Gun.Fireee();
        Assert.True(t.FireSound.ActiveSelf);
        t.Gun.Fire();
        Assert.False(t.FireSound.ActiveSelf);
        ShellExplosion first = t.Gun.shellInstance!.GetComponent<ShellExplosion>()!;
        // Fired with no step since the first, so both shells start from the same spot and must not
        // burst on each other.
        ShellExplosion second = t.Fire();
        t.Loop.Step(1, TankRig.Step);

        Assert.NotSame(first, second);
        foreach (ShellExplosion s in new[] { first, second })
        {
            Assert.True(s.Flying);
            Assert.Equal(new Vector3(0, 0, 15f), s.GetComponent<Rigidbody>()!.Velocity);
        }
        Assert.Equal(15f, t.Gun.m_CurrentLaunchForce);
    }

    [Fact]
    public void A_shell_leaves_inside_the_tank_without_bursting_on_it()
    {
        var t = new TankRig();
        ShellExplosion shell = t.Fire();
        // 0.3 s at 15 units a second is 4.5 units, from z = 1 to about 5.5, clear of the hull's
        // front at 2.
        t.Run(0.3f);
        Assert.True(shell.Flying);
        Assert.True(shell.Transform.Position.Z > 4f);
    }

    [Theory]
    [InlineData(15f, 4f)]     // slow: the flight time ends it
    [InlineData(200f, 0.8f)]  // fast: it leaves the playing area first
    public void A_shell_that_meets_nothing_is_taken_back_and_fired_again(float speed, float gone)
    {
        var t = new TankRig();
        t.Gun.m_MinLaunchForce = speed;
        t.Gun.m_CurrentLaunchForce = speed;
        ShellExplosion shell = t.Fire();
        // Checks shortly before and shortly after the expected end, which pins it to a window of
        // 0.15 s.
        t.Run(gone - 0.1f);
        Assert.True(shell.Flying);
        t.Run(0.15f);

        Assert.False(shell.Flying);
        Assert.False(shell.Model!.ActiveSelf);
        // Back with the others: the pool had enough, it made no copy for the miss.
        int copies = t.Gun.ShellCopies;
        // With no step in between, none of these shots can return in time, so the pool must hold
        // all its copies at once, the missed shell included.
        for (int i = 0; i < copies; i++) t.Fire();
        Assert.Equal(copies, t.Gun.ShellCopies);
    }

    [Fact]
    public void A_hit_on_a_plain_block_pushes_the_bodies_on_the_mask_and_the_block_stands()
    {
        GameObject block = null!;
        Rigidbody near = null!, offMask = null!;
        var t = new TankRig(s =>
        {
            block = TankRig.Block(s, "Wall", new Vector3(0, 0.5f, 8f));
            // The crate and the barrel stand equally far to either side of the wall; only their
            // layers differ, so only the mask can explain why one moves.
            near = TankRig.Block(s, "Crate", new Vector3(2.5f, 0.5f, 7f), layer: TankRig.Blastable, body: true).GetComponent<Rigidbody>()!;
            offMask = TankRig.Block(s, "Barrel", new Vector3(-2.5f, 0.5f, 7f), body: true).GetComponent<Rigidbody>()!;
        });
        ShellExplosion shell = t.Fire();
        t.Run(0.6f);

        Assert.False(shell.Flying);
        Assert.False(block.IsDestroyed);
        Assert.True(near.Velocity.X > 0.5f);
        Assert.Equal(Vector3.Zero, offMask.Velocity);
        // A plain block gets the push but no explosion sound, unlike the tagged target in the next
        // test.
        Assert.Equal(0, shell.m_ShootingAudio!.PlayCount);
    }

    /// <summary>
    /// The tag alone decides here: the block is on layer 0, outside the mask, and is destroyed all
    /// the same.
    /// </summary>
    [Fact]
    public void A_target_tagged_Cool_is_destroyed_off_the_mask_and_its_blast_outlives_the_shell()
    {
        GameObject crate = null!;
        var t = new TankRig(s => crate = TankRig.Block(s, "Road block", new Vector3(0, 0.5f, 8f), tag: "Cool"));
        ShellExplosion shell = t.Fire();
        t.Run(0.6f);

        Assert.True(crate.IsDestroyed);
        ParticleEffect blast = shell.m_ExplosionParticles!;
        Assert.True(blast.IsLive);
        Assert.InRange(blast.Transform.Position.Z, 6f, 8f);
        Assert.Equal(1, shell.m_ShootingAudio!.PlayCount);
        Assert.True(shell.m_ShootingAudio.IsPlaying);
        // Still bursting, so the next shot needs a copy of its own.
        Assert.NotSame(shell, t.Fire());

        // The effect lasts 1 s, so after 1.1 s it is switched off and the shell is ready for
        // another shot.
        t.Run(1.1f);
        Assert.False(blast.GameObject.ActiveSelf);
        Assert.True(shell.Ready);
    }

    [Fact]
    public void Invisible_volumes_are_no_contact_for_a_shell()
    {
        var t = new TankRig(s =>
        {
            GameObject gate = TankRig.Block(s, "Range", new Vector3(0, 0.5f, 8f));
            gate.GetComponent<BoxCollider>()!.IsTrigger = true;
            // The volume covers z from 5 to 11. After one second the shell is near 16, so it has
            // entered and left it without bursting.
            gate.GetComponent<BoxCollider>()!.Size = new Vector3(6, 6, 6);
        });
        ShellExplosion shell = t.Fire();
        t.Run(1f);
        Assert.True(shell.Flying);
    }

    [Fact]
    public void Shells_are_ready_with_the_tank_and_firing_makes_nothing_new()
    {
        var t = new TankRig(s => TankRig.Block(s, "Wall", new Vector3(0, 0.5f, 10f)));
        t.Gun.m_MinLaunchForce = 40f;
        int copies = t.Gun.ShellCopies;
        Assert.True(copies >= 4);
        // Three shots 0.2 s apart keep several shells in use at once; the three that follow have
        // 1.5 s each to finish, so the pool is used both crowded and at rest.
        void Volley()
        {
            for (int i = 0; i < 3; i++) { t.Fire(); t.Run(0.2f); }
            t.Run(1.5f);
            for (int i = 0; i < 3; i++) { t.Fire(); t.Run(1.5f); }
        }
        // A first volley warms every path its shots take (and lets the world's lists grow to fit it).
        Volley();

        // Measures two more volleys after the warm-up; a single allocation while firing, flying or
        // hitting would make this more than zero.
        long allocated = Allocations.Steady(() => { Volley(); Volley(); });

        Assert.Equal(copies, t.Gun.ShellCopies);
        Assert.Equal(0, allocated);
    }
}
