/*
 * Tests how clip keys become poses on the parts of a model, and that a copied model is animated
 * apart from its source. Walk supplies a clip with rotation, position and scale on three different
 * parts; the other tests mainly use single-key clips. Frames are run through ModelRig, except in
 * the allocation test, which ticks the components directly.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using static Ironcoil.Tests.Clips.ModelRig;
using Anim = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Tests.Clips;

public class PoseSamplingTests
{
    /// <summary>
    /// The rotation keys are given in reverse order on purpose of the check: sampling must still
    /// run from 0 to 90 degrees. All keys end at 1 second though the clip lasts 2, which leaves
    /// room to sample after the last key.
    /// </summary>
    private static AnimationClip Walk() => new ClipBuilder("walk", 2f, WrapMode.ClampForever)
        .Rotate("leftLeg", (1f, new Vector3(90, 0, 0)), (0f, Vector3.Zero))
        .Move("body", (0f, new Vector3(0, 1, 0)), (1f, new Vector3(0, 3, 0)))
        .Scale("robot", (0f, Vector3.One), (1f, new Vector3(2, 2, 2)))
        .Build();

    /// <summary>
    /// At 0.25 seconds each part is a quarter of the way: 22.5 degrees, a height of 1 + 0.25 × 2 =
    /// 1.5 and a scale of 1.25. At 1.5 seconds all of them hold their last key.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 45f, 2f, 1.5f)]
    [InlineData(0.25f, 22.5f, 1.5f, 1.25f)]
    [InlineData(1.5f, 90f, 3f, 2f)]
    public void Parts_take_the_interpolated_pose_clamped_after_the_last_key(float at, float legPitch, float bodyY, float rootScale)
    {
        var rig = new ModelRig(Walk());
        rig.Anim.Play("walk");
        rig.Run(at);
        // The angle is twice the arc cosine of W. The absolute value makes a quaternion and its
        // negative count as the same turn, and the clamp keeps rounding from pushing the input
        // above 1.
        float angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(rig.Leg.LocalRotation.W), 0f, 1f)) * GameMath.Rad2Deg;
        Near(legPitch, angle, 0.05f);
        // The angle above has no sign, so the direction is read from X and W having the same sign.
        Assert.True(rig.Leg.LocalRotation.X * rig.Leg.LocalRotation.W >= 0f, "the leg turns about +x");
        Near(bodyY, rig.Body.LocalPosition.Y);
        Near(rootScale, rig.Root.LocalScale.X);
    }

    [Fact]
    public void A_part_that_no_playing_clip_animates_keeps_its_pose()
    {
        var rig = new ModelRig(Hold("idle", 1f));
        // The idle clip keys only the leg's position, so the body's place and the leg's rotation
        // must survive untouched.
        rig.Body.LocalPosition = new Vector3(0, 7, 0);
        rig.Leg.LocalRotation = GameMath.Euler(0, 30, 0);
        Quaternion legTurn = rig.Leg.LocalRotation;
        rig.Anim.Play("idle");
        rig.Run(0.2f);
        Assert.Equal(new Vector3(0, 7, 0), rig.Body.LocalPosition);
        Assert.Equal(legTurn, rig.Leg.LocalRotation);
        Near(1f, rig.Leg.LocalPosition.X);
    }

    [Fact]
    public void A_copied_model_has_its_own_clip_states_and_parts()
    {
        var rig = new ModelRig(Hold("idle", 0f), Hold("walk", 2f, 2f));
        rig.Anim.Play("walk");
        rig.Run(0.5f);
        GameObject copy = rig.Loop.Scene.Instantiate(rig.Root.GameObject, null, null, null);
        var copyAnim = copy.GetComponent<Anim>()!;
        Transform copyLeg = copy.Transform.Find("body")!.Find("leftLeg")!;

        // The copy is made in mid-play and takes over both the playing clip and its time.
        Assert.True(copyAnim.IsPlaying("walk"));
        Near(0.5f, copyAnim["walk"]!.Time);
        copyAnim.Play("idle");
        rig.Run(0.5f);

        Assert.True(rig.Anim.IsPlaying("walk"));
        Assert.False(rig.Anim.IsPlaying("idle"));
        // The original walks on from 0.5 to 1 although its copy has changed clips, so the two do
        // not share playing state.
        Near(1f, rig.Anim["walk"]!.Time);
        Near(2f, rig.Leg.LocalPosition.X);
        Near(0f, copyLeg.LocalPosition.X);
    }

    [Fact]
    public void A_copy_named_with_its_clone_suffix_still_moves_its_root()
    {
        // The track names the root itself. The copy's root has a longer name, yet the track must
        // still find it.
        var clip = new ClipBuilder("bob", 1f).Move("robot", (0f, new Vector3(0, 4, 0))).Build();
        var rig = new ModelRig(clip);
        GameObject copy = rig.Loop.Scene.Instantiate(rig.Root.GameObject, null, null, null);
        copy.GetComponent<Anim>()!.Play("bob");
        rig.Run(0.1f);
        Near(4f, copy.Transform.LocalPosition.Y);
        // The original never played the clip, so its root has to stay at the origin.
        Near(0f, rig.Root.LocalPosition.Y);
    }

    [Fact]
    public void Blending_and_applying_poses_allocates_nothing_per_frame()
    {
        var rig = new ModelRig(Walk(), Hold("idle", 1f));
        var animator = rig.Root.GameObject.AddComponent<Animator>();
        animator.AddState("idle").AddState("walk").AddTransition("walk", "moving");
        // A long fade keeps both clips blending throughout: one tick before the count and fifty
        // during it, at 0.01 seconds each, reach only 0.51.
        animator.FadeLength = 1f;
        rig.Run(0.1f);
        animator.SetBool("moving", true);
        // Starts the fade outside the measured part, so what is allocated on entering the new
        // state is not counted. The animator ticks first because it is what tells the player to
        // fade.
        animator.EngineTick(0.01f);
        rig.Anim.EngineTick(0.01f);
        // Counts allocations of this thread alone, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            animator.EngineTick(0.01f);
            rig.Anim.EngineTick(0.01f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(rig.Anim.IsPlaying("idle") && rig.Anim.IsPlaying("walk"), "the frames measured were mid-fade");
    }
}
