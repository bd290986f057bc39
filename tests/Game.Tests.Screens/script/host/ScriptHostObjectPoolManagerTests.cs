/*
 * Checks the object pools through both ways of taking an object: by slot number, where the manager
 * keeps a list of slots for a pool name, and directly with Get and Release. Pools keyed by element
 * type, with actions on get and release, are covered at the end. The constructor makes the pools
 * "coins" and "gems", and the expected counts in the tests follow from their starting sizes.
 */
using Platform.Diagnostics;
using Platform.SceneGraph;
using ScriptHost;

[Collection("Engine")]
public sealed class ScriptHostObjectPoolManagerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly ObjectPoolManager _pools;
    private readonly SceneObject _template = new("coin");

    public ScriptHostObjectPoolManagerTests()
    {
        _pools = new SceneObject("Managers").AddComponent<ObjectPoolManager>();
        // Two coins and one gem wait under the pool root from the start; the counts of 2 and the
        // single remaining child asserted below rest on these numbers.
        _pools.CreatePool("coins", 2, 10, _template);
        _pools.CreatePool("gems", 1, 10, _template);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private bool Logged(LogKind kind, string text) => _log.Messages.Any(m => m.Kind == kind && m.Text.Contains(text, StringComparison.Ordinal));

    [Fact]
    public void Slots_are_handed_out_in_order_and_a_released_slot_is_reused()
    {
        Assert.Equal(0, _pools.GetObj("coins"));
        Assert.Equal(1, _pools.GetObj("coins"));

        _pools.ReleaseObj("coins", 0);

        // Releasing empties the slot but does not shorten the list, so slot 1 stays valid and slot
        // 0 is the next to be filled.
        Assert.Null(_pools.GetObjById("coins", 0));
        Assert.Equal(0, _pools.GetObj("coins"));
        Assert.True(_pools.GetObjById("coins", 0)!.ActiveSelf);
    }

    [Fact]
    public void A_slot_list_without_an_emptied_slot_appends_and_leaves_the_shared_count()
    {
        // Leaves one emptied slot in the coins list, which raises the count shared by all pools to
        // 1. The gems list has no gap of its own, so its second object must go to slot 1 and the
        // count must stay as it is.
        _pools.GetObj("coins");
        _pools.ReleaseObj("coins", 0);
        _pools.GetObj("gems");

        Assert.Equal(1, _pools.GetObj("gems"));
        Assert.Equal(1, _pools.EmptiedSlots);
    }

    [Fact]
    public void A_released_object_waits_inactive_under_the_pool_root()
    {
        var id = _pools.GetObj("coins");
        // The object has to be fetched before the release, because afterwards its slot answers
        // null.
        var coin = _pools.GetObjById("coins", id)!;

        _pools.ReleaseObj("coins", id);

        Assert.False(coin.ActiveSelf);
        Assert.Same(_pools.PoolRootObject, coin.Transform.Parent);
        Assert.Equal(2, _pools.GetPool("coins")!.GetPoolCount("coins"));
    }

    [Fact]
    public void Releasing_an_emptied_slot_again_counts_nothing_and_returns_nothing()
    {
        var id = _pools.GetObj("coins");
        _pools.ReleaseObj("coins", id);
        _pools.ReleaseObj("coins", id);
        // The overload that takes the list itself meets a slot that is already null, which must
        // count as little as the repeated release by name.
        var list = new List<SceneObject?> { null };
        _pools.ReleaseObj(list, 0);

        Assert.Equal(1, _pools.EmptiedSlots);
        Assert.Equal(2, _pools.GetPool("coins")!.GetPoolCount("coins"));
    }

    [Fact]
    public void An_object_returned_twice_is_refused_and_never_handed_out_twice()
    {
        var coin = _pools.Get("coins")!;
        _pools.Release("coins", coin);

        _pools.Release("coins", coin);

        Assert.True(Logged(LogKind.Error, "a second return is refused"));
        // Two coins are waiting again here. Had the second return been accepted, the same coin
        // would be queued twice and both calls could answer it.
        Assert.NotSame(_pools.Get("coins"), _pools.Get("coins"));
    }

    [Fact]
    public void Skinning_a_pool_to_zero_destroys_every_waiting_object()
    {
        var pool = _pools.GetPool("coins")!;

        pool.SkinPool("coins", 0);
        // A name that is not this pool's own; the call must not disturb the result of the one
        // before.
        pool.SkinPool("other", 5);

        Assert.Equal(0, pool.GetPoolCount("coins"));
        // Of the three objects that waited under the root only the gem is left.
        Assert.Equal(1, _pools.PoolRootObject.ChildCount);
    }

    [Fact]
    public void Unknown_pools_are_logged_and_answer_none()
    {
        Assert.Equal(-1, _pools.GetObj("unknown"));
        _pools.Release("unknown", _template);
        // An integer in place of the template creates no pool, so looking the name up below gives
        // null.
        _pools.CreatePool("byEntity", 1, 1, 7);

        Assert.True(Logged(LogKind.Error, "Invalid pool name specified: unknown"));
        Assert.True(Logged(LogKind.Warning, "No pool available with name: unknown"));
        Assert.Null(_pools.GetPool("byEntity"));
        Assert.Null(_pools.GetObjById("unknown", 0));
        Assert.Null(_pools.GetObjById("coins", -1));
    }

    [Fact]
    public void A_slot_outside_the_list_is_a_caller_error()
    {
        _pools.GetObj("coins");

        // The list holds slot 0 only. An index past its end throws, whereas an unknown pool name
        // is merely logged.
        Assert.Throws<ArgumentOutOfRangeException>(() => _pools.ReleaseObj("coins", 3));
    }

    [Fact]
    public void A_pool_without_template_logs_that_it_cannot_grow()
    {
        // With no starting objects and no template there is nothing to hand out and nothing to
        // copy, so Get answers null and both warnings are logged.
        _pools.CreatePool("empty", 0, 1, null);

        Assert.Null(_pools.Get("empty"));
        Assert.True(Logged(LogKind.Warning, "No object available & cannot grow pool: empty"));
        Assert.True(Logged(LogKind.Warning, "No object available in pool. Consider setting fixedSize to false.: empty"));
    }

    [Fact]
    public void A_generic_pool_runs_its_actions_refuses_a_second_return_and_raises_when_empty()
    {
        var events = new List<string>();
        _pools.CreatePool<List<int>>(l => events.Add("get"), l => events.Add("release"));
        var element = new List<int>();

        // The element never came from the pool; its first return is accepted and becomes the
        // pool's only content.
        _pools.Release(element);
        _pools.Release(element);
        var taken = _pools.Get<List<int>>();

        Assert.Same(element, taken);
        // A single "release" shows that the refused second return did not run the action.
        Assert.Equal(["release", "get"], events);
        Assert.True(Logged(LogKind.Error, "Internal error. Trying to destroy object that is already released to pool."));
        // The only element is taken, so this pool throws, while a type for which no pool was
        // created answers null.
        Assert.Throws<InvalidOperationException>(() => _pools.Get<List<int>>());
        Assert.Null(_pools.Get<string>());
    }
}
