/*
 * Checks that Component.Instantiate makes a copy that shares no collections with its template and
 * that works on its own parts. Route holds the kinds of field the cloner must treat differently:
 * values, lists, arrays, references inside the copied tree and references outside it. Probe and
 * Door do the same for recorded calls, sequences and event handlers. Each test builds a template
 * in a TestLoop, copies it, then changes or reads one side and checks the other.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Platform;

public class ObjectClonerTests
{
    private sealed class Route : Component
    {
        public readonly List<Vector3> Points = new();
        public float[] Weights = { 1f, 2f };
        public readonly List<GameObject> Parts = new();
        public GameObject[] Marks = Array.Empty<GameObject>();
        public GameObject? Outside;
        public int AwakeParts;

        /// <summary>
        /// Notes how many parts the list held at wake-up, to show whether the fields were filled
        /// before Awake ran.
        /// </summary>
        protected internal override void Awake() => AwakeParts = Parts.Count;
    }

    private static (TestLoop Loop, Route Template) Rig()
    {
        Route r = null!;
        var loop = new TestLoop(s =>
        {
            GameObject enemy = s.CreateObject("enemy");
            // The hand is a child of the enemy and is copied with it; the player made below is not
            // part of that tree.
            GameObject hand = s.CreateObject("hand", enemy.Transform);
            r = enemy.AddComponent<Route>();
            r.Points.Add(new Vector3(1f, 0f, 0f));
            r.Parts.Add(hand);
            r.Marks = new[] { hand };
            r.Outside = s.CreateObject("player");
        });
        return (loop, r);
    }

    [Fact]
    public void A_copy_owns_its_lists_and_arrays()
    {
        var (_, template) = Rig();
        Route copy = Component.Instantiate(template.GameObject).GetComponent<Route>()!;

        // Changes the copy alone; any collection still shared would show the change in the
        // template.
        copy.Points.Add(Vector3.One);
        copy.Weights[0] = 9f;
        copy.Parts.Clear();

        Assert.Single(template.Points);
        Assert.Equal(1f, template.Weights[0]);
        Assert.Single(template.Parts);
    }

    [Fact]
    public void References_into_the_template_point_into_the_copy_also_in_lists()
    {
        var (_, template) = Rig();
        GameObject copyObj = Component.Instantiate(template.GameObject);
        Route copy = copyObj.GetComponent<Route>()!;
        GameObject copiedHand = copyObj.Transform.GetChild(0).GameObject;

        // The copied list must name the copy's own hand, or the copy would move its template's
        // parts.
        Assert.Same(copiedHand, Assert.Single(copy.Parts));
        Assert.Same(copiedHand, Assert.Single(copy.Marks));
        // The player lies outside the copied tree, so both sides refer to the same object.
        Assert.Same(template.Outside, copy.Outside);
        Assert.Equal(new Vector3(1f, 0f, 0f), Assert.Single(copy.Points));
        // A count of 1 means the list was copied and filled before the copy's Awake; otherwise it
        // would be 0.
        Assert.Equal(1, copy.AwakeParts);
    }

    [Fact]
    public void A_copy_lands_where_asked_and_is_named_as_a_clone()
    {
        var (loop, template) = Rig();
        template.Transform.Position = new Vector3(3f, 0f, 3f);
        GameObject copy = Component.Instantiate(template.GameObject, new Vector3(-5f, 1f, 2f), GameMath.Euler(0f, 90f, 0f));
        // The suffix goes on the root alone; the child is still called "hand", so lookups by child
        // name keep working.
        Assert.Equal("enemy(Clone)", copy.Name);
        Assert.Equal(new Vector3(-5f, 1f, 2f), copy.Transform.Position);
        Assert.Equal(new Vector3(3f, 0f, 3f), template.Transform.Position);
        Assert.Equal("hand", copy.Transform.GetChild(0).GameObject.Name);
        Assert.Same(copy, loop.Scene.Find("enemy(Clone)"));
    }

    [Fact]
    public void A_copy_of_a_hidden_template_stays_asleep_until_shown()
    {
        Probe template = null!;
        _ = new TestLoop(s => template = s.CreateObject("crate").AddComponent<Probe>());
        // The template has already woken in the scene, so its Calls list is not empty when it is
        // copied.
        template.GameObject.SetActive(false);
        GameObject copy = Component.Instantiate(template.GameObject);
        Probe p = copy.GetComponent<Probe>()!;
        // The copy's list begins with the calls copied from the template, so these are skipped
        // when its own are checked.
        int before = p.Calls.Count;
        Assert.False(p.IsLive);
        copy.SetActive(true);
        Assert.Equal(new[] { "awake", "enable" }, p.Calls.Skip(before));
        // Waking the copy must not write into the template's list.
        Assert.Equal(before, template.Calls.Count);
    }

    private sealed class Door : Component
    {
        public int Opened, Steps;
        public void Open() => Opened++;
        /// <summary>
        /// StartCoroutine runs the body up to its first yield at once, so Steps rises without a
        /// frame.
        /// </summary>
        public void Knock() => StartCoroutine(nameof(Swing));

        private System.Collections.IEnumerator Swing()
        {
            Steps++;
            yield break;
        }
    }

    [Fact]
    public void A_copy_runs_its_own_sequences_and_its_buttons_work_the_copy()
    {
        Door template = null!;
        Ironcoil.Platform.UI.Button button = null!;
        var loop = new TestLoop(s =>
        {
            GameObject o = s.CreateObject("door");
            template = o.AddComponent<Door>();
            button = s.CreateObject("handle", o.Transform).AddComponent<Ironcoil.Platform.UI.Button>();
            // The handler is bound to the template's Door. The copied button must be bound to the
            // copy's Door instead, or clicking it would open the template.
            button.Clicked += template.Open;
        });
        template.Knock(); // the template's sequence is looked up and cached first
        GameObject copyObject = Component.Instantiate(template.GameObject);
        Door copy = copyObject.GetComponent<Door>()!;
        // The template knocked once, so the copy begins at 1 and its own knock makes 2. Had it run
        // the sequence cached for the template, the template would stand at 2.
        copy.Knock();
        // The copy starts from the template's count; its knock runs its own sequence only.
        Assert.Equal((1, 2), (template.Steps, copy.Steps));

        var copyButton = copyObject.Transform.GetChild(0).GameObject.GetComponent<Ironcoil.Platform.UI.Button>()!;
        copyButton.RaiseClicked();
        Assert.Equal((0, 1), (template.Opened, copy.Opened));
        // The template's button must still open the template alone, so copying has not changed the
        // original handler.
        button.RaiseClicked();
        Assert.Equal((1, 1), (template.Opened, copy.Opened));
        loop.Step();
    }
}
