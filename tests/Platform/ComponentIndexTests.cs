/*
 * Checks the scene's per-type component lists. ComponentsOf returns one list per type that the
 * scene keeps up to date, so a caller may hold on to it while components are added, copied and
 * destroyed. Its order follows the creation of the objects and not the moment of attaching.
 * FindAll is compared with it: it leaves out components on hidden objects, which the list keeps.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Rendering;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Platform;

public class ComponentIndexTests
{
    private sealed class Marker : Component { }

    [Fact]
    public void The_index_follows_adds_removals_and_copies_in_creation_order()
    {
        GameObject a = null!, b = null!;
        var loop = new TestLoop(s =>
        {
            a = s.CreateObject("a");
            b = s.CreateObject("b");
            // Attached out of creation order: the index still lists a before b.
            b.AddComponent<Marker>();
            a.AddComponent<Marker>();
        });
        Scene scene = loop.Scene;
        IReadOnlyList<Marker> markers = scene.ComponentsOf<Marker>();
        Assert.Equal(new[] { "a", "b" }, markers.Select(m => m.Name));

        GameObject copy = Component.Instantiate(a);
        GameObject c = scene.CreateObject("c");
        c.AddComponent<Marker>();
        // The copy was created after b and before c, and takes its place between them.
        Assert.Equal(new[] { "a", "b", "a(Clone)", "c" }, scene.ComponentsOf<Marker>().Select(m => m.Name));
        // The same list instance comes back, so the one fetched before the additions has grown
        // with them.
        Assert.Same(markers, scene.ComponentsOf<Marker>());

        Component.Destroy(b);
        // Destroys just the component: the copied object stays, yet it must drop out of the list
        // as b does.
        Component.Destroy(copy.GetComponent<Marker>());
        Assert.Equal(4, markers.Count); // removal waits for the end of the frame
        loop.Step();
        Assert.Equal(new[] { "a", "c" }, markers.Select(m => m.Name));
        Assert.Equal(new[] { "a", "c" }, scene.FindAll<Marker>().Select(m => m.Name));
        Assert.Same(a.GetComponent<Marker>(), scene.FindFirst<Marker>());
    }

    [Fact]
    public void A_list_asked_for_late_holds_what_was_there_and_hidden_parts_stay_listed()
    {
        var loop = new TestLoop(s =>
        {
            s.CreateObject("shown").AddComponent<ShapeRenderer>();
            GameObject hidden = s.CreateObject("hidden");
            hidden.AddComponent<ShapeRenderer>();
            hidden.SetActive(false);
        });
        // The first request for this type comes after the objects exist, so the list must be
        // filled from the scene, hidden object included.
        Assert.Equal(2, loop.Scene.ComponentsOf<ShapeRenderer>().Count);
        Assert.Single(loop.Scene.FindAll<ShapeRenderer>());
    }
}
