/*
 * Checks that pooled objects are reset once per return, leave in the order they came back, and are
 * not queued twice, first on private GCPool instances and then on the shared pool behind
 * AssetLoadRequest.
 */
using Corvane.AssetManagement;

[Collection("Engine")]
public sealed class RequestPoolTests
{
    private sealed class Pooled : IGCPool
    {
        /// <summary>
        /// Counts the calls, so a refused return can be told from one that reset the object again.
        /// </summary>
        public int Resets;

        public void Reset() => Resets++;
    }

    [Fact]
    public void A_double_return_is_refused_and_the_object_is_not_reset_again()
    {
        var pool = new GCPool<Pooled>();
        var item = pool.Get();

        pool.Free(item);
        pool.Free(item);

        Assert.Equal(1, pool.Count);
        Assert.Equal(1, item.Resets);
        // The first take empties the pool, so the second has to give another object; a double
        // entry would give the same one twice.
        Assert.Same(item, pool.Get());
        Assert.NotSame(item, pool.Get());
    }

    [Fact]
    public void Pooled_objects_come_back_oldest_first()
    {
        var pool = new GCPool<Pooled>();
        var first = new Pooled();
        var second = new Pooled();
        pool.Free(first);
        pool.Free(second);

        Assert.Same(first, pool.Get());
        Assert.Same(second, pool.Get());
    }

    [Fact]
    public void A_request_returned_twice_is_handed_out_once()
    {
        var req = AssetLoadRequest.Get(false);
        AssetLoadRequest.DoFree(req);
        AssetLoadRequest.DoFree(req);

        // The shared pool may hold requests of earlier tests; more takes than it holds reach every pooled one.
        var taken = Enumerable.Range(0, 1000).Select(_ => AssetLoadRequest.Get(false)).ToList();

        // Had the second return been queued, the same reference would turn up twice among the
        // thousand.
        Assert.Single(taken, r => ReferenceEquals(r, req));
    }
}
