/*
 * Checks when components wake, start, step and stop, and what a scene load does to the objects it
 * replaces. Probe notes each callback by name in Calls, and the tests compare that list after
 * showing, hiding, adding or loading. Waking and enabling happen at once when an object is shown
 * or a component is added between frames, while start waits for a frame. Loads asked for through
 * SceneLoader.Load wait until the end of the frame. LoadCounter keeps a static count that outlives
 * scenes and tests.
 */
using Ironcoil.Platform;
using Ironcoil.Platform.Services;
using Ironcoil.Platform.Storage;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Platform;

public class LifecycleTests
{
    /// <summary>
    /// Drops the per-frame callbacks, whose number depends on how many frames and physics steps
    /// ran, so that the lifecycle calls can be compared exactly.
    /// </summary>
    private static List<string> Without(List<string> calls, params string[] steps) =>
        calls.Where(c => !steps.Contains(c)).ToList();

    [Fact]
    public void A_hidden_object_wakes_only_when_shown_and_starts_once_across_hide_and_show()
    {
        Probe p = null!;
        GameObject o = null!;
        var loop = new TestLoop(s =>
        {
            o = s.CreateObject("hidden");
            // Hidden before the component is added, so that adding it does not wake it.
            o.SetActive(false);
            p = o.AddComponent<Probe>();
        });
        loop.Step(3);
        Assert.Empty(p.Calls);

        o.SetActive(true);
        Assert.Equal(new[] { "awake", "enable" }, p.Calls);
        loop.Step();
        o.SetActive(false);
        loop.Step();
        o.SetActive(true);
        loop.Step();
        // The second showing adds "enable" but no second "awake" or "start".
        Assert.Equal(new[] { "awake", "enable", "start", "disable", "enable" }, Without(p.Calls, "fixed", "update", "late"));
    }

    [Fact]
    public void A_hidden_object_gets_no_steps()
    {
        Probe p = null!;
        var loop = new TestLoop(s => p = s.CreateObject("p").AddComponent<Probe>());
        loop.Step();
        p.GameObject.SetActive(false);
        // Cleared after hiding, so that the "disable" call itself is not taken for a step.
        p.Calls.Clear();
        loop.Step(5);
        Assert.Empty(p.Calls);
    }

    [Fact]
    public void Showing_a_parent_wakes_the_children_and_hiding_it_disables_them()
    {
        Probe child = null!;
        GameObject parent = null!;
        var loop = new TestLoop(s =>
        {
            parent = s.CreateObject("parent");
            parent.SetActive(false);
            // The child is active in itself; it sleeps because its parent is hidden.
            child = s.CreateObject("child", parent.Transform).AddComponent<Probe>();
        });
        Assert.Empty(child.Calls);
        parent.SetActive(true);
        parent.SetActive(false);
        // There is no "start", because no frame ran between showing and hiding.
        Assert.Equal(new[] { "awake", "enable", "disable" }, child.Calls);
        Assert.False(child.IsLive);
    }

    [Fact]
    public void A_disabled_component_wakes_with_its_object_but_is_enabled_only_by_its_switch()
    {
        Probe p = null!;
        var loop = new TestLoop(s =>
        {
            p = s.CreateObject("p").AddComponent<Probe>();
            // Switched off after AddComponent yet never enabled: objects made by a scene builder
            // are enabled after the builder has run, so the switch is already off by then.
            p.Enabled = false;
        });
        loop.Step(2);
        Assert.Equal(new[] { "awake" }, p.Calls);
        p.Enabled = true;
        // Setting the same value again must not call enable twice.
        p.Enabled = true;
        loop.Step();
        p.Enabled = false;
        Assert.Equal(new[] { "awake", "enable", "start", "disable" }, Without(p.Calls, "fixed", "update", "late"));
    }

    [Fact]
    public void A_component_added_between_frames_starts_before_its_first_step()
    {
        GameObject o = null!;
        var loop = new TestLoop(s => o = s.CreateObject("o"));
        loop.Step();
        var p = o.AddComponent<Probe>();
        Assert.Equal(new[] { "awake", "enable" }, p.Calls);
        // A 0.02 s frame holds exactly one physics step, so "fixed" shows up once; a normal 1/60 s
        // frame could hold none.
        loop.Step(1, 0.02f);
        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "update", "late" }, p.Calls);
    }

    [Fact]
    public void A_component_added_in_a_frame_step_starts_before_any_step_of_its_own()
    {
        Adder a = null!;
        var loop = new TestLoop(s => a = s.CreateObject("adder").AddComponent<Adder>());
        loop.Step();
        Probe p = a.Added!;
        // Start has already run by the end of the frame in which the component was added.
        Assert.Equal(new[] { "awake", "enable", "start" }, p.Calls.Take(3));
        loop.Step(3);
        Assert.Single(p.Calls, c => c == "start");
        // Four frames have run, but the first one made the probe, and its updates begin with the
        // next.
        Assert.Equal(3, p.Calls.Count(c => c == "update"));
    }

    [Fact]
    public void A_component_added_in_a_physics_step_takes_no_step_before_its_start()
    {
        Adder a = null!;
        var loop = new TestLoop(s => a = s.CreateObject("adder").AddComponent<Adder>());
        a.InFixedStep = true;
        loop.Step(1, 0.1f); // five steps in one frame
        Probe p = a.Added!;
        // The first of the five physics steps adds the probe. The remaining ones skip it because
        // it has not started, so no "fixed" appears, and it then starts in time for this frame's
        // update.
        Assert.Equal(new[] { "awake", "enable", "start", "update", "late" }, p.Calls);
    }

    private sealed class Adder : Component
    {
        public Probe? Added;
        public bool InFixedStep;

        protected internal override void FixedUpdate()
        {
            if (InFixedStep) Add();
        }

        protected internal override void Update()
        {
            if (!InFixedStep) Add();
        }

        /// <summary>
        /// Adds one probe however often the step runs, so the five physics steps of a long frame do
        /// not make five.
        /// </summary>
        private void Add() => Added ??= Scene.CreateObject("added").AddComponent<Probe>();
    }
}

