/*
 * Runs the scene that GalleryScene.Build makes in a headless TestLoop and judges it by what can be
 * read off it: the active camera, the ClipCycler components and the quit service. Each test builds
 * a loop of its own, so no state passes between them, and steps it once before looking at the
 * scene.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Scenes;
using Ironcoil.Scenes.Art;
using Ironcoil.Tests.Support;
using AnimationPlayer = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Tests.Art;

public class GalleryTests
{
    [Fact]
    public void Every_model_is_on_show_through_the_gallery_camera()
    {
        var loop = new TestLoop(GalleryScene.Build);
        loop.Step();
        Assert.NotNull(Camera.Active(loop.Scene));
        var shown = loop.Scene.FindAll<ClipCycler>().Select(c => c.Target!.GameObject.Name).ToHashSet();
        // The first argument is the set that must be contained, so a catalogue model without a
        // stand fails here while extra stands pass.
        Assert.Superset(ModelCatalogue.All.Keys.ToHashSet(), shown);
    }

    [Fact]
    public void Escape_leaves_the_gallery()
    {
        var loop = new TestLoop(GalleryScene.Build);
        loop.Step();
        // Checked before the key goes down, so that the request seen at the end can only have come
        // after Escape.
        Assert.False(loop.Services.Quit.QuitRequested);
        loop.Input.Hold(Key.Escape);
        loop.Step(3);
        loop.Input.Release(Key.Escape);
        loop.Step(3);
        Assert.True(loop.Services.Quit.QuitRequested);
    }

    [Fact]
    public void Each_stand_plays_its_clips_in_turn_and_names_the_one_playing()
    {
        var loop = new TestLoop(GalleryScene.Build);
        loop.Step();
        ClipCycler robot = loop.Scene.FindAll<ClipCycler>().Single(c => c.Target!.GameObject.Name == "FightingRobot");
        AnimationPlayer player = robot.Target!;
        var seen = new List<string>();
        int clips = player.States.Count();
        // Polls every half second for at most 30 seconds, and stops early once as many names are
        // noted as the player has clips.
        for (int i = 0; i < 60 && seen.Count < clips; i++)
        {
            string current = robot.Current!;
            // A clip that plays once has ended by the time the stand moves on.
            Assert.True(player.IsPlaying(current) || player[current]!.Wrap == Ironcoil.Platform.Animation.WrapMode.Once);
            Assert.Equal(current, robot.Label!.Text);
            // Only a change of name is noted, so a clip seen in several polls counts once.
            if (seen.Count == 0 || seen[^1] != current) seen.Add(current);
            loop.Run(0.5f);
        }
        Assert.Equal(player.States.Select(s => s.Name), seen);
    }
}
