/*
 * Pins down the frame loop: the order of handlers, coroutine timing, delayed removal, scene
 * loading, copying and what happens when a behaviour throws. Probe logs the handlers it receives,
 * and FrameLoopTests steps a TestLoop and reads that log. FaultTests sets AllowFaults to see that
 * a fault is logged and the frame goes on, while TestsFailOnFaultsTests leaves it off and expects
 * the step to throw. Scenes are built inside the TestLoop constructor, so Awake and OnEnable have
 * run before the first step.
 */
using System.Collections;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Platform;

/// <summary>Records the handlers it receives, so a test can assert their order.</summary>
internal sealed class Probe : Component
{
    public readonly List<string> Calls = new();
    protected internal override void Awake() => Calls.Add("awake");
    protected internal override void OnEnable() => Calls.Add("enable");
    protected internal override void Start() => Calls.Add("start");
    protected internal override void FixedUpdate() => Calls.Add("fixed");
    protected internal override void Update() => Calls.Add("update");
    protected internal override void LateUpdate() => Calls.Add("late");
    protected internal override void OnDisable() => Calls.Add("disable");
    protected internal override void OnDestroy() => Calls.Add("destroy");

    public int Steps;

    public IEnumerator Seq()
    {
        Calls.Add("seq0");
        yield return new WaitForSeconds(1f);
        Calls.Add("seq1");
    }

    /// <summary>
    /// Adds 1 when started and 10 when resumed, so the total tells how far the sequences got: 2
    /// means two started and none resumed, 12 that one of them went on.
    /// </summary>
    public IEnumerator Counting()
    {
        Steps++;
        yield return new WaitForSeconds(0.5f);
        Steps += 10;
    }
}

public class FrameLoopTests
{
    [Fact]
    public void Handlers_run_in_the_frame_order()
    {
        Probe p = null!;
        var loop = new TestLoop(s => p = s.CreateObject("p").AddComponent<Probe>());
        // Start is missing at this point: it waits for the first frame.
        Assert.Equal(new[] { "awake", "enable" }, p.Calls);
        // A frame of 0.02 seconds is long enough for one physics step, so "fixed" appears once,
        // ahead of "update".
        loop.Step(1, 0.02f);
        Assert.Equal(new[] { "awake", "enable", "start", "fixed", "update", "late" }, p.Calls);
    }

    [Fact]
    public void No_physics_step_runs_at_time_scale_zero_but_frames_do()
    {
        Probe p = null!;
        var loop = new TestLoop(s => p = s.CreateObject("p").AddComponent<Probe>());
        loop.Engine.Time.TimeScale = 0f;
        loop.Step(10);
        Assert.DoesNotContain("fixed", p.Calls);
        // Update still runs in the ten frames, with a delta time of zero.
        Assert.Equal(10, p.Calls.Count(c => c == "update"));
        Assert.Equal(0f, loop.Engine.Time.DeltaTime);
    }

    [Fact]
    public void A_sequence_runs_its_first_step_at_once_and_waits_in_game_time()
    {
        Probe p = null!;
        var loop = new TestLoop(s => p = s.CreateObject("p").AddComponent<Probe>());
        loop.Step();
        p.StartCoroutine("Seq");
        // StartCoroutine runs the sequence up to its first yield before it returns, so no step is
        // needed here.
        Assert.Contains("seq0", p.Calls);
        loop.Engine.Time.TimeScale = 0f;
        loop.Run(5f);
        Assert.DoesNotContain("seq1", p.Calls);
        loop.Engine.Time.TimeScale = 0.5f;
        // At half speed 1.9 seconds give 0.95 of game time, short of the 1 second wait; the
        // further 0.2 bring it to 1.05. The 5 seconds at scale zero add nothing.
        loop.Run(1.9f);
        Assert.DoesNotContain("seq1", p.Calls);
        loop.Run(0.2f);
        Assert.Contains("seq1", p.Calls);
    }

    [Fact]
    public void Stop_by_name_stops_every_instance()
    {
        Probe p = null!;
        var loop = new TestLoop(s => p = s.CreateObject("p").AddComponent<Probe>());
        loop.Step();
        p.StartCoroutine("Counting");
        p.StartCoroutine("Counting");
        Assert.Equal(2, p.Steps);
        // One call with the name must end both sequences; a survivor would resume after 0.5
        // seconds and raise Steps to 12.
        p.StopCoroutine("Counting");
        loop.Run(1f);
        Assert.Equal(2, p.Steps);
    }

    [Fact]
    public void Removal_happens_at_the_end_of_the_frame_and_ends_the_sequences()
    {
        Probe p = null!;
        var loop = new TestLoop(s => p = s.CreateObject("p").AddComponent<Probe>());
        loop.Step();
        p.StartCoroutine("Counting");
        Component.Destroy(p.GameObject);
        // Destroy only marks the object; it remains alive until the next frame has ended.
        Assert.False(p.GameObject.IsDestroyed);
        loop.Step();
        Assert.True(p.GameObject.IsDestroyed);
        Assert.Contains("destroy", p.Calls);
        loop.Run(1f);
        // Steps would be 11 if the sequence had outlived its object and resumed.
        Assert.Equal(1, p.Steps);
        Assert.Null(loop.Scene.Find("p"));
    }

