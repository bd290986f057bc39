/*
 * Pins down the admission and eviction order of LRUCache and of the simpler LRU_1 with short key
 * sequences. LRUCache admits keys directly while it has room. Once full, it first notes a new key
 * in a history and admits it on the next sighting, which keeps one-off keys from pushing out the
 * others. Results are compared as text, with the most recent key first.
 */
using Corvane.AssetManagement;

public sealed class LruCacheAdmissionTests
{
    private static string Admitted(LRUCache cache) => string.Join(",", cache.ToArray());

    private static void PutAll(LRUCache cache, string keys)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            cache.Put(key);
    }

    /// <summary>
    /// A key admitted while there was room is not moved by its second sighting, only by its third.
    /// With capacity 2, "A B A" stays B,A, so C C then evicts A and leaves C,B. After "A B A A" the
    /// order is A,B, so C C evicts B and leaves C,A.
    /// </summary>
    [Theory]
    [InlineData(2, "A B", "B,A")]
    [InlineData(2, "A B C", "B,A")]
    [InlineData(2, "A B C C", "C,B")]
    [InlineData(2, "A B A", "B,A")]
    [InlineData(2, "A B A C C", "C,B")]
    [InlineData(2, "A B A A C C", "C,A")]
    [InlineData(2, "A B C C C", "C,B")]
    [InlineData(1, "a b", "a")]
    [InlineData(1, "a b b", "b")]
    [InlineData(0, "A A A", "")]
    public void Keys_are_admitted_at_once_while_there_is_room_and_on_the_second_sighting_once_full(int capacity, string puts, string expected)
    {
        var cache = new LRUCache(capacity);

        PutAll(cache, puts);

        Assert.Equal(expected, Admitted(cache));
    }

    [Fact]
    public void A_key_seen_once_while_full_is_not_contained()
    {
        var cache = new LRUCache(1);
        PutAll(cache, "a b");

        Assert.True(cache.Contains("a"));
        Assert.False(cache.Contains("b"));
    }

    [Fact]
    public void The_history_keeps_three_times_the_capacity_and_forgets_the_least_recently_touched_key()
    {
        // Capacity 1 gives a history of three: x1, x2 and x3 fill it and x4 pushes x1 out.
        var cache = new LRUCache(1);
        PutAll(cache, "a x1 x2 x3");
        cache.Put("x4");

        // x1 fell out of the history, so its next sighting counts as a first one again.
        cache.Put("x1");
        Assert.Equal("a", Admitted(cache));
        cache.Put("x1");
        Assert.Equal("x1", Admitted(cache));
    }

    [Fact]
    public void A_key_admitted_through_the_history_is_refreshed_at_every_later_sighting()
    {
        var cache = new LRUCache(2);
        // C enters by its second sighting, giving C,B. D D then evicts B for D,C, and a single
        // further C is enough to move it to the front.
        PutAll(cache, "A B C C");
        PutAll(cache, "D D C");

        Assert.Equal("C,D", Admitted(cache));
    }

    [Fact]
    public void Ensure_size_only_raises_the_capacity()
    {
        var cache = new LRUCache(2);
        // The request for 1 is ignored, so A and B both stay and C is merely noted. After the rise
        // to 3, C enters without evicting a key.
        cache.EnsureSize(1);
        PutAll(cache, "A B C");
        Assert.Equal("B,A", Admitted(cache));

        cache.EnsureSize(3);
        cache.Put("C");
        Assert.Equal("C,B,A", Admitted(cache));
    }

    [Theory]
    [InlineData(2, "a b c", "c,b")]
    [InlineData(2, "a b c b", "b,c")]
    [InlineData(0, "a b", "")]
    [InlineData(3, "a b a", "a,b")]
    public void The_plain_recently_used_set_drops_its_least_recent_key(int size, string puts, string expected)
    {
        var set = new LRU_1(size);
        foreach (var key in puts.Split(' '))
            set.Put(key);

        Assert.Equal(expected, string.Join(",", set.ToArray()));
        // A set of size 0 never has space, and "a b a" in size 3 holds two keys and still does.
        Assert.Equal(size > 0 && set.ToArray().Length < size, set.HasSpace());
    }
}
