namespace Merge.Testing;

/// <summary>Bytes a piece of work allocates on the calling thread, measured so that the runtime's own one-off work does not count.</summary>
public static class Allocations
{
    /// <summary>
    /// Runs <paramref name="round"/> once to warm it up, then three more times, and returns the least any of those
    /// allocated. A cost of the work itself shows in every round; what a loaded runtime does once (compiling a hot path
    /// again, say) shows in one at most.
    /// </summary>
    public static long OfQuietestRound(Action round)
    {
        round();
        var quietest = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            round();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return quietest;
    }
}
