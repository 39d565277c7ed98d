/*
 * Builds the three-part model that the clip tests share and gives them fixed time steps, simple
 * clips and a tolerant comparison. The constructor makes the hierarchy inside TestLoop's build
 * callback and keeps the transforms for tests to read.
 */
using System.Numerics;
using Ironcoil.Platform;
using Ironcoil.Platform.Animation;
using Ironcoil.Tests.Support;
using Anim = Ironcoil.Platform.Animation.Animation;

namespace Ironcoil.Tests.Clips;

/// <summary>A jointed model "robot" (body, leg under the body) with a clip player, in a headless loop.</summary>
internal sealed class ModelRig
{
    /// <summary>
    /// Run cuts time into steps of this size, so durations in tests should be multiples of it.
    /// </summary>
    public const float Dt = 0.05f;

    public ModelRig(params AnimationClip[] clips)
    {
        Loop = new TestLoop(scene =>
        {
            GameObject root = scene.CreateObject("robot");
            GameObject body = scene.CreateObject("body", root.Transform);
            GameObject leg = scene.CreateObject("leftLeg", body.Transform);
            Anim = root.AddComponent<Anim>();
            // Nothing plays until a test asks for it, which keeps the starting pose known.
            Anim.PlayAutomatically = false;
            // The order of the arguments matters, because the first clip added becomes the default
            // one.
            foreach (AnimationClip c in clips) Anim.AddClip(c);
            Root = root.Transform;
            Body = body.Transform;
            Leg = leg.Transform;
        });
    }

    public TestLoop Loop { get; }
    public Anim Anim { get; private set; } = null!;
    public Transform Root { get; private set; } = null!;
    public Transform Body { get; private set; } = null!;
    public Transform Leg { get; private set; } = null!;

    /// <summary>
    /// Rounds to whole steps: 0.25 seconds makes 5, and anything under 0.025 makes none.
    /// </summary>
    public void Run(float seconds) => Loop.Step((int)MathF.Round(seconds / Dt), Dt);

    /// <summary>A clip that holds the leg at one local position, for telling clips apart by pose.</summary>
    public static AnimationClip Hold(string name, float legX, float length = 1f, WrapMode wrap = WrapMode.Loop, string part = "leftLeg") =>
        new ClipBuilder(name, length, wrap).Move(part, (0f, new Vector3(legX, 0f, 0f))).Build();

    /// <summary>
    /// The tolerance absorbs the rounding that builds up over many steps; a result that is not a
    /// number fails.
    /// </summary>
    public static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
}
