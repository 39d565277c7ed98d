using System.Globalization;
using Ironcoil.Platform;

namespace Ironcoil.Bench;

/// <summary>
/// Times frames part by part (<see cref="FrameProfile"/>) and prints one line a part, so a frame
/// that got slower names the part that did. The crowd benchmark prints it after its warm-up, and
/// <c>bench -- phases</c> prints it for the crowd at 10, 50 and 200 outside a benchmark run.
/// </summary>
public static class FrameBreakdown
{
    private static readonly (FramePart Part, string Label)[] Rows =
    [
        (FramePart.PhysicsStep, "physics step (syncs, the library's step, poses back)"),
        (FramePart.LibraryStep, "  of it the library's own step"),
        (FramePart.LibraryCollisions, "    of that its collision checks (narrow phase)"),
        (FramePart.Triggers, "triggers (pairs found, events delivered)"),
        (FramePart.Navigation, "navigation agents (steering, plans, their moves)"),
        (FramePart.CharacterMoves, "  of it and the behaviours': character moves"),
        (FramePart.Animation, "animation players and state machines"),
        (FramePart.Behaviours, "behaviours (steps, handlers, sequences, timers)"),
        (FramePart.Other, "other engine parts (sounds)"),
    ];

    /// <summary>Runs <paramref name="frames"/> profiled frames of the engine as it stands and writes the breakdown.</summary>
    public static FrameProfile Measure(GameEngine engine, int frames, string title, TextWriter output)
    {
        var profile = new FrameProfile();
        engine.Profile = profile;
        try
        {
            for (int i = 0; i < frames; i++) engine.Frame(1f / 60f);
        }
        finally
        {
            engine.Profile = null;
        }
        output.WriteLine($"// {title}: {Ms(profile.FrameMilliseconds)} a frame over {profile.Frames} frames");
        foreach ((FramePart part, string label) in Rows)
            output.WriteLine($"//   {label,-56} {Ms(profile.MillisecondsPerFrame(part))}");
        output.WriteLine($"//   {"the rest (input, UI, dispatch, removals, timing)",-56} {Ms(profile.UntimedMilliseconds)}");
        long bytes = SteadyAllocations.Count(engine);
        output.WriteLine($"//   allocated: {bytes} B over {SteadyAllocations.Frames} frames (the least of up to four such runs)");
        return profile;
    }

    /// <summary><c>bench -- phases</c>: the chaser and bot crowd at each size, warmed as the benchmark warms it.</summary>
    public static void RunCrowd(TextWriter output)
    {
        foreach (int n in new[] { 10, 50, 200 })
        {
            var bench = new ChaserAndBotCrowdBench { N = n };
            bench.Setup();
            bench.PrintBreakdown(output);
        }
    }

    private static string Ms(double ms) => ms.ToString("0.000", CultureInfo.InvariantCulture) + " ms";
}
