/*
 * Tests how Animator turns bools into states and states into clips. Enemy puts an Animator on a
 * ModelRig with an idle and a death clip that hold the leg at different places, so the pose tells
 * which one is showing. Tests set bools, run frames, then read the state, the clip player and the
 * leg.
 */
using Ironcoil.Platform.Animation;
using static Ironcoil.Tests.Clips.ModelRig;

namespace Ironcoil.Tests.Clips;

public class AnimatorTests
{
    private static (ModelRig Rig, Animator Animator) Enemy()
    {
        var rig = new ModelRig(Hold("Idle_anim", 1f), Hold("Death_anim", 2f, 1f, WrapMode.ClampForever));
        var animator = rig.Root.GameObject.AddComponent<Animator>();
        // Each transition leads to the state and is triggered by the bool of the same name. Death
        // is added before idle, and this order decides when both bools are true.
        animator.AddState("idle", "Idle_anim").AddState("death", "Death_anim")
            .AddTransition("death", "death")
            .AddTransition("idle", "idle");
        animator.FadeLength = 0.2f;
        return (rig, animator);
    }

    [Fact]
    public void Starts_in_its_default_state_playing_that_clip()
    {
        (ModelRig rig, Animator animator) = Enemy();
        rig.Run(0.1f);
        Assert.Equal("idle", animator.CurrentState);
        Assert.True(rig.Anim.IsPlaying("Idle_anim"));
    }

    [Fact]
    public void A_bool_moves_it_to_its_state_and_cross_fades_the_clip()
    {
        (ModelRig rig, Animator animator) = Enemy();
        rig.Run(0.1f);
        animator.SetBool("death", true);
        animator.SetBool("idle", false);
        Assert.True(animator.GetBool("death"));
        rig.Run(0.1f);
        Assert.Equal("death", animator.CurrentState);
        // Half of the 0.2 second fade has passed, so the old clip must still be playing beside the
        // new one.
        Assert.True(rig.Anim.IsPlaying("Idle_anim"));
        rig.Run(0.25f);
        Assert.False(rig.Anim.IsPlaying("Idle_anim"));
        Near(2f, rig.Leg.LocalPosition.X);

        // Setting the same bools every frame, as a dying robot does, leaves the state alone.
        float time = rig.Anim["Death_anim"]!.Time;
        animator.SetBool("death", true);
        animator.SetBool("idle", false);
        rig.Run(0.1f);
        // A restart would have put the clip's time back to zero; instead it has moved on by the
        // 0.1 seconds just run.
        Near(time + 0.1f, rig.Anim["Death_anim"]!.Time);
    }

    [Fact]
    public void Bools_set_before_it_starts_decide_its_first_state()
    {
        (ModelRig rig, Animator animator) = Enemy();
        animator.SetBool("death", true);
        rig.Run(0.1f);
        Assert.Equal("death", animator.CurrentState);
    }

    [Fact]
    public void The_first_matching_transition_wins_and_one_from_a_state_waits_for_that_state()
    {
        (ModelRig rig, Animator animator) = Enemy();
        // This transition is limited to the death state, so "revive" does nothing while the enemy
        // idles.
        animator.AddState("rise", "Idle_anim").AddTransition("rise", "revive", from: "death");
        rig.Run(0.1f);
        animator.SetBool("revive", true);
        rig.Loop.Step();
        Assert.Equal("idle", animator.CurrentState);

        // With both bools true, death wins because its transition was added first.
        animator.SetBool("idle", true);
        animator.SetBool("death", true);
        rig.Loop.Step();
        Assert.Equal("death", animator.CurrentState);

        // The idle transition stands before the one to "rise" and would win if its bool stayed
        // true. "death" is still true, but a transition to the current state does not hold the
        // animator there.
        animator.SetBool("idle", false);
        rig.Loop.Step();
        Assert.Equal("rise", animator.CurrentState);
        Assert.False(animator.GetBool("missing"));
    }
}
