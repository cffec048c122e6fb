namespace Ironshift.Platform.Tests.Support;

/// <summary>
/// What a piece of work allocates on this thread. Work that allocates does so each time it is done
/// afresh, while the runtime may now and then allocate once mid-run on a busy machine (code compiled
/// late, a type set up); so the least of a few fresh rounds is what the work itself allocates.
/// </summary>
public static class Allocations
{
    /// <param name="setUp">Makes fresh state for a round (not counted) and returns the work to count.</param>
    public static long LeastOf(int rounds, Func<Action> setUp)
    {
        var least = long.MaxValue;
        for (var i = 0; i < rounds; i++)
        {
            var work = setUp();
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
