/*
 * Builds models of the art kit and inspects their parts, clips and shapes as they stand after the
 * build, without stepping the loop. Most theories take a model name from ModelCatalogue, have
 * Build create it in a fresh TestLoop, and walk the result through Parts or the animation player's
 * states. Rules for the whole kit come first, followed by checks on single models and on the Rig
 * that clips are made with.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Platform.Rendering;
using Ironcoil.Scenes.Art;
using Ironcoil.Tests.Support;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Tests.Art;

public class ModelTests
{
    /// <summary>
    /// TestLoop runs the callback inside its constructor, so root is set by the time it is
    /// returned. The loop itself is dropped, which leaves the model in its built pose.
    /// </summary>
    private static GameObject Build(string model)
    {
        GameObject root = null!;
        _ = new TestLoop(s => root = ModelCatalogue.All[model].Make(s));
        return root;
    }

    /// <summary>
    /// The root is the first entry of the list, so a clip may key the root by name as well as the
    /// parts below it.
    /// </summary>
    private static List<GameObject> Parts(GameObject root)
    {
        var all = new List<GameObject>();
        ShapeBounds.Descendants(root, all);
        return all;
    }

    [Theory]
    [MemberData(nameof(ModelCatalogue.Names), MemberType = typeof(ModelCatalogue))]
    public void Every_clip_the_game_plays_is_on_the_model(string model)
    {
        var player = Build(model).GetComponent<AnimationPlayer>();
        Assert.NotNull(player);
        // Only the listed clips are required; a model may carry more.
        foreach (string clip in ModelCatalogue.All[model].Clips)
            Assert.True(player[clip] is not null, $"{model} lacks the clip \"{clip}\"");
    }

    [Theory]
    [MemberData(nameof(ModelCatalogue.Names), MemberType = typeof(ModelCatalogue))]
    public void Clips_have_length_and_ordered_keys_on_parts_the_model_has(string model)
    {
        GameObject root = Build(model);
        var names = Parts(root).Select(p => p.Name).ToHashSet();
        foreach (AnimationState st in root.GetComponent<AnimationPlayer>()!.States)
        {
            Assert.True(st.Length > 0f, $"{model}/{st.Name} has no length");
            Assert.NotEmpty(st.Clip.Tracks);
            foreach (PartTrack t in st.Clip.Tracks)
            {
                Assert.True(names.Contains(t.Part), $"{model}/{st.Name} keys the missing part '{t.Part}'");
                // Position, rotation and scale keep separate key lists, so each is checked alone
                // and an empty one passes.
                foreach (var times in new[] { t.Position.Select(k => k.Time), t.Rotation.Select(k => k.Time), t.Scale.Select(k => k.Time) })
                {
                    // Starting below zero lets a first key at time 0 pass the strict comparison.
                    // Keys at 0, 0.5 and 0.5 fail on the third, because equal times count as out
                    // of order.
                    float last = -1f;
                    foreach (float time in times)
                    {
                        Assert.InRange(time, 0f, st.Length);
                        Assert.True(time > last, $"{model}/{st.Name}/{t.Part} keys out of order");
                        last = time;
                    }
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(ModelCatalogue.Names), MemberType = typeof(ModelCatalogue))]
    public void Part_names_are_unique_so_clips_reach_the_right_part(string model)
    {
        var names = Parts(Build(model)).Select(p => p.Name).ToList();
        // A clip finds its part by name alone, so two parts sharing a name would leave its target
        // in doubt.
        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(ModelCatalogue.Names), MemberType = typeof(ModelCatalogue))]
    public void Every_clip_keys_every_channel_any_clip_moves_so_a_switch_leaves_no_limb_behind(string model)
    {
        var states = Build(model).GetComponent<AnimationPlayer>()!.States.ToList();
        // Names each channel that has at least one key, so a track on "arm" with rotation keys
        // alone yields just "arm.rot".
        static IEnumerable<string> Channels(AnimationClip c) => c.Tracks.SelectMany(t =>
            new[] { t.Position.Count > 0 ? t.Part + ".pos" : null, t.Rotation.Count > 0 ? t.Part + ".rot" : null, t.Scale.Count > 0 ? t.Part + ".scale" : null }
                .Where(n => n is not null).Select(n => n!));
        // A part that no playing clip keys keeps its last pose. If "walk" turned an arm and "idle"
        // had no key for it, the arm would stay where "walk" left it, so each clip has to cover
        // the union of all channels.
        var union = states.SelectMany(s => Channels(s.Clip)).ToHashSet();
        foreach (AnimationState st in states)
            Assert.True(union.SetEquals(Channels(st.Clip)), $"{model}/{st.Name} leaves some moved part unkeyed");
    }

    [Theory]
    [MemberData(nameof(ModelCatalogue.CharacterNames), MemberType = typeof(ModelCatalogue))]
    public void Characters_stand_on_the_ground_cast_a_shadow_stay_cheap_and_robots_have_lit_eyes(string model)
    {
        GameObject root = Build(model);
        var shapes = new List<ShapeRenderer>();
        root.GetComponentsInChildren(shapes);
        // The upper bound keeps a character cheap to draw, and the lower one catches a figure that
        // was built only in part.
        Assert.InRange(shapes.Count, 10, 45);
        // Takes the lowest corner of all the shapes' world boxes, so a foot may sink 0.05 below
        // the ground or hover 0.12 above it.
        float lowest = shapes.Min(r => ShapeBounds.Of(r).Min.Y);
        Assert.InRange(lowest, -0.05f, 0.12f);
        Assert.NotNull(root.GetComponent<BlobShadow>());
        // The gangster is the one character not required to have a glowing shape.
        if (model != "Gangster") Assert.Contains(shapes, r => r.Finish == Finish.Glow);
    }

    [Theory]
    [InlineData("Car")]
    [InlineData("RobbersCar")]
    public void Cars_rest_their_wheels_on_the_ground_and_drive_spins_all_four(string model)
    {
        GameObject root = Build(model);
        var drive = root.GetComponent<AnimationPlayer>()!["drive"]!.Clip;
        foreach (string wheel in new[] { "wheelFL", "wheelFR", "wheelBL", "wheelBR" })
        {
            // Single also fails when a wheel has two tracks in the clip, not just when it has
            // none.
            PartTrack t = drive.Tracks.Single(k => k.Part == wheel);
            // The number of keys is what is tested here, not the angles they hold.
            Assert.True(t.Rotation.Count >= 3, $"{wheel} does not turn");
            var tyre = Parts(root).Single(p => p.Name == wheel).GetComponent<ShapeRenderer>()!;
            Assert.InRange(ShapeBounds.Of(tyre).Min.Y, -0.01f, 0.01f);
        }
    }

    [Fact]
    public void The_tank_fires_from_a_muzzle_at_the_barrel_tip_facing_forward()
    {
        GameObject tank = Build("Tank");
        GameObject muzzle = Parts(tank).Single(p => p.Name == "muzzle");
        Assert.Equal("barrel", muzzle.Transform.Parent!.GameObject.Name);
        // Position is in world space, so this measures the muzzle from the scene's origin and not
        // from the barrel it hangs on.
        Assert.True(muzzle.Transform.Position.Z > 4f);
        // Between unit vectors a dot product above 0.99 allows about 8 degrees of deviation.
        Assert.True(System.Numerics.Vector3.Dot(muzzle.Transform.Forward, GameMath.Forward) > 0.99f);
    }

    [Fact]
    public void The_shooting_bot_has_an_animator_and_a_gun_no_clip_moves()
    {
        GameObject bot = Build("ShootingBot");
        Assert.NotNull(bot.GetComponent<Animator>());
        Assert.Contains(Parts(bot), p => p.Name == "muzzle" && p.Transform.Parent!.GameObject.Name == "gun");
        // The muzzle is a child of the gun, so a track on either of them would shift the point
        // shots leave from.
        foreach (AnimationState st in bot.GetComponent<AnimationPlayer>()!.States)
            Assert.DoesNotContain(st.Clip.Tracks, t => t.Part is "gun" or "muzzle");
    }

    [Fact]
    public void An_enemy_takes_the_tint_it_is_given()
    {
        GameObject root = null!;
        var blue = new Rgba(0.1f, 0.3f, 0.9f);
        _ = new TestLoop(s => root = Models.EnemyRobot(s, blue));
        var shapes = new List<ShapeRenderer>();
        root.GetComponentsInChildren(shapes);
        // The two checks belong together: the tint must appear on some shape, and the default red
        // must be gone from all of them.
        Assert.Contains(shapes, r => r.Colour == blue);
        Assert.DoesNotContain(shapes, r => r.Colour == Palette.EnemyRed);
    }

    [Fact]
    public void A_clip_naming_a_missing_part_fails_at_build_with_the_names()
    {
        var ex = Assert.Throws<ArgumentException>(() => new TestLoop(s =>
        {
            var rig = new Rig(s, "Probe", null);
            rig.Joint("arm", rig.Root, default);
            // The rig has only its root and the joint "arm", so this key has no part to land on.
            // The exception must come out of the TestLoop constructor, before any frame is run.
            rig.Clip("wave", 1f).Rot("hand", 0f, (0f, 0f, 10f));
        }));
        // The message has to name both the missing part and the clip, so that a mistyped key can
        // be found.
        Assert.Contains("hand", ex.Message);
        Assert.Contains("wave", ex.Message);
    }

    [Fact]
    public void Models_hang_under_the_parent_they_are_given()
    {
        GameObject holder = null!, robot = null!;
        _ = new TestLoop(s =>
        {
            holder = s.CreateObject("holder");
            robot = Models.FightingRobot(s, holder.Transform);
        });
        Assert.Same(holder.Transform, robot.Transform.Parent);
    }
}
