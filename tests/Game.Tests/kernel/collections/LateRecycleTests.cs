/*
 * Exercises the deferred return queue: Dealloc only queues an object, and LateTick hands the
 * queued ones back, events and pool objects to ObjectPoolManager and render objects to the
 * installed resource recycler. The queue, the pools and the services are static, so the
 * constructor sets up the event slots and installs a recording recycler before each test. PoolId
 * tells the state of an object: it is 0 once the object is back in its pool.
 */
using Corvane.Fight;
using Corvane.FightCore;
using Corvane.Runtime;
using Kernel.Game;
using Kernel.Lang.Collection;
using Kernel.Util;

[Collection("Engine")]
public sealed class LateRecycleTests : HostlessGameTest
{
    private readonly LogCapture _log = new();
    private readonly RecordingRecycler _recycler = new();

    public LateRecycleTests()
    {
        ObjectPoolManager.Init(22);
        // The with expression replaces the recycler alone and keeps the other services as they
        // are.
        GameServices.Install(GameServices.Current with { ResourceRecycler = _recycler });
    }

    public override void Dispose()
    {
        base.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void Nothing_returns_before_the_flush_and_everything_after_it()
    {
        var thing = ObjectPoolManager.Alloc<PooledThing>();
        LateRecycle.Dealloc(thing);

        Assert.NotEqual(0, thing.PoolId);
        LateRecycle.LateTick();

        Assert.Equal(0, thing.PoolId);
        Assert.Equal(0, LateRecycle.QueuedCount);
    }

    [Fact]
    public void The_flush_runs_events_then_pool_objects_then_effects_weapons_models_and_others()
    {
        var order = new List<string>();
        _recycler.Order = order;
        var e = ObjectPoolManager.AllocCharacterFsmEvent<RecordingEvent>((int)CharacterFsmEventType.HIT)!;
        e.Order = order;
        var thing = ObjectPoolManager.Alloc<PooledThing>();
        thing.OnRecycle = () => order.Add("pool");

        // Objects are queued in exactly the reverse of the expected flush order, so a flush that
        // simply followed queueing order would fail.
        LateRecycle.Dealloc(new ResourceObject { PoolId = 1 });
        LateRecycle.Dealloc(new Model { PoolId = 1 });
        LateRecycle.Dealloc(new WeaponModel { PoolId = 1 });
        LateRecycle.Dealloc(new GFX { PoolId = 1 });
        LateRecycle.Dealloc(thing);
        LateRecycle.Dealloc(e);
        LateRecycle.LateTick();

        Assert.Equal(["event", "pool", "GFX", "WeaponModel", "Model", "ResourceObject"], order);
    }

    [Fact]
    public void A_typed_event_queued_through_the_generic_form_goes_back_to_its_slot()
    {
        var e = ObjectPoolManager.AllocCharacterFsmEvent<RecordingEvent>((int)CharacterFsmEventType.HIT)!;

        // The explicit type argument picks the generic overload. The event must still reach its
        // HIT slot: had it gone to a pool keyed by type, the allocation below would not give back
        // the same instance.
        LateRecycle.Dealloc<RecordingEvent>(e);
        LateRecycle.LateTick();

        Assert.Equal(0, e.PoolId);
        Assert.Same(e, ObjectPoolManager.AllocCharacterFsmEvent<RecordingEvent>((int)CharacterFsmEventType.HIT));
    }

    [Fact]
    public void A_pool_object_queued_twice_returns_once()
    {
        var thing = ObjectPoolManager.Alloc<PooledThing>();
        var e = ObjectPoolManager.AllocCharacterFsmEvent<CharacterFSMEvent>(21)!;

        LateRecycle.Dealloc(thing);
        // The second entry is dropped quietly. A direct double return to the pool logs an error,
        // so the empty log shows that the flush never passes the repeat on.
        LateRecycle.Dealloc(thing);
        LateRecycle.Dealloc(e);
        LateRecycle.Dealloc(e);
        LateRecycle.LateTick();

        Assert.Equal(1, thing.RecycleCount);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_render_object_queued_twice_is_recycled_twice_and_the_pool_refuses_the_second()
    {
        // A real pool stands behind the recycler here, because the queue does not filter repeated
        // render objects; the refusal has to come from the pool.
        var pool = new Pool<GFX>(() => new GFX());
        _recycler.GfxPool = pool;
        var gfx = pool.Spawn()!;

        LateRecycle.Dealloc(gfx);
        LateRecycle.Dealloc(gfx);
        LateRecycle.LateTick();

        Assert.Equal(2, _recycler.Calls);
        Assert.Equal(0, gfx.PoolId);
        Assert.EndsWith("[Error]Pool Recycle id error", Assert.Single(_log.Lines));
        Assert.Same(gfx, pool.Spawn());
        // Had the second return been accepted, the pool would hold the object twice and this spawn
        // would give it out again.
        Assert.NotSame(gfx, pool.Spawn());
    }

    [Fact]
    public void None_is_ignored_and_without_a_recycler_render_objects_are_dropped()
    {
        GameServices.Install(GameServices.Current with { ResourceRecycler = null });
        // The casts choose the overload, so null is tried on the resource, event and generic forms
        // in turn.
        LateRecycle.Dealloc((ResourceObject?)null);
        LateRecycle.Dealloc((CharacterFSMEvent?)null);
        LateRecycle.Dealloc<PooledThing>(null!);
        LateRecycle.Dealloc(new Model { PoolId = 7 });

        LateRecycle.LateTick();

        Assert.Equal(0, LateRecycle.QueuedCount);
    }

    [Fact]
    public void A_return_queued_by_a_return_hook_waits_for_the_next_flush()
    {
        var first = ObjectPoolManager.Alloc<PooledThing>();
        var second = ObjectPoolManager.Alloc<PooledThing>();
        // The hook runs inside the flush and queues another object. That entry must survive the
        // running flush untouched, which is why the second object keeps its id until the next
        // LateTick.
        first.OnRecycle = () => LateRecycle.Dealloc(second);
        LateRecycle.Dealloc(first);

        LateRecycle.LateTick();
        Assert.Equal(0, first.PoolId);
        Assert.NotEqual(0, second.PoolId);

        LateRecycle.LateTick();
        Assert.Equal(0, second.PoolId);
    }

    [Fact]
    public void A_failing_hook_is_logged_with_its_entry_and_the_other_entries_are_returned_in_the_same_flush()
    {
        var failing = ObjectPoolManager.Alloc<PooledThing>();
        var later = ObjectPoolManager.Alloc<PooledThing>();
        failing.OnRecycle = () => throw new InvalidOperationException("hook");
        LateRecycle.Dealloc(failing);
        LateRecycle.Dealloc(later);
        // A render object is queued as well, to show that a failure among the pool objects does
        // not stop the later stages of the flush.
        LateRecycle.Dealloc(new GFX { PoolId = 1 });

        LateRecycle.LateTick();

        Assert.Equal(0, later.PoolId);
        Assert.Equal(1, _recycler.Calls);
        Assert.Contains("[Error]late return of thing failed and it is dropped: System.InvalidOperationException: hook", Assert.Single(_log.Lines));
        Assert.Equal(0, LateRecycle.QueuedCount);

        LateRecycle.LateTick();
        // Still one line: the failed entry was dropped rather than queued again, so the hook does
        // not throw a second time.
        Assert.Single(_log.Lines);
    }

    /// <summary>
    /// Passing HIT to the base constructor makes the event's pool index match the slot it is
    /// allocated from in the tests.
    /// </summary>
    private sealed class RecordingEvent() : CharacterFSMEvent(CharacterFsmEventType.HIT)
    {
        public List<string>? Order { get; set; }

        public override void OnBeforeRecycle() => Order?.Add("event");
    }

    /// <summary>
    /// Counts each call and notes the type name in the shared order list. A GFX is also passed on
    /// to GfxPool when a test sets one.
    /// </summary>
    private sealed class RecordingRecycler : IResourceObjectRecycler
    {
        public List<string>? Order { get; set; }

        public Pool<GFX>? GfxPool { get; set; }

        public int Calls { get; private set; }

        public void Recycle(GFX gfx)
        {
            Record(gfx);
            GfxPool?.Recycle(gfx);
        }

        public void Recycle(WeaponModel weapon) => Record(weapon);

        public void Recycle(Model model) => Record(model);

        public void Recycle(ResourceObject resource) => Record(resource);

        private void Record(ResourceObject r)
        {
            Calls++;
            // The runtime type name is used, so the entries name the concrete class even though
            // the parameter is the base type.
            Order?.Add(r.GetType().Name);
        }
    }
}
