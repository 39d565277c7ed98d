/*
 * Checks how LabelLayout spreads name labels that would collide on screen. Labels are added with a
 * body, a centre, a size and a depth, Place then settles them, and TopLeft reads each result by
 * the order of adding. Clear empties the layout so that one instance can serve frame after frame.
 */
using System.Numerics;
using Ironcoil.Host.Drawing;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Host;

public class LabelLayoutTests
{
    private static readonly Vector2 Word = new(60, 24);

    private static (Vector2 Min, Vector2 Max) Box(LabelLayout l, int i) => (l.TopLeft(i), l.TopLeft(i) + Word);

    /// <summary>
    /// Strict comparisons let boxes share an edge without counting as overlapping.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;

    [Theory]
    [InlineData(2, 0f)]     // "HUNTER HUNTER": two hunters shoulder to shoulder
    [InlineData(2, 30f)]    // "3030": two robots half over each other
    [InlineData(6, 5f)]     // a crowd round the player
    public void Labels_of_different_bodies_never_print_over_each_other_and_the_nearest_keeps_its_place(int count, float step)
    {
        var layout = new LabelLayout();
        // Depth falls as i grows, so the last label added is the nearest.
        for (int i = 0; i < count; i++) layout.Add(new object(), new Vector2(400 + i * step, 300), Word, depth: 10f - i);
        layout.Place();
        for (int a = 0; a < count; a++)
            for (int b = a + 1; b < count; b++)
                Assert.False(Overlap(Box(layout, a), Box(layout, b)), $"labels {a} and {b} print over each other");
        int nearest = count - 1;
        // The nearest label stays centred on its point: with two labels 30 apart it is centred at
        // (430, 300), so its corner is (400, 288).
        Assert.Equal(new Vector2(400 + nearest * step, 300) - Word * 0.5f, layout.TopLeft(nearest));
    }

    [Fact]
    public void Labels_apart_keep_their_places()
    {
        var layout = new LabelLayout();
        layout.Add(new object(), new Vector2(100, 100), Word, 5f);
        layout.Add(new object(), new Vector2(300, 100), Word, 6f);
        layout.Place();
        // Half of the 60 by 24 word is taken from the centre: 100 - 30 = 70 and 100 - 12 = 88.
        Assert.Equal(new Vector2(70, 88), layout.TopLeft(0));
        Assert.Equal(new Vector2(270, 88), layout.TopLeft(1));
    }

    [Fact]
    public void The_labels_of_one_body_are_drawn_once()
    {
        var layout = new LabelLayout();
        object body = new();
        layout.Add(body, new Vector2(100, 100), Word, 5f);
        layout.Add(body, new Vector2(100, 100), Word, 5f);
        layout.Add(new object(), new Vector2(100, 100), Word, 6f);
        // The repeated body counts once, while another body at the same point keeps its own label.
        Assert.Equal(2, layout.Count);
    }

    [Fact]
    public void A_frame_of_labels_allocates_nothing()
    {
        var layout = new LabelLayout();
        object[] bodies = Enumerable.Range(0, 12).Select(_ => new object()).ToArray();
        long bytes = Allocations.Steady(() =>
        {
            layout.Clear();
            // Centres 7 pixels apart under 60 pixel words make the labels collide, so the measured
            // frame includes the work of moving them.
            for (int i = 0; i < bodies.Length; i++) layout.Add(bodies[i], new Vector2(400 + i * 7, 300), Word, i);
            layout.Place();
        });
        Assert.Equal(0, bytes);
    }
}
