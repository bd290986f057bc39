/*
 * Checks that BoundedNameCache makes a name once per key, hands the same string out again, and
 * allocates nothing on a repeated lookup.
 */
using Corvane.Common;
using Corvane.Common.Config;
using Kernel.Game;

public sealed class BoundedNameCacheTests
{
    [Fact]
    public void A_name_is_made_once_and_handed_out_again_until_the_cache_is_full_then_it_starts_again_empty()
    {
        var made = 0;
        var cache = new BoundedNameCache<int>(2);
        string Make(int key)
        {
            made++;
            return "n" + key;
        }

        var first = cache.Get(1, Make);
        Assert.Same(first, cache.Get(1, Make));
        cache.Get(2, Make);
        Assert.Equal((2, 2), (made, cache.Count));

        // The cache is full at 2, so key 3 empties it and is stored alone. Key 1 must then be made
        // again, which brings the calls to 1, 2, 3 and 1, four in all.
        Assert.Equal("n3", cache.Get(3, Make));
        Assert.Equal(1, cache.Count);
        Assert.NotSame(first, cache.Get(1, Make));
        Assert.Equal(4, made);
    }

    [Fact]
    public void A_loaded_root_named_again_by_its_kind_and_path_allocates_nothing()
    {
        var cache = new BoundedNameCache<(EResourceType Kind, string Path)>(8, ResourceRootKeyComparer.Instance);
        static string Make((EResourceType Kind, string Path) key) => "[" + key.Kind + "]" + key.Path;
        // Both entries are made before the measurement, so the loop sees only hits. The path is
        // the same and the kind differs, which must give two separate names.
        var spark = cache.Get((EResourceType.ERT_Gfx, "fx/spark"), Make);
        var monster = cache.Get((EResourceType.ERT_Monster, "fx/spark"), Make);
        Assert.NotSame(spark, monster);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Assert.Same(spark, cache.Get((EResourceType.ERT_Gfx, "fx/spark"), Make));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
