/*
 * Exercises the event bus from registration through immediate or delayed pushes to the return of
 * the parameter to its pool. A push runs the C# handlers over the set it began with, then walks
 * the script handlers as a live list, and only then resets and parks the parameter. Handlers write
 * to one shared call list, so the order across both kinds can be asserted in one place. Failures
 * of handlers are caught and logged, and the rest of the dispatch goes on.
 */
using Kernel.ClientEvent;
using Kernel.Runtime;

[Collection("Engine")]
public sealed class ClientEventManagerTests : KernelState
{
    /// <summary>
    /// EGE_AddItemEvent has this same value, so pushing that enum member reaches handlers
    /// registered under this id.
    /// </summary>
    private const int Id = 1005;
    private readonly LogCapture _log = new();
    private readonly List<string> _calls = [];
    private readonly ClientEventManager _bus;

    /// <summary>
    /// Constructor bodies run after the base constructor, whereas a field initializer would run
    /// before it, so the bus is fetched only once the base state is set up.
    /// </summary>
    public ClientEventManagerTests() => _bus = ClientEventManager.Instance;

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Each call captures its name in a new closure, so two handlers made with the same name are
    /// unequal delegates. Keep the returned delegate if it must be unregistered later.
    /// </summary>
    private Action<ClientEventParam> Handler(string name) => _ => _calls.Add(name);

    /// <summary>
    /// Unlike the C# handlers, two script functions with the same name count as the same
    /// registration, even when they are different objects.
    /// </summary>
    private RecordingScriptFunction Script(string name) => new(name, _calls);

    [Fact]
    public void A_push_without_listeners_returns_the_parameter_to_the_pool_reset()
    {
        var param = ClientEventManager.GetParam();
        param.AddInt(3);

        _bus.PushClientEvent(Id, param, false);

        // This is the id of an idle parameter, so seeing it here shows that the reset ran during
        // the push.
        Assert.Equal(-10000, param.EventId);
        Assert.Equal(0, param.GetInt(0));
        Assert.Same(param, ClientEventManager.GetParam());
    }

    [Fact]
    public void Handlers_run_in_registration_order_then_script_handlers_then_the_parameter_is_returned()
    {
        var seen = new List<int>();
        _bus.RegisterEvent(Id, p => seen.Add(p.GetInt(0)));
        _bus.RegisterEvent(Id, Handler("cs2"));
        _bus.RegisterLuaEvent(Id, Script("lua1"));
        // The count is read from inside the last script handler. It is 0 there and 1 after the
        // push, so the parameter is parked only when every handler has finished.
        _bus.RegisterLuaEvent(Id, new RecordingScriptFunction("lua2", _calls) { OnCall = () => _calls.Add($"pooled={_bus.PooledParamCount}") });
        var param = ClientEventManager.GetParam();
        param.AddInt(42);

        _bus.PushClientEvent(GameEventID.EGE_AddItemEvent, param);

        Assert.Equal([42], seen);
        Assert.Equal(["cs2", "lua1", "lua2", "pooled=0"], _calls);
        Assert.Equal(1, _bus.PooledParamCount);
    }

    [Fact]
    public void A_handler_registered_twice_runs_once_and_unregistering_unknown_ones_is_silent()
    {
        var handler = Handler("h");
        _bus.RegisterEvent(Id, handler);
        _bus.RegisterEvent(Id, handler);
        _bus.RegisterEvent(Id, null);
        _bus.UnRegisterEvent(Id, Handler("never"));
        // Nothing is registered under this id, and removing from it logs nothing, unlike the
        // script variant.
        _bus.UnRegisterEvent(Id + 1, handler);

        _bus.PushClientEvent(Id);

        Assert.Equal(["h"], _calls);
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(0, "b", "c")]
    [InlineData(1, "a", "c")]
    [InlineData(2, "a", "b")]
    public void Unregistering_one_of_three_handlers_keeps_the_others_in_order(int removedIndex, string first, string second)
    {
        Action<ClientEventParam>[] handlers = [Handler("a"), Handler("b"), Handler("c")];
        foreach (var handler in handlers)
            _bus.RegisterEvent(Id, handler);

        _bus.UnRegisterEvent(Id, handlers[removedIndex]);
        _bus.PushClientEvent(Id);
        _bus.RegisterEvent(Id, handlers[removedIndex]);
        _bus.PushClientEvent(Id);

        // A handler that is registered again joins at the end. With index 0 removed, the two
        // pushes give b, c and then b, c, a.
        Assert.Equal([first, second, first, second, ((string[])["a", "b", "c"])[removedIndex]], _calls);
    }