/// <summary>Class-wide count that a scene load must leave alone.</summary>
internal sealed class LoadCounter : Component
{
    /// <summary>
    /// Static, so it carries over between scenes and also between tests; a test must reset it
    /// before counting.
    /// </summary>
    public static int Wakes;
    public int WakesSeen;

    protected internal override void Awake()
    {
        Wakes++;
        // Keeps the count as it stood at this instance's own wake, which tells the first waker
        // from the second.
        WakesSeen = Wakes;
    }
}

/// <summary>
/// xUnit runs the tests of one collection one after another, which keeps other tests in it from
/// changing LoadCounter.Wakes midway.
/// </summary>
[Collection("SharedState")]
public class SceneLoadTests
{
    /// <summary>
    /// The first scene has index 0 and is loaded at the start; the second has index 1.
    /// </summary>
    private static TestLoop Engine(SceneBuilder first, SceneBuilder second) =>
        new(new SceneList().Add("first", first).Add("second", second), 0);

    [Fact]
    public void A_load_replaces_every_object_at_the_end_of_the_frame_and_statics_survive()
    {
        LoadCounter.Wakes = 0;
        Probe old = null!;
        LoadCounter fresh = null!;
        TestLoop loop = Engine(
            s =>
            {
                old = s.CreateObject("old").AddComponent<Probe>();
                s.CreateObject("child", old.Transform).AddComponent<Probe>();
                s.CreateObject("counter").AddComponent<LoadCounter>();
            },
            s => fresh = s.CreateObject("new").AddComponent<LoadCounter>());
        loop.Step();
        Scene before = loop.Engine.Scene;

        loop.Engine.SceneLoader.Load(1);
        Assert.True(loop.Engine.SceneLoader.HasPending);
        Assert.Same(before, loop.Engine.Scene);
        // Cleared after the request, so the list holds just what the old scene does from then on.
        // "fixed" is filtered out below because a 1/60 s frame may or may not contain a physics
        // step.
        old.Calls.Clear();
        loop.Step();

        // The old scene still ran this frame, then went away whole.
        Assert.Equal(new[] { "update", "late", "disable", "destroy" }, old.Calls.Where(c => c != "fixed"));
        Assert.True(old.GameObject.IsDestroyed);
        Assert.Equal(1, loop.Engine.SceneLoader.LoadedIndex);
        Assert.Null(loop.Engine.Scene.Find("old"));
        Assert.Null(loop.Engine.Scene.Find("child"));
        Assert.Null(loop.Engine.Scene.Find("counter"));
        Assert.NotNull(loop.Engine.Scene.Find("new"));
        // The old scene's counter woke as 1 and the new one as 2, so the load did not reset the
        // static.
        Assert.Equal(2, fresh.WakesSeen);
        Assert.Equal(2, LoadCounter.Wakes);
    }

    [Fact]
    public void A_load_ends_the_old_scene_s_sequences_and_timers()
    {
        Sequencer q = null!;
        TestLoop loop = Engine(s => q = s.CreateObject("q").AddComponent<Sequencer>(), _ => { });
        loop.Step();
        q.StartCoroutine("WaitOne");
        q.InvokeRepeating("Tick", 0.1f, 0.1f);
        loop.Engine.SceneLoader.Load(1);
        // Two seconds would be enough for the one-second wait and many ticks. The load comes at
        // the end of the first frame, before the first tick is due at 0.1 s.
        for (int i = 0; i < 120; i++) loop.Step();
        Assert.False(q.Waited);
        Assert.Empty(q.TickTimes);
        Assert.Equal(0, loop.Engine.Coroutines.Count);
    }

    [Fact]
    public void Reloading_the_loaded_scene_builds_it_anew()
    {
        var built = new List<GameObject>();
        TestLoop loop = Engine(s => built.Add(s.CreateObject("thing")), _ => { });
        loop.Engine.SceneLoader.Load(0);
        loop.Step();
        // The builder runs once at the start and once for the reload, even though the index does
        // not change.
        Assert.Equal(2, built.Count);
        Assert.True(built[0].IsDestroyed);
        Assert.Same(built[1], loop.Engine.Scene.Find("thing"));
        Assert.Single(loop.Engine.Scene.Objects);
    }

    [Fact]
    public void The_last_load_asked_for_in_a_frame_wins()
    {
        TestLoop loop = Engine(s => s.CreateObject("a"), s => s.CreateObject("b"));
        loop.Engine.SceneLoader.Load(1);
        // Replaces the pending request for scene 1, which is never built.
        loop.Engine.SceneLoader.Load(0);
        loop.Step();
        Assert.Equal(0, loop.Engine.SceneLoader.LoadedIndex);
        Assert.NotNull(loop.Engine.Scene.Find("a"));
    }
}
