using Ironcoil.Platform;

namespace Ironcoil.Bench;

/// <summary>
/// What a warm frame allocates, counted over enough frames that a rare one shows: the memory
/// diagnoser's bytes per operation round 40 B every 100 frames down to 0. A benchmark whose goal
/// is 0 B calls <see cref="Require"/> at the end of its set-up and does not run if any frame allocates.
/// </summary>
public static class SteadyAllocations
{
    /// <summary>Enough frames for a 40 B event every 100 frames to add up to 400 B.</summary>
    public const int Frames = 1000;

    /// <summary>
    /// The least bytes one of four runs of <see cref="Frames"/> frames allocates (it stops at a run
    /// that allocates nothing): a steady cost shows in every run, while the one-offs of the first
    /// seconds of play (a sequence's method bound on its first start, a pool filling up) die out.
    /// </summary>
    public static long Count(GameEngine engine, int frames = Frames, float dt = 1f / 60f)
    {
        long least = long.MaxValue;
        for (int round = 0; round < 4 && least > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) engine.Frame(dt);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }

    /// <summary>Throws, naming the bytes, if the engine's frames allocate anything in steady play.</summary>
    public static void Require(GameEngine engine, string what, float dt = 1f / 60f)
    {
        long bytes = Count(engine, Frames, dt);
        if (bytes > 0)
            throw new InvalidOperationException($"{what} allocates in steady play: {bytes} B over {Frames} frames ({bytes / (double)Frames:0.###} B a frame); the goal is 0 B.");
    }
}