    [Fact]
    public void Handlers_added_or_removed_during_a_dispatch_take_effect_from_the_next_push()
    {
        // Declared before the lambda is assigned so that the handler can capture the variable and
        // unregister itself.
        Action<ClientEventParam>? self = null;
        var late = Handler("late");
        var removed = Handler("removed");
        self = _ =>
        {
            _calls.Add("self");
            _bus.UnRegisterEvent(Id, self);
            _bus.UnRegisterEvent(Id, removed);
            _bus.RegisterEvent(Id, late);
        };
        _bus.RegisterEvent(Id, self);
        _bus.RegisterEvent(Id, removed);

        _bus.PushClientEvent(Id);
        _bus.PushClientEvent(Id);

        // The first push still runs "removed" although it was just unregistered, and does not run
        // "late". The second push finds only "late".
        Assert.Equal(["self", "removed", "late"], _calls);
    }

    [Fact]
    public void A_handler_removed_and_added_during_a_nested_dispatch_leaves_the_outer_walk_as_it_began()
    {
        var removed = Handler("removed");
        var late = Handler("late");
        var nested = true;
        _bus.RegisterEvent(Id, _ =>
        {
            _calls.Add("outer");
            if (!nested)
                return;
            // Cleared before the push, or the handler would nest without end.
            nested = false;
            _bus.PushClientEvent(Id);
        });
        _bus.RegisterEvent(Id, _ =>
        {
            _calls.Add("remover");
            _bus.UnRegisterEvent(Id, removed);
            // This runs in both walks. The second time the removal finds nothing and the
            // registration is a duplicate, so neither changes the set.
            _bus.RegisterEvent(Id, late);
        });
        _bus.RegisterEvent(Id, removed);

        _bus.PushClientEvent(Id);

        // The nested push walks all three; the outer one goes on over the three it began with.
        Assert.Equal(["outer", "outer", "remover", "removed", "remover", "removed"], _calls);
    }

