namespace Plunge.TestSupport;

/// <summary>
/// Bytes a piece of work allocates on the managed heap of the calling thread, taken over several
/// windows of the same work. A cost paid on every frame shows in every window; a one-off (a
/// runtime table growing once, at a moment no test controls) shows in one at most, so the
/// smallest window is what the work itself allocates.
/// </summary>
public static class AllocationWindows
{
    /// <summary>Windows measured: a one-off that lands in one of them still leaves two clean ones.</summary>
    public const int Count = 3;

    /// <summary>Runs <paramref name="window"/> <see cref="Count"/> times and returns the fewest bytes any run allocated.</summary>
    public static long Smallest(Action window)
    {
        long smallest = long.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            smallest = Math.Min(smallest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return smallest;
    }
}
