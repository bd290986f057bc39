/*
 * Tests lending and returning in Pool and ListPool. Counting builds a pool whose two hooks count
 * on the element itself how often it was lent and returned, so a test can see whether a hook ran.
 * Of the pool's counters, activeCount covers elements on loan and inactiveCount the free ones;
 * they add up to count until Clear makes the pool forget what it had lent.
 */
using Corvane;

public sealed class StackPoolTests
{
    private sealed class Thing
    {
        public int Gets;
        public int Returns;
    }

    private static Pool<Thing> Counting() => new(t => t.Gets++, t => t.Returns++);

    [Fact]
    public void Get_on_an_empty_pool_creates_and_a_returned_element_comes_back_with_its_hooks_run()
    {
        var pool = Counting();

        var thing = pool.Get();
        // The get hook runs for a newly made element as well, so Gets is already 1.
        Assert.Equal((1, 1, 0, 1), (pool.count, pool.activeCount, pool.inactiveCount, thing.Gets));

        pool.Recycle(thing);
        Assert.Equal((0, 1, 1), (pool.activeCount, pool.inactiveCount, thing.Returns));

        Assert.Same(thing, pool.Get());
        Assert.Equal((1, 2), (pool.count, thing.Gets));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_double_return_is_refused_also_with_other_returns_in_between(bool otherReturnBetween)
    {
        var pool = Counting();
        var a = pool.Get();
        var b = pool.Get();
        pool.Recycle(a);
        // With b returned last, a is no longer on top of the free elements, so comparing only with
        // the top one would miss the double return.
        if (otherReturnBetween)
            pool.Recycle(b);

        var refused = Assert.Throws<InvalidOperationException>(() => pool.Recycle(a));

        Assert.Equal("Internal error. Trying to destroy object that is already released to pool.", refused.Message);
        Assert.Equal(1, a.Returns);
        Assert.Equal(otherReturnBetween ? 2 : 1, pool.inactiveCount);
        // Had a been stored twice, these two loans could give the same object to two holders.
        Assert.NotSame(pool.Get(), pool.Get());
    }

    [Fact]
    public void Clear_forgets_free_elements_and_late_returns_never_make_the_active_count_negative()
    {
        var pool = Counting();
        var early = pool.Get();
        // Since early is still on loan, this makes a second element, leaving one on loan and one
        // free before the clear.
        pool.Recycle(pool.Get());

        pool.Clear();
        Assert.Equal((0, 0, 0), (pool.count, pool.inactiveCount, pool.activeCount));

        // The pool accepts this element although it has forgotten the loan. Plain subtraction
        // would give an active count of -1.
        pool.Recycle(early);
        Assert.Equal((1, 0), (pool.inactiveCount, pool.activeCount));
    }

    [Fact]
    public void A_list_returned_with_items_is_lent_again_empty()
    {
        // The element type is private to this class, so no other test class can use this ListPool
        // and disturb the reference check.
        var list = ListPool<Thing>.Get();
        list.Add(new Thing());
        ListPool<Thing>.Recycle(list);

        Assert.Same(list, ListPool<Thing>.Get());
        Assert.Empty(list);
    }
}
