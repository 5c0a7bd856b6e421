using System;

namespace HarvestIsle.Tests;

/// <summary>
/// Measures what steady frames allocate. A frame loop that makes garbage does so in every window; the
/// smallest of a few windows leaves out a one-off runtime hiccup on a busy machine.
/// </summary>
public static class Allocations
{
    /// <summary>
    /// The thread's allocated bytes at the start of a measured window, read just after a collection. A collection
    /// that another thread starts inside the window counts the unused rest of this thread's allocation buffer as
    /// allocated; after a collection there is no rest, so the window reads only what it made.
    /// </summary>
    public static long Mark()
    {
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return GC.GetAllocatedBytesForCurrentThread();
    }

    public static long Steady(Action window, int windows = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < windows && least > 0; i++)
        {
            long before = Mark();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
