namespace Ironcoil.Tests.Support;

/// <summary>What a piece of work allocates on this thread once it is warm.</summary>
public static class Allocations
{
    /// <summary>
    /// Frames to count a steady frame over: a 40 B allocation every hundred frames adds up to 400 B,
    /// where a mean per frame (0.4 B) would round it away.
    /// </summary>
    public const int FramesForRareEvents = 1000;

    /// <summary>
    /// The least a few rounds of <paramref name="work"/> allocate: a one-off (the runtime compiling a
    /// hot method anew, a list growing once) is not counted, while garbage made on every run shows in
    /// every round.
    /// </summary>
    public static long Steady(Action work, int rounds = 3)
    {
        long least = long.MaxValue;
        for (int r = 0; r < rounds && least > 0; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