    [Fact]
    public void A_delayed_removal_counts_game_time()
    {
        GameObject o = null!;
        var loop = new TestLoop(s => o = s.CreateObject("crate"));
        Component.Destroy(o, 1f);
        loop.Engine.Time.TimeScale = 0f;
        // Three seconds at time scale zero use up none of the 1 second delay. Only the 1.05
        // seconds run at normal speed do.
        loop.Run(3f);
        Assert.False(o.IsDestroyed);
        loop.Engine.Time.TimeScale = 1f;
        loop.Run(1.05f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Loading_an_index_beyond_the_list_keeps_the_scene_and_logs_one_line()
    {
        // With two scenes the valid indices are 0 and 1, so 7 lies outside the list and the
        // current scene must stay loaded.
        var loop = new TestLoop(s => s.CreateObject("here"), sceneCount: 2);
        loop.Engine.SceneLoader.Load(7);
        loop.Step();
        Assert.NotNull(loop.Scene.Find("here"));
        Assert.Single(loop.Log.Lines, l => l.Contains("Scene 7"));
    }

    [Fact]
    public void A_copy_points_its_inner_references_into_itself()
    {
        GameObject template = null!;
        var loop = new TestLoop(s =>
        {
            template = s.CreateObject("enemy");
            GameObject hand = s.CreateObject("hand", template.Transform);
            var link = template.AddComponent<Linker>();
            // Target lies inside the copied hierarchy and Outside does not. The copy must refer to
            // its own hand, but still to the one player.
            link.Target = hand;
            link.Outside = s.CreateObject("player");
        });
        GameObject copy = Component.Instantiate(template);
        var l = copy.GetComponent<Linker>()!;
        Assert.Equal(copy.Transform.GetChild(0).GameObject, l.Target);
        Assert.Equal("player", l.Outside!.Name);
    }

    private sealed class Linker : Component
    {
        public GameObject? Target;
        public GameObject? Outside;
    }
}

public class FaultTests
{
    private sealed class Broken : Component
    {
        public int Calls;
        protected internal override void Update()
        {
            Calls++;
            throw new InvalidOperationException("a wire came loose");
        }
    }

    private sealed class Counter : Component
    {
        public int Calls;
        protected internal override void Update() => Calls++;
    }

    [Fact]
    public void A_behaviour_that_throws_is_reported_once_and_the_rest_of_the_frame_goes_on()
    {
        Broken broken = null!;
        Counter after = null!;
        var loop = new TestLoop(s =>
        {
            broken = s.CreateObject("broken").AddComponent<Broken>();
            // Created after the broken object, so its count of 5 shows that the throw did not cut
            // the frame short.
            after = s.CreateObject("after").AddComponent<Counter>();
        }) { AllowFaults = true };
        loop.Step(5);
        // The faulty behaviour is not switched off: it is called in all five frames, though the
        // log gets a single line.
        Assert.Equal(5, broken.Calls);
        Assert.Equal(5, after.Calls);
        Assert.Single(loop.Log.Lines, l => l.Contains("'broken'") && l.Contains("a wire came loose"));
    }
}

public class TestsFailOnFaultsTests
{
    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("a wire came loose");
    }

    private sealed class SequenceThrower : Component
    {
        /// <summary>
        /// The sequence passes its first yield during Start and throws only when resumed, so the
        /// fault comes from the scheduler and not from a handler.
        /// </summary>
        protected internal override void Start() => StartCoroutine(nameof(Breaks));

        private System.Collections.IEnumerator Breaks()
        {
            yield return null;
            throw new InvalidOperationException("a wire came loose");
        }
    }

    private sealed class ButtonThrower : Component
    {
        protected internal override void Awake()
        {
            var b = GameObject.AddComponent<Ironcoil.Platform.UI.Button>();
            b.Shortcut = Key.J;
            // The throw sits in a click handler, which runs only once the shortcut key is pressed.
            b.Clicked += () => throw new InvalidOperationException("a wire came loose");
        }
    }

    /// <summary>
    /// These names select the branch in the test's switch; "button handler" is the one that falls
    /// to the default.
    /// </summary>
    public static TheoryData<string> Places => new() { "frame step", "timed sequence", "button handler" };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_behaviour_that_throws_fails_the_test_that_stepped_it(string place)
    {
        var loop = new TestLoop(s =>
        {
            GameObject o = s.CreateObject("broken");
            switch (place)
            {
                case "frame step": o.AddComponent<Thrower>(); break;
                case "timed sequence": o.AddComponent<SequenceThrower>(); break;
                default: o.AddComponent<ButtonThrower>(); break;
            }
        });
        var fault = Assert.Throws<BehaviourFaultException>(() =>
        {
            // The key press matters only to the button case. The three further steps give the
            // sequence time to resume and throw.
            loop.Input.Hold(Key.J);
            loop.Step();
            loop.Input.Release(Key.J);
            loop.Step(3);
        });
        Assert.Contains("a wire came loose", fault.Message);
        // The message must name the object as well as the cause, so a failing test points to the
        // behaviour at fault.
        Assert.Contains("broken", fault.Message);
    }
}
