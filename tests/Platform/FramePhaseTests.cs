/*
 * Pins the order of the engine's frame phases and the refusal to start a frame, or load a scene at
 * once, from inside one. Lambdas placed in Stepper run during Update, so the forbidden call is
 * made while a frame is in progress.
 */
using Ironcoil.Platform;
using Ironcoil.Tests.Support;

namespace Ironcoil.Tests.Platform;

public class FramePhaseTests
{
    private sealed class Stepper : Component
    {
        public Action? OnUpdate;
        protected internal override void Update() => OnUpdate?.Invoke();
    }

    [Fact]
    public void The_frame_is_its_named_phases_in_order_each_with_its_reason()
    {
        var loop = new TestLoop(_ => { });
        Assert.Equal(
            new[] { "input", "shaping", "buttons", "physics", "frame steps", "sequences", "engine parts", "after-frame", "end of frame" },
            loop.Engine.Phases.Select(p => p.Name));
        Assert.All(loop.Engine.Phases, p => Assert.False(string.IsNullOrWhiteSpace(p.Purpose)));
    }

    [Fact]
    public void A_frame_or_a_load_at_once_from_inside_a_frame_is_refused_with_a_clear_error()
    {
        Stepper stepper = null!, loader = null!;
        var loop = new TestLoop(s =>
        {
            stepper = s.CreateObject("stepper").AddComponent<Stepper>();
            loader = s.CreateObject("loader").AddComponent<Stepper>();
        }, sceneCount: 2);
        stepper.OnUpdate = () => stepper.Engine.Frame(TestLoop.Dt);
        // An exception raised in Update comes out of Step wrapped as a BehaviourFaultException
        // that keeps the message.
        var fault = Assert.Throws<BehaviourFaultException>(() => loop.Step());
        Assert.Contains("from inside a frame", fault.Message);

        // Cleared so that the next frame's fault can come from the loader alone.
        stepper.OnUpdate = null;
        loader.OnUpdate = () => loader.Engine.LoadSceneNow(1);
        fault = Assert.Throws<BehaviourFaultException>(() => loop.Step());
        Assert.Contains("SceneLoader.Load", fault.Message);
        Assert.Equal(0, loop.Engine.SceneLoader.LoadedIndex);
        // A frame that ends in a fault must still reset InFrame, or later frames would be refused
        // too.
        Assert.False(loop.Engine.InFrame);
    }
}
