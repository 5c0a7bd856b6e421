using Xunit;

namespace HarvestIsle.Tests;

/// <summary>
/// Test classes that count the bytes a thread allocates run alone, after the others. When another test's
/// allocations start a collection in the middle of a measured window, the unused rest of this thread's
/// allocation buffer is counted as allocated, so a window that made nothing reads a few kilobytes.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MeasuredAlone
{
    public const string Name = "Measured alone";
}
