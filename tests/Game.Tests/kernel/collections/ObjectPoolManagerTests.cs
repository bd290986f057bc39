/*
 * Covers the static pool manager, which keeps two kinds of storage: pools keyed by type, used by
 * Alloc and Dealloc, and an array of slots for character events, chosen by the event's index.
 * Taking an object stamps a fresh PoolId and returning it sets the id to 0, which is how a
 * repeated return is recognised. The constructor sizes the array to 22 slots, indices 0 to 21, and
 * many tests rely on that number. Errors are logged rather than thrown, so the tests read them
 * from the log capture.
 */
using Corvane.FightCore;
using Kernel.Lang.Collection;

[Collection("Engine")]
public sealed class ObjectPoolManagerTests : HostlessGameTest
{
    private readonly LogCapture _log = new();

    public ObjectPoolManagerTests() => ObjectPoolManager.Init(22);

    public override void Dispose()
    {
        base.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void An_allocation_stamps_the_next_id_of_the_counter_shared_by_all_pools()
    {
        // The counter is static and keeps its value between tests, so ids are checked relative to
        // this reading and not as fixed numbers.
        var before = ObjectPool.LastId;

        var first = ObjectPoolManager.Alloc<PooledThing>();
        var other = ObjectPoolManager.Alloc<CharacterFSMEvent>();

        Assert.Equal(before + 1, first.PoolId);
        Assert.Equal(before + 2, other.PoolId);
        Assert.Equal(1, first.AllocCount);
    }

    [Fact]
    public void A_returned_object_comes_back_with_a_new_larger_id_and_both_hooks_run()
    {
        var thing = ObjectPoolManager.Alloc<PooledThing>();
        var firstId = thing.PoolId;

        ObjectPoolManager.Dealloc(thing);
        Assert.Equal(0, thing.PoolId);
        Assert.Equal(1, thing.RecycleCount);

        var again = ObjectPoolManager.Alloc<PooledThing>();
        Assert.Same(thing, again);
        Assert.True(again.PoolId > firstId);
        Assert.Equal(2, again.AllocCount);
    }

    [Fact]
    public void A_prepared_object_is_taken_first_as_a_new_one_would_be_and_its_take_makes_nothing()
    {
        ObjectPoolManager.Prepare(typeof(PooledThing), 1);
        // Takes the prepared object out again, so the pool exists but is empty when the next
        // Prepare fills it, and first-use costs fall outside the measurement.
        ObjectPoolManager.Alloc<PooledThing>();
        ObjectPoolManager.Prepare(typeof(PooledThing), 1);
        var before = ObjectPool.LastId;

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var taken = ObjectPoolManager.Alloc<PooledThing>();
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // In a 64-bit process even the smallest object takes 24 bytes, so a limit of 16 shows that
        // the take created nothing.
        Assert.InRange(allocated, 0, 16);
        Assert.Equal(before + 1, taken.PoolId);
        Assert.Equal(1, taken.AllocCount);
        // The prepared object entered the pool without its return hook, and its take hook ran only
        // now, so to its user it looks new.
        Assert.Equal(0, taken.RecycleCount);
        Assert.Equal(0, ObjectPoolManager.Held(typeof(PooledThing)));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void Preparing_adds_one_object_only_to_an_empty_pool(int returned, int held)
    {
        // ToList forces all the allocations before the first return. With two objects the pool
        // then holds 2 and both Prepare calls add nothing; with none, the first call adds one and
        // the second finds it there.
        var things = Enumerable.Range(0, returned).Select(_ => ObjectPoolManager.Alloc<PooledThing>()).ToList();
        things.ForEach(ObjectPoolManager.Dealloc);

        ObjectPoolManager.Prepare(typeof(PooledThing), 1);
        ObjectPoolManager.Prepare(typeof(PooledThing), 1);

        Assert.Equal(held, ObjectPoolManager.Held(typeof(PooledThing)));
        Assert.All(things, thing => Assert.Equal(1, thing.RecycleCount));
    }

    [Fact]
    public void A_double_return_is_refused_and_logged_and_the_object_is_handed_out_once()
    {
        var thing = ObjectPoolManager.Alloc<PooledThing>();
        ObjectPoolManager.Dealloc(thing);

        ObjectPoolManager.Dealloc(thing);

        Assert.Equal(1, thing.RecycleCount);
        // The id is already 0 after the first return, and that alone is enough for the refusal;
        // the return hook does not run again.
        Assert.EndsWith("[Error]ObjectPool push error, type : thing, poolId : 0", Assert.Single(_log.Lines));
        var first = ObjectPoolManager.Alloc<PooledThing>();
        var second = ObjectPoolManager.Alloc<PooledThing>();
        Assert.Same(thing, first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void An_object_with_a_forged_id_already_in_the_cache_is_not_cached_twice()
    {
        var thing = ObjectPoolManager.Alloc<PooledThing>();
        ObjectPoolManager.Dealloc(thing);
        // A nonzero id gets past the check for returned objects, so only the pool's check of its
        // own contents can catch this repeat.
        thing.PoolId = 99;

        ObjectPoolManager.Dealloc(thing);

        Assert.EndsWith("[Error]ObjectPool Dealloc A Repeat Item !!!", Assert.Single(_log.Lines));
        Assert.NotSame(ObjectPoolManager.Alloc<PooledThing>(), ObjectPoolManager.Alloc<PooledThing>());
    }

    [Fact]
    public void Returning_an_object_whose_type_never_had_a_pool_does_nothing()
    {
        var stray = new PooledThing { PoolId = 5 };

        // Returning does not create a pool. The object keeps its id, its hook is not run and
        // nothing is logged; null is ignored in the same way.
        ObjectPoolManager.Dealloc(stray);
        ObjectPoolManager.Dealloc(null);

        Assert.Equal(5, stray.PoolId);
        Assert.Equal(0, stray.RecycleCount);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_prepared_pool_takes_its_first_returns_without_growing_and_hands_them_out_again()
    {
        // The number is room for returns, not a count of objects to make: an empty pool gets a
        // single object, and the remaining allocations below create theirs.
        ObjectPoolManager.Prepare(typeof(PooledThing), 4);
        ObjectPoolManager.PrepareCharacterFsmEventPools(4);
        var things = Enumerable.Range(0, 4).Select(_ => ObjectPoolManager.Alloc<PooledThing>()).ToList();
        var moves = Enumerable.Range(0, 4).Select(_ => ObjectPoolManager.AllocCharacterFsmEvent<MoveLikeEvent>((int)CharacterFsmEventType.MOVE)!).ToList();

        // Both lists are complete before this reading, and foreach over a List uses a struct
        // enumerator, so the difference covers only what the returns allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var thing in things)
            ObjectPoolManager.Dealloc(thing);
        foreach (var move in moves)
            ObjectPoolManager.DeallocCharacterFsmEvent(move);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without room each pool makes its stack and its set at the first return and grows the set at the fourth: some 700 B for the two.
        Assert.True(bytes <= 64, $"the first returns allocated {bytes} B");
        Assert.Equal(1, ObjectPoolManager.PoolCount);
        // The pool works as a stack: the object returned last is handed out first.
        Assert.Same(things[^1], ObjectPoolManager.Alloc<PooledThing>());
        Assert.Same(moves[^1], ObjectPoolManager.AllocCharacterFsmEvent<MoveLikeEvent>((int)CharacterFsmEventType.MOVE));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(65535)]
    [InlineData(-1)]
    public void An_invalid_size_is_logged_and_the_earlier_array_stays(int size)
    {
        ObjectPoolManager.Init(size);

        Assert.EndsWith($"[Error]pool size is invalid, size = {size}", Assert.Single(_log.Lines));
        // The refused size leaves the array from the constructor in place, so the count is still
        // 22.
        Assert.Equal(22, ObjectPoolManager.CharacterFsmEventSlotCount);
    }

    [Theory]
    [InlineData(22)]
    [InlineData(-1)]
    public void An_event_index_outside_the_slots_is_logged_and_gives_none(int index)
    {
        Assert.Null(ObjectPoolManager.AllocCharacterFsmEvent<CharacterFSMEvent>(index));
        Assert.EndsWith($"[Error]AllocCharacterFsmEvent index error : {index}", Assert.Single(_log.Lines));
    }

    [Fact]
    public void Events_return_to_the_slot_of_their_type()
    {
        var move = ObjectPoolManager.AllocCharacterFsmEvent<MoveLikeEvent>((int)CharacterFsmEventType.MOVE)!;

        ObjectPoolManager.DeallocCharacterFsmEvent(move);

        Assert.Equal(0, move.PoolId);
        Assert.Same(move, ObjectPoolManager.AllocCharacterFsmEvent<MoveLikeEvent>((int)CharacterFsmEventType.MOVE));
        // Event slots are not counted as pools, so the count stays 0 although an event was pooled.
        Assert.Equal(0, ObjectPoolManager.PoolCount);
    }

    [Fact]
    public void An_event_whose_index_is_out_of_range_or_whose_slot_is_empty_is_not_taken()
    {
        var odd = new CharacterFSMEvent { PoolId = 3, PoolIndex = 40 };
        // Index 40 is beyond the slots and is logged. The DEAD index is valid, but nothing was
        // ever allocated from that slot, so this return is ignored silently and the id stays 4.
        var unpooled = new CharacterFSMEvent(CharacterFsmEventType.DEAD) { PoolId = 4 };

        ObjectPoolManager.DeallocCharacterFsmEvent(odd);
        ObjectPoolManager.DeallocCharacterFsmEvent(unpooled);

        Assert.EndsWith("[Error]DeallocID error, id : 40", Assert.Single(_log.Lines));
        Assert.Equal(4, unpooled.PoolId);
    }

    [Fact]
    public void Clear_forgets_the_type_keyed_pools_but_keeps_the_event_slots()
    {
        var thing = ObjectPoolManager.Alloc<PooledThing>();
        ObjectPoolManager.Dealloc(thing);
        var e = ObjectPoolManager.AllocCharacterFsmEvent<CharacterFSMEvent>(21)!;
        ObjectPoolManager.DeallocCharacterFsmEvent(e);

        ObjectPoolManager.Clear();

        Assert.NotSame(thing, ObjectPoolManager.Alloc<PooledThing>());
        // The slot still holds the returned event, so code that calls Clear can go on using the
        // event slots without another Init.
        Assert.Same(e, ObjectPoolManager.AllocCharacterFsmEvent<CharacterFSMEvent>(21));
    }

    [Fact]
    public void The_plain_event_uses_the_last_slot_and_typed_events_their_type()
    {
        var plain = new CharacterFSMEvent();
        var move = new MoveLikeEvent();

        // The parameterless constructor gives 21, the highest index of the 22 slots; fewer slots
        // would put plain events out of range.
        Assert.Equal(21, plain.Id);
        Assert.Equal(21, plain.PoolIndex);
        Assert.Equal(3, move.Id);
        Assert.Equal(3, move.PoolIndex);
    }

    private sealed class MoveLikeEvent() : CharacterFSMEvent(CharacterFsmEventType.MOVE);
}
