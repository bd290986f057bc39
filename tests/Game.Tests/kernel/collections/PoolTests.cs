/*
 * Exercises the object pool through spawn, stock, recycle and clear, using a small item type that
 * counts its pre-recycle hook. An id of zero marks a parked item and a nonzero id one in use,
 * while the id counter belongs to the item type and not to a single pool. Misuse is reported
 * through the log rather than by exceptions, so each test captures the log and releases it on
 * disposal.
 */
using Kernel.Util;

[Collection("Engine")]
public sealed class PoolTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void Spawn_makes_items_through_the_creator_and_stamps_ids_per_item_type()
    {
        var pool = new Pool<Item>(() => new Item());
        var other = new Pool<Item>(() => new Item());
        // Other tests may already have moved this shared counter, so ids are checked relative to
        // it: two pools of one type give before + 1 and before + 2.
        var before = Pool<Item>.LastId;

        var a = pool.Spawn()!;
        var b = other.Spawn()!;

        Assert.Equal(before + 1, a.PoolId);
        Assert.Equal(before + 2, b.PoolId);
    }

    [Fact]
    public void A_stocked_item_is_taken_before_a_new_one_is_made_and_gets_the_next_id()
    {
        var made = 0;
        var pool = new Pool<Item>(() => new Item { Made = ++made });
        var stocked = new Item();
        pool.Stock(stocked);
        var before = Pool<Item>.LastId;

        var first = pool.Spawn()!;
        var second = pool.Spawn()!;

        Assert.Same(stocked, first);
        Assert.Equal(before + 1, first.PoolId);
        // Made is 1 on the second item, which proves the creator did not run for the first spawn.
        Assert.Equal((1, before + 2), (second.Made, second.PoolId));
        Assert.Equal(0, first.PreRecycleCount);
    }

    [Fact]
    public void Without_a_creator_an_empty_pool_logs_and_gives_none_and_the_counter_stays()
    {
        var pool = new Pool<Item>(null);
        var before = Pool<Item>.LastId;

        Assert.Null(pool.Spawn());

        Assert.Equal(before, Pool<Item>.LastId);
        Assert.EndsWith("[Error]creator is null", Assert.Single(_log.Lines));
    }

    [Fact]
    public void A_recycled_item_is_parked_with_id_zero_and_a_second_recycle_is_refused()
    {
        var pool = new Pool<Item>(() => new Item());
        var item = pool.Spawn()!;

        pool.Recycle(item);
        pool.Recycle(item);
        // Null is ignored silently; the single log line below comes from the second recycle.
        pool.Recycle(null);

        Assert.Equal(0, item.PoolId);
        Assert.Equal(1, item.PreRecycleCount);
        Assert.Equal(1, pool.Count);
        Assert.EndsWith("[Error]Pool Recycle id error", Assert.Single(_log.Lines));
        Assert.Same(item, pool.Spawn());
        Assert.NotSame(item, pool.Spawn());
    }

    [Fact]
    public void A_parked_item_that_is_in_use_again_is_logged_and_never_handed_out()
    {
        var pool = new Pool<Item>(() => new Item());
        var idle = pool.Spawn()!;
        var busy = pool.Spawn()!;
        pool.Recycle(idle);
        pool.Recycle(busy);
        // A nonzero id on a parked item imitates one in use. Whichever item the pool tries first,
        // busy is dropped with one log line and idle is returned.
        busy.PoolId = 42;

        var first = pool.Spawn();
        var second = pool.Spawn();

        Assert.Same(idle, first);
        Assert.NotSame(busy, second);
        Assert.NotSame(idle, second);
        Assert.Equal(42, busy.PoolId);
        Assert.EndsWith("[Error]pool item id error", Assert.Single(_log.Lines));
    }

    [Fact]
    public void Clear_drops_every_parked_item()
    {
        var pool = new Pool<Item>(() => new Item());
        var item = pool.Spawn()!;
        pool.Recycle(item);

        pool.Clear();

        Assert.NotSame(item, pool.Spawn());
    }

    private sealed class Item : IPoolItem
    {
        public int PoolId { get; set; }

        // The creator's count when it made this item; 0 for one made elsewhere.
        public int Made { get; init; }

        public int PreRecycleCount { get; private set; }

        public void OnPreRecycle() => PreRecycleCount++;
    }
}
