/*
 * Tests three engine services through a TestLoop: the seeded random source, UI buttons that pass
 * an argument to a shared handler, and coroutine waits in real time. Reseeding must replay the
 * same numbers, a button's shortcut must deliver its own argument, and a real-time wait must end
 * even at time scale zero.
 */
using System.Collections;
using Ironcoil.Platform;
using Ironcoil.Platform.UI;
using Ironcoil.Tests.Support;
using Ironcoil.Tests.UI;

namespace Ironcoil.Tests.Platform;

public class EngineServicesTests
{
    [Fact]
    public void Loops_on_the_same_seed_draw_the_same_and_a_reseed_starts_over()
    {
        var a = new TestLoop(_ => { }).Engine.Random;
        var b = new TestLoop(_ => { }).Engine.Random;
        b.Reseed(77);
        float[] first = Enumerable.Range(0, 20).Select(_ => b.Range(0.5f, 3f)).ToArray();
        b.Reseed(77);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0.5f, 3f)));
        Assert.All(first, v => Assert.InRange(v, 0.5f, 3f));
        Assert.Equal(GameRandom.DefaultSeed, a.Seed);
        // An integer range with equal bounds is empty; it returns the bound instead of failing.
        Assert.Equal(3, a.Range(3, 3));
    }

    [Fact]
    public void One_handler_serves_a_row_of_buttons_through_their_arguments()
    {
        var opened = new List<int>();
        var loop = new TestLoop(s =>
        {
            Transform canvas = UiBuild.Canvas(s, "levels").Transform;
            for (int i = 0; i < 3; i++)
            {
                Button b = UiBuild.Button(s, canvas, "level" + i, 200 + 250 * i, 300).Button;
                // Button i carries 2 + i and answers to the key i places after Alpha1, so Alpha3
                // gives 4 and Alpha1 gives 2.
                b.Argument = 2 + i;
                b.Shortcut = Key.Alpha1 + i;
                b.ClickedWith += opened.Add;
            }
        });
        foreach (Key k in new[] { Key.Alpha3, Key.Alpha1 })
        {
            // The key is held for one frame and released for the next, so each press counts as a
            // single click.
            loop.Input.Hold(k);
            loop.Step();
            loop.Input.Release(k);
            loop.Step();
        }
        Assert.Equal(new[] { 4, 2 }, opened);
    }

    private sealed class Panel : Component
    {
        public bool Closed;
        protected internal override void Start() => StartCoroutine(nameof(CloseSoon));

        private IEnumerator CloseSoon()
        {
            yield return new WaitForSecondsRealtime(1f);
            Closed = true;
        }
    }

    [Fact]
    public void A_real_time_wait_ends_while_time_is_stopped()
    {
        Panel panel = null!;
        var loop = new TestLoop(s => panel = s.CreateObject("panel").AddComponent<Panel>());
        loop.Engine.Time.TimeScale = 0f;
        // The wait is 1 second: after 0.9 it must still run, after 1.1 it must be over, with no
        // game time passed in between.
        loop.Run(0.9f);
        Assert.False(panel.Closed);
        loop.Run(0.2f);
        Assert.True(panel.Closed);
    }
}
