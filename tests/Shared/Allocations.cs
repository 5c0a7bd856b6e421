using System;

namespace HarvestIsle.Tests;

/// <summary>
/// Measures what steady frames allocate. A frame loop that makes garbage does so in every window; the
/// smallest of a few windows leaves out a one-off runtime hiccup on a busy machine.
/// </summary>
public static class Allocations
{
    public static long Steady(Action window, int windows = 3)
    {
        long least = long.MaxValue;
        for (int i = 0; i < windows && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