    [Fact]
    public void Registering_and_unregistering_one_of_many_handlers_between_pushes_allocates_nothing_once_warm()
    {
        var handlers = Enumerable.Range(0, 100).Select(i => Handler("h" + i)).ToList();
        foreach (var handler in handlers)
            _bus.RegisterEvent(Id, handler);
        // One removal, one registration and one push make any one-time allocations happen before
        // the measurement starts.
        _bus.UnRegisterEvent(Id, handlers[50]);
        _bus.RegisterEvent(Id, handlers[50]);
        _bus.PushClientEvent(Id);

        // The counter covers only the current thread, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < handlers.Count; i++)
        {
            _bus.UnRegisterEvent(Id, handlers[i]);
            _bus.RegisterEvent(Id, handlers[i]);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Drops the names recorded by the warm-up push, leaving only the final order to check.
        _calls.Clear();
        _bus.PushClientEvent(Id);
        // Each handler in turn moved to the end, so after all 100 moves the order is back to h0 up
        // to h99.
        Assert.Equal(handlers.Select((_, i) => "h" + i), _calls);
    }

    [Fact]
    public void A_failing_handler_is_logged_with_id_owner_function_and_failure_and_the_rest_still_run()
    {
        var owner = new FailingOwner();
        _bus.RegisterEvent(Id, owner.Explode);
        _bus.RegisterEvent(Id, Handler("next"));
        _bus.RegisterLuaEvent(Id, Script("lua"));

        _bus.PushClientEvent(Id);

        Assert.Equal(["next", "lua"], _calls);
        var line = Assert.Single(_log.Lines);
        // The fields are the event id, the owner's ToString, the method name and the exception.
        // The owner text comes from the delegate's target.
        Assert.Contains("[Error]1005 --- owner --- Explode --- System.InvalidOperationException: kaboom", line);
        Assert.Equal(1, _bus.PooledParamCount);
    }

    [Fact]
    public void Failures_at_the_first_middle_and_last_handler_are_each_logged_and_the_others_run_in_order()
    {
        var owner = new FailingOwner();
        _bus.RegisterEvent(Id, owner.Explode);
        _bus.RegisterEvent(Id, Handler("a"));
        _bus.RegisterEvent(Id, _ => throw new InvalidOperationException("middle"));
        _bus.RegisterEvent(Id, Handler("b"));
        _bus.RegisterEvent(Id, _ => throw new InvalidOperationException("last"));

        _bus.PushClientEvent(Id);
        _bus.PushClientEvent(Id);

        Assert.Equal(["a", "b", "a", "b"], _calls);
        // Three failing handlers over two pushes give six lines, so a failure does not unregister
        // its handler.
        Assert.Equal(6, _log.Lines.Count(l => l.Contains("[Error]1005 --- ")));
        Assert.Equal(2, _log.Lines.Count(l => l.Contains("System.InvalidOperationException: last")));
    }

    [Fact]
    public void A_handler_that_moves_the_parameter_to_another_id_hands_it_to_the_script_handlers_of_that_id()
    {
        // The script phase looks up its list by the id the parameter holds once the C# handlers
        // are done, so "moved" runs and "own" does not.
        _bus.RegisterEvent(Id, param => param.SetEventEx(Id + 1));
        _bus.RegisterLuaEvent(Id, Script("own"));
        _bus.RegisterLuaEvent(Id + 1, Script("moved"));

        _bus.PushClientEvent(Id);

        Assert.Equal(["moved"], _calls);
    }

    [Fact]
    public void A_failing_script_handler_is_logged_and_the_later_ones_still_run_and_the_parameter_is_returned()
    {
        _bus.RegisterLuaEvent(Id, new RecordingScriptFunction("bad", _calls) { Failure = new InvalidOperationException("lua error") });
        _bus.RegisterLuaEvent(Id, Script("good"));
        var param = ClientEventManager.GetParam();

        _bus.PushClientEvent(Id, param);

        Assert.Equal(["bad", "good"], _calls);
        // The owner field stays empty for a script handler, which leaves two spaces between the
        // separators.
        Assert.Contains("[Error]1005 ---  --- function: bad --- System.InvalidOperationException: lua error", Assert.Single(_log.Lines));
        Assert.Equal(-10000, param.EventId);
        Assert.Same(param, ClientEventManager.GetParam());
    }

    [Theory]
    [InlineData((int)GameEventID.EGE_Damage, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(1005, true)]
    public void Script_handlers_get_the_parameter_only_for_ids_from_one_up(int id, bool withArgument)
    {
        var script = Script("lua");
        _bus.RegisterLuaEvent(id, script);
        var param = ClientEventManager.GetParam();

        _bus.PushClientEvent(id, param);

        // The handler runs exactly once in either case. For ids below one it is called without an
        // argument, so the parameter must not appear in the recorded ones.
        Assert.Equal(withArgument ? [param] : [], script.Arguments);
        Assert.Equal(withArgument ? 0 : 1, script.ArgumentlessCalls);
    }

    [Fact]
    public void A_script_handler_removing_itself_does_not_make_the_next_one_be_skipped()
    {
        var first = Script("first");
        // Removing index 0 during its own call shifts "second" into that slot; a walk that simply
        // moved on to index 1 would skip it.
        first.OnCall = () => _bus.UnRegisterLuaEvent(Id, first);
        _bus.RegisterLuaEvent(Id, first);
        _bus.RegisterLuaEvent(Id, Script("second"));
        _bus.RegisterLuaEvent(Id, Script("third"));

        _bus.PushClientEvent(Id);
        _bus.PushClientEvent(Id);

        Assert.Equal(["first", "second", "third", "second", "third"], _calls);
    }

    [Fact]
    public void Script_handlers_see_the_live_list_added_ones_run_removed_later_ones_do_not()
    {
        var third = Script("third");
        var first = Script("first");
        // Changes the list during the walk: "third" is gone before its turn, while "added" lands
        // at the end and is still reached. C# handlers behave differently, as their changes wait
        // for the next push.
        first.OnCall = () =>
        {
            _bus.UnRegisterLuaEvent(Id, third);
            _bus.RegisterLuaEvent(Id, Script("added"));
        };
        _bus.RegisterLuaEvent(Id, first);
        _bus.RegisterLuaEvent(Id, Script("second"));
        _bus.RegisterLuaEvent(Id, third);

        _bus.PushClientEvent(Id);

        Assert.Equal(["first", "second", "added"], _calls);
    }

    [Fact]
    public void A_script_handler_removing_an_earlier_one_does_not_skip_the_next_one()
    {
        var first = Script("first");
        var second = Script("second");
        // The removal moves "second" from index 1 to 0 and "third" from 2 to 1, so the walk
        // position has to move back as well.
        second.OnCall = () => _bus.UnRegisterLuaEvent(Id, first);
        _bus.RegisterLuaEvent(Id, first);
        _bus.RegisterLuaEvent(Id, second);
        _bus.RegisterLuaEvent(Id, Script("third"));

        _bus.PushClientEvent(Id);

        Assert.Equal(["first", "second", "third"], _calls);
    }

    [Fact]
    public void A_nested_push_completes_with_its_own_parameter_before_the_outer_dispatch_goes_on()
    {
        var outer = ClientEventManager.GetParam();
        outer.AddString("outer");
        _bus.RegisterEvent(Id, p =>
        {
            _calls.Add("outer:" + p.GetString(0));
            var inner = ClientEventManager.GetParam();
            // The outer parameter is still in flight and must not be handed out, or the inner push
            // would overwrite its values.
            Assert.NotSame(p, inner);
            inner.AddString("inner");
            _bus.PushClientEvent(Id + 1, inner);
            _calls.Add("outer again:" + p.GetString(0));
        });
        _bus.RegisterEvent(Id + 1, p => _calls.Add("inner:" + p.GetString(0)));
        var nested = Script("nested");
        // No parameter is passed, so the bus supplies an empty one and GetString(0) returns null,
        // which is recorded as "inner:".
        nested.OnCall = () => _bus.PushClientEvent(Id + 1);
        _bus.RegisterLuaEvent(Id, nested);

        _bus.PushClientEvent(Id, outer);

        Assert.Equal(["outer:outer", "inner:inner", "outer again:outer", "nested", "inner:"], _calls);
        // Only two parameters were ever needed: the push from the script handler reused the inner
        // one, already parked, while the outer one was in flight.
        Assert.Equal(2, _bus.PooledParamCount);
    }

    [Fact]
    public void A_parameter_pushed_again_starts_empty_and_is_not_handed_out_while_in_flight()
    {
        var param = ClientEventManager.GetParam();
        param.AddInt(9);
        // There are no listeners yet, so this push only resets the parameter and parks it. The
        // test keeps its reference on purpose.
        _bus.PushClientEvent(Id, param);
        ClientEventParam? takenDuringSecondPush = null;
        _bus.RegisterEvent(Id, p =>
        {
            _calls.Add("count=" + p.GetInt(0));
            takenDuringSecondPush = ClientEventManager.GetParam();
        });

        // Pushes an object that is lying in the pool. The bus has to take it out first, or
        // GetParam inside the handler would hand out the parameter being dispatched.
        _bus.PushClientEvent(Id, param);

        Assert.Equal(["count=0"], _calls);
        Assert.NotSame(param, takenDuringSecondPush);
        Assert.Same(param, ClientEventManager.GetParam());
    }

    [Fact]
    public void Duplicate_and_missing_script_registrations_are_logged()
    {
        _bus.RegisterLuaEvent(Id, Script("lua"));
        _bus.RegisterLuaEvent(Id, Script("lua"));
        var stranger = Script("stranger");
        _bus.UnRegisterLuaEvent(Id, stranger);
        var unknownId = Script("lua");
        _bus.UnRegisterLuaEvent(77, unknownId);

        Assert.Collection(
            _log.Lines,
            l => Assert.EndsWith("[Error]Event = 1005 exist handle function: lua.", l),
            l => Assert.EndsWith("[Error]Event = 1005 not exist handle function: stranger.", l),
            l => Assert.EndsWith("[Error]Event = 77 not exist handle function: lua.", l));
        // The reference passed for removal is released even when no handler matches, provided the
        // id has script handlers. Under id 77 there are none, and the reference is left
        // unreleased.
        Assert.Equal(1, stranger.Releases);
        Assert.Equal(0, unknownId.Releases);
    }

    [Fact]
    public void Unregistering_a_script_handler_releases_both_references_and_null_references_are_ignored()
    {
        var stored = Script("lua");
        var asked = Script("lua");
        _bus.RegisterLuaEvent(Id, stored);
        // A reference that is already null to the host is ignored without a log line, just like
        // the plain null below.
        _bus.RegisterLuaEvent(Id, new RecordingScriptFunction("dead", _calls) { IsNull = true });
        _bus.RegisterLuaEvent(Id, null);

        _bus.UnRegisterLuaEvent(Id, asked);
        _bus.PushClientEvent(Id);

        // The stored and the passed objects are separate references to the same function, and each
        // is released once.
        Assert.Equal(1, stored.Releases);
        Assert.Equal(1, asked.Releases);
        Assert.Empty(_calls);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_script_handler_the_host_reports_as_null_is_skipped()
    {
        var gone = Script("gone");
        _bus.RegisterLuaEvent(Id, gone);
        _bus.RegisterLuaEvent(Id, Script("alive"));
        // Set after registration, so the check has to happen when the event is pushed and not only
        // when the handler is added.
        gone.IsNull = true;

        _bus.PushClientEvent(Id);

        Assert.Equal(["alive"], _calls);
    }

    [Fact]
    public void A_delayed_push_waits_for_its_time_lock_in_fixed_ticks()
    {
        _bus.RegisterEvent(Id, Handler("delayed"));
        var param = ClientEventManager.GetParam();
        param.TimeLock = 0.05f;

        _bus.PushClientEvent(Id, param, true);
        Assert.Empty(_calls);
        _bus.FixedTick(0.02f);
        _bus.FixedTick(0.02f);
        Assert.Empty(_calls);
        // Two ticks add up to 0.04, short of the 0.05 lock; the third brings the total to 0.06 and
        // releases the event.
        _bus.FixedTick(0.02f);

        Assert.Equal(["delayed"], _calls);
        Assert.Equal(0, _bus.DelayedCount);
    }

    [Fact]
    public void Delayed_pushes_queued_by_a_handler_are_reached_in_the_same_walk()
    {
        _bus.RegisterEvent(Id, p =>
        {
            _calls.Add("first");
            // The new entry has no time lock and is appended during the walk, so the same tick
            // reaches it. A handler that kept queueing its own event this way would keep the walk
            // going.
            _bus.PushClientEvent(Id + 1, null, true);
        });
        _bus.RegisterEvent(Id + 1, Handler("second"));
        _bus.PushClientEvent(Id, null, true);

        _bus.FixedTick(0.02f);

        Assert.Equal(["first", "second"], _calls);
    }

    [Fact]
    public void A_registered_bus_drains_its_delayed_queue_in_the_registry_fixed_tick()
    {
        ManagerMan.Instance.RegisterManager(_bus);
        _bus.RegisterEvent(GameEventID.EGE_LoginEvent, Handler("login"));

        _bus.PushClientEvent(GameEventID.EGE_LoginEvent, null, true);
        // The bus is not ticked by hand here; registration alone makes the manager's tick reach
        // its delayed queue.
        ManagerMan.Instance.Tick(0.02f);

        Assert.Equal(["login"], _calls);
    }

    [Fact]
    public void Clearing_role_data_empties_the_pool_and_the_delayed_queue_and_keeps_registrations()
    {
        _bus.RegisterEvent(Id, Handler("kept"));
        var pooled = ClientEventManager.GetParam();
        _bus.PushClientEvent(Id + 1, pooled);
        _bus.PushClientEvent(Id, null, true);

        _bus.ClearRoleData();
        _bus.FixedTick(1f);
        _bus.PushClientEvent(Id);

        // The only call comes from the direct push after the clear. Had the queued event survived,
        // FixedTick would have added a second one.
        Assert.Equal(["kept"], _calls);
        Assert.NotSame(pooled, ClientEventManager.GetParam());
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(-2049)]
    [InlineData(-2048)]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2047)]
    [InlineData(2048)]
    [InlineData(200001)]
    [InlineData(int.MaxValue)]
    public void Every_id_keeps_its_own_handlers(int eventId)
    {
        _bus.RegisterEvent(eventId, Handler("own"));
        _bus.RegisterLuaEvent(eventId, Script("script"));
        // At the extremes the neighbouring id wraps, so int.MaxValue + 1 registers under
        // int.MinValue and must still stay separate.
        _bus.RegisterEvent(eventId + 1, Handler("next id"));
        _bus.RegisterEvent(eventId - 1, Handler("previous id"));

        _bus.PushClientEvent(eventId);

        Assert.Equal(["own", "script"], _calls);
    }

    [Fact]
    public void Registration_by_game_event_id_reaches_the_same_list_as_the_integer_id()
    {
        var handler = Handler("money");
        _bus.RegisterEvent(GameEventID.EGE_PlayerMoneyChanged, handler);

        _bus.PushClientEvent(1001);
        _bus.UnRegisterEvent(GameEventID.EGE_PlayerMoneyChanged, handler);
        _bus.PushClientEvent(GameEventID.EGE_PlayerMoneyChanged);

        // The integer push ran the handler; the enum push after the removal found none, so both
        // forms address one list.
        Assert.Equal(["money"], _calls);
    }

    [Fact]
    public void A_failing_handler_whose_owner_cannot_be_written_is_logged_and_the_others_still_run()
    {
        _bus.RegisterEvent(Id, new UnprintableOwner().Explode);
        _bus.RegisterEvent(Id, Handler("after"));

        _bus.PushClientEvent(Id);

        Assert.Equal(["after"], _calls);
        var line = Assert.Single(_log.Lines, l => l.Contains("[Error]"));
        // When the owner's ToString throws, its type name and the exception type stand in for the
        // text, so logging the first failure cannot stop the dispatch.
        Assert.Contains("1005 --- <ClientEventManagerTests+UnprintableOwner: ToString threw System.InvalidOperationException> --- Explode", line);
    }

    private sealed class UnprintableOwner
    {
        public void Explode(ClientEventParam param) => throw new InvalidOperationException("kaboom");

        public override string ToString() => throw new InvalidOperationException("no text");
    }

    private sealed class FailingOwner
    {
        public void Explode(ClientEventParam param) => throw new InvalidOperationException("kaboom");

        public override string ToString() => "owner";
    }
}
