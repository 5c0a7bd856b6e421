using HarvestIsle.Desktop;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.EndToEnd.Tests;

/// <summary>
/// The renderer's part states are pooled; a state handed to a second renderer while the first still points at it
/// would let the two overwrite each other's memory of how they were drawn.
/// </summary>
public class PartStatePoolTests
{
    [Fact]
    public void AStateStaysWithItsRendererWhileDrawnAndGoesBackOnlyWhenUnseen()
    {
        var pool = new PartStatePool();
        var a = new MeshRenderer();
        var first = pool.For(a, 1);
        Assert.Same(first, pool.For(a, 2));
        Assert.Same(a, first.Owner);

        // Drawn within the pool's patience: kept.
        pool.Sweep(2 + PartStatePool.UnseenFrames - 1);
        Assert.Same(first, pool.For(a, 2 + PartStatePool.UnseenFrames - 1));

        // Not drawn for long enough: given back, forgotten and handed on; the first renderer gets a new one.
        first.StableFrames = 99;
        int later = 2 + 3 * PartStatePool.UnseenFrames;
        pool.Sweep(later);
        var b = new MeshRenderer();
        var handedOn = pool.For(b, later);
        Assert.Same(b, handedOn.Owner);
        Assert.Equal(0, handedOn.StableFrames);
        var again = pool.For(a, later);
        Assert.NotSame(handedOn, again);
        Assert.Same(again, a.BackendData);
        Assert.Same(handedOn, b.BackendData);
    }
}
