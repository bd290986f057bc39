/*
 * Exercises the entity manager singleton with probes that append their life-cycle steps to a
 * shared journal, so a test can assert both the manager's lookups and the exact sequence of calls
 * it made. The manager outlives a single test, so dispose takes out whatever is left before the
 * next test begins. Removal destroys the entity and the probe's own Destroy asks for removal, so
 * the two paths lead into each other and must still record one destroy step. A call to the
 * manager's FixedTick stands for a frame and drives both the fixed tick and the ordinary tick of
 * an entity.
 */
using Corvane.Common.Config;
using Corvane.AssetManagement;
using Corvane.FightCore;

/// <summary>The manager of the model views' entities: ids, refusals, removal that destroys, lookups and the frame's ticks.</summary>
[Collection("Engine")]
public sealed class UIEntityManagerTests : IDisposable
{
    private readonly LogCapture _log = new();
    private readonly List<string> _journal = [];
    private readonly UIEntityManager _manager = UIEntityManager.Instance;

    public void Dispose()
    {
        // The loop walks a copy, because removing an entity changes the manager's collection while
        // the loop is still running.
        foreach (var entity in _manager.Entities.ToList())
            _manager.RemoveEntity(entity);
        _log.Dispose();
    }

    [Fact]
    public void An_added_entity_gets_an_id_comes_alive_and_is_found_under_it()
    {
        var probe = new Probe("a", _journal);

        _manager.AddEntity(probe);

        Assert.NotEqual(0, probe.Id);
        Assert.Equal(["a.alive"], _journal);
        Assert.True(_manager.HasEntity(probe));
        Assert.Same(probe, _manager.GetEntity(probe.Id));
        // The probe is the sole entity in the manager here, so even the neighbouring id must find
        // nothing.
        Assert.Null(_manager.GetEntity(probe.Id - 1));
    }

    [Fact]
    public void Adding_an_entity_twice_is_refused_the_second_time()
    {
        var probe = new Probe("a", _journal);
        _manager.AddEntity(probe);
        var id = probe.Id;

        // A non-zero id marks an entity as already added. The second call keeps that id and
        // reports the refusal through the log instead of throwing.
        _manager.AddEntity(probe);

        Assert.Equal(id, probe.Id);
        Assert.Single(_manager.Entities);
        Assert.Contains(_log.Messages, m => m.Text.EndsWith($"entity id {id} is not zero.", StringComparison.Ordinal));
    }

    [Fact]
    public void Removing_destroys_the_entity_once_clears_its_id_and_lets_it_be_added_again_under_a_new_id()
    {
        var probe = new Probe("a", _journal);
        _manager.AddEntity(probe);
        var firstId = probe.Id;

        Assert.True(_manager.RemoveEntity(probe));
        // The second removal must answer false and add no step, which is why the journal below
        // holds a single destroy.
        Assert.False(_manager.RemoveEntity(probe));

        Assert.Equal(0, probe.Id);
        Assert.True(probe.IsEntityDestroyed());
        Assert.Equal(["a.alive", "a.destroy"], _journal);
        Assert.False(_manager.HasEntity(probe));
        Assert.Null(_manager.GetEntity(firstId));

        // Removal put the id back to zero, which is what lets the same object pass the check on
        // adding. It gets a new id, so an id kept from its first stay cannot find it.
        _manager.AddEntity(probe);
        Assert.NotEqual(0, probe.Id);
        Assert.NotEqual(firstId, probe.Id);
    }

    [Fact]
    public void An_entity_that_destroys_itself_leaves_the_manager()
    {
        var probe = new Probe("a", _journal);
        _manager.AddEntity(probe);

        // This enters from the entity's side: the probe destroys itself and then calls
        // RemoveEntity, so the manager needs no separate cleanup by the caller.
        probe.Destroy();

        Assert.False(_manager.HasEntity(probe));
        Assert.Empty(_manager.Entities);
        Assert.Equal(["a.alive", "a.destroy"], _journal);
    }

    [Fact]
    public void Each_frame_ticks_every_entity_once_fixed_tick_first_with_the_manager_s_delta()
    {
        _manager.AddEntity(new Probe("a", _journal));
        _manager.AddEntity(new Probe("b", _journal));
        // Drops the two alive steps, so that the count below covers the frame alone.
        _journal.Clear();

        _manager.FixedTick(0.25f);

        Assert.Equal(4, _journal.Count);
        // Chunk pairs neighbouring steps, so this also fails if one entity's tick is split from
        // its fixed tick by the other entity. Sorting the pairs leaves the order between entities
        // open.
        Assert.Equal([["a.fixed(0.25)", "a.tick(0.25)"], ["b.fixed(0.25)", "b.tick(0.25)"]], _journal.Chunk(2).OrderBy(steps => steps[0]).Select(steps => steps.ToList()));
    }

    [Fact]
    public void An_entity_removed_by_another_s_tick_in_the_same_frame_is_not_ticked()
    {
        Probe? first = null;
        Probe? second = null;
        // The lambdas capture the variables, not their present values, so each sees the other
        // probe by the time a tick runs, although second is still null here.
        first = new Probe("a", _journal, onTick: () => _manager.RemoveEntity(second));
        second = new Probe("b", _journal, onTick: () => _manager.RemoveEntity(first));
        _manager.AddEntity(first);
        _manager.AddEntity(second);
        _journal.Clear();

        _manager.FixedTick(0.25f);

        // Whichever probe is ticked first removes the other. If that is a, the journal reads
        // a.fixed(0.25), a.tick(0.25), b.destroy, and a is the one left.
        Assert.Equal(3, _journal.Count);
        Assert.EndsWith(".destroy", _journal[2], StringComparison.Ordinal);
        Assert.Single(_manager.Entities);
    }

    /// <summary>A menu character that writes its steps; its own destroy leaves the manager, as the menu hero does.</summary>
    private sealed class Probe : CharacterEntity
    {
        private readonly string _name;
        private readonly List<string> _journal;
        private readonly Action? _onTick;

        public Probe(string name, List<string> journal, Action? onTick = null)
        {
            _name = name;
            _journal = journal;
            _onTick = onTick;
            SetTypeId(EEntityTypeId.EETI_UIHero);
        }

        public override void FixedTick(float deltaTime) => _journal.Add($"{_name}.fixed({deltaTime})");

        public override void Tick(float deltaTime)
        {
            // The step is written before the callback runs, so a removal made by the callback
            // appears after the tick that caused it.
            _journal.Add($"{_name}.tick({deltaTime})");
            _onTick?.Invoke();
        }

        public override void Destroy()
        {
            // Makes a repeated Destroy do nothing. Since removal destroys and Destroy removes, the
            // call can come round again, and without this return the destroy step could be
            // recorded twice.
            if (IsEntityDestroyed())
                return;
            base.Destroy();
            UIEntityManager.Instance.RemoveEntity(this);
        }

        protected override void OnEntityAlive() => _journal.Add($"{_name}.alive");

        protected override void OnEntityDestroy() => _journal.Add($"{_name}.destroy");
    }
}
