/*
 * Steps scene 2 headless and checks the cues around its enemy: the colours of the ring and label
 * by distance, the flash and shake of a landed blow, and the whoosh of a missed one. A test takes
 * a freshly reset loop from Fight, sets the distance with Stand, and reads the cues after further
 * steps. No punch key is pressed: the tests switch on the sparks or the punch glow themselves, and
 * the cues answer on the next step.
 */
using System.Numerics;
using Ironcoil.Game;
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Scenes;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Missions;

/// <summary>The first fight's enemy tells the player when a blow can land, and shows the blows that do.</summary>
[Collection("SharedState")]
public class FightCuesTests
{
    private static (TestLoop Loop, FightCues Cues, GameObject Player) Fight()
    {
        SharedState.ResetAll();
        var loop = new TestLoop(GameScenes.Create(), 2);
        loop.Step();
        return (loop, loop.Scene.FindFirst<FightCues>()!, loop.Scene.Find("new_Snake")!);
    }

    private static void Stand(TestLoop loop, GameObject player, FightCues cues, float gap)
    {
        Vector3 enemy = cues.Transform.Position;
        // Only Z differs from the enemy's position, so a gap of 2.5 is also the full distance
        // between them. The step that follows lets the cues measure it.
        player.Transform.Position = enemy + new Vector3(0f, 0f, -gap);
        loop.Step();
    }

    [Theory]
    [InlineData(15f, false)]
    [InlineData(5f, false)]
    [InlineData(2.5f, true)]
    public void The_ring_and_the_label_light_up_only_where_a_blow_can_land(float gap, bool inReach)
    {
        var (loop, cues, player) = Fight();
        Stand(loop, player, cues, gap);

        Assert.Equal(inReach, cues.PlayerInReach);
        Assert.Equal(inReach, cues.Label!.Colour.G > 0.95f && cues.Label.Colour.R < 0.6f);
        Assert.Equal(inReach, cues.Ring!.Colour.G > 0.9f);
        // The ring lies under the enemy wherever it has run to.
        Vector3 ring = cues.Ring.Transform.Position, enemy = cues.Transform.Position;
        Assert.Equal(enemy.X, ring.X, 3);
        Assert.Equal(enemy.Z, ring.Z, 3);
    }

    [Fact]
    public void A_landed_blow_flashes_the_body_shakes_the_view_and_leaves_the_health_to_the_enemy()
    {
        var (loop, cues, player) = Fight();
        Stand(loop, player, cues, 2.5f);
        // Read before the sparks go on, so the exact comparison below proves that showing the blow
        // takes no health.
        float health = cues.Enemy!.healthh;
        cues.Sparks!.SetActive(true);
        loop.Step();

        Assert.True(cues.Tint!.Flash > 0.5f);
        Assert.NotEqual(Vector3.Zero, loop.Scene.Look.Shake.Offset((float)loop.Engine.Time.UnscaledTime + 0.05f));
        Assert.Equal(health, cues.Enemy.healthh);
        // The flash must fade to exactly 0, not merely grow weak.
        for (int i = 0; i < 60; i++) loop.Step();
        Assert.Equal(0f, cues.Tint.Flash);
    }

    [Theory]
    [InlineData(12f, true)]
    [InlineData(2.5f, false)]
    public void A_blow_thrown_out_of_reach_shows_a_whoosh(float gap, bool whoosh)
    {
        var (loop, cues, player) = Fight();
        Stand(loop, player, cues, gap);
        GameObject Named(string name) => loop.Scene.Objects.First(o => o.Name == name);
        Named("Punch glow").SetActive(true);
        loop.Step();
        Assert.Equal(whoosh, Named("Whoosh").ActiveSelf);
    }
}
