/*
 * Checks the core of the entity registry: registration, the three tick passes, pausing and lookup
 * by id. TickProbe writes each call with its delta into the shared _journal, so a test can compare
 * the order across entities and passes in one list. Changes made in the middle of a pass are
 * triggered through the probe's OnFixed callback.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class LogicSceneEntityControllerTests : IDisposable
{
    private readonly FightFixture _fight = new();
    private readonly List<string> _journal = [];

    public void Dispose() => _fight.Dispose();

    private LogicSceneEntityController Ctrl => _fight.Scene.EntityCtrl;

    private sealed class TickProbe(string name, List<string> journal, EEntityTypeId type = EEntityTypeId.EETI_None)
        : Entity(type), IFixedTick, ITick, ILateTick, IPausableComponentContainner
    {
        public Action? OnFixed { get; set; }

        public PausableComponent? PausableComponent { get; set; } = new();

        public override void FixedTick(float deltaTime)
        {
            // The entry is written before the callback runs, so a probe that throws still leaves
            // its mark in the journal.
            journal.Add($"{name}.fixed({deltaTime})");
            OnFixed?.Invoke();
        }

        public override void Tick(float deltaTime) => journal.Add($"{name}.tick({deltaTime})");

        public override void LateTick(float deltaTime) => journal.Add($"{name}.late({deltaTime})");
    }

    private void RunFrame(float delta)
    {
        Ctrl.FixedTick(delta);
        Ctrl.Tick(delta);
        Ctrl.LateTick(delta);
    }

    // The room is made while the stage loads, so that the battle's registrations grow neither the table nor the walk.
    [Theory]
    [InlineData(1, 64)]
    [InlineData(100, 100)]
    public void Once_room_is_made_for_the_battle_its_registrations_grow_no_table(int loaded, int registered)
    {
        for (var i = 0; i < loaded; i++)
            Ctrl.AddEntity(new TickProbe("loaded", _journal));
        Ctrl.ReserveBattleRoom();
        var battle = new List<TickProbe>(registered);
        // The probes and their list are built before the counter is read, so only AddEntity itself
        // is measured.
        for (var i = 0; i < registered; i++)
            battle.Add(new TickProbe("battle", _journal));

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var entity in battle)
            Ctrl.AddEntity(entity);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The allowance of 64 bytes is far below the cost of growing a table: an array of 65
        // references already takes over 500 bytes in a 64-bit process.
        Assert.InRange(allocated, 0, 64);
        Assert.All(battle, entity => Assert.True(Ctrl.HasEntity(entity)));
    }

    [Fact]
    public void Each_tick_runs_over_every_entity_in_registration_order()
    {
        Ctrl.AddEntity(new TickProbe("a", _journal));
        Ctrl.AddEntity(new TickProbe("b", _journal));

        RunFrame(0.5f);

        // Each pass finishes for all entities before the next begins, so b's fixed tick comes
        // before a's normal tick.
        Assert.Equal(["a.fixed(0.5)", "b.fixed(0.5)", "a.tick(0.5)", "b.tick(0.5)", "a.late(0.5)", "b.late(0.5)"], _journal);
    }

    // Entities without a tick role after the two make the walk long enough to fetch the entities ahead of it.
    [Theory]
    [InlineData(0)]
    [InlineData(200)]
    public void An_entity_removed_during_a_tick_is_skipped_and_one_added_is_ticked_in_the_same_pass(int idleAfter)
    {
        var b = new TickProbe("b", _journal);
        var c = new TickProbe("c", _journal);
        // While a is being ticked, b is still ahead in the walk and c is not registered yet. So b
        // has to be dropped before its turn, and c, which lands behind the idle entities, has to
        // be reached in the same pass.
        var a = new TickProbe("a", _journal) { OnFixed = () => { b.Destroy(); Ctrl.AddEntity(c); } };
        Ctrl.AddEntity(a);
        Ctrl.AddEntity(b);
        for (var i = 0; i < idleAfter; i++)
            Ctrl.AddEntity(new Entity(EEntityTypeId.EETI_None));

        Ctrl.FixedTick(1f);
        // The callback is cleared so that the second pass does not destroy b and add c again.
        a.OnFixed = null;
        Ctrl.FixedTick(2f);

        Assert.Equal(["a.fixed(1)", "c.fixed(1)", "a.fixed(2)", "c.fixed(2)"], _journal);
    }

    [Fact]
    public void A_tick_that_throws_is_logged_with_its_entity_and_the_others_still_run()
    {
        Ctrl.AddEntity(new TickProbe("a", _journal) { OnFixed = () => throw new InvalidOperationException("broken") });
        Ctrl.AddEntity(new TickProbe("b", _journal));

        Ctrl.FixedTick(1f);

        Assert.Equal(["a.fixed(1)", "b.fixed(1)"], _journal);
        // A single log entry has to hold both -1 and the exception's text.
        Assert.Contains(_fight.Errors, e => e.Contains("-1") && e.Contains("broken"));
    }

    [Fact]
    public void Skill_entities_get_no_fixed_tick_before_the_battle_starts()
    {
        Ctrl.AddEntity(new TickProbe("skill", _journal, EEntityTypeId.EETI_Skill));

        // Only the fixed tick is held back before the battle: this frame still records the normal
        // and the late tick. Once IsBattleStart is set, the next fixed tick arrives with its own
        // delta of 2, and the missed one is not made up.
        RunFrame(1f);
        _fight.Scene.SelfData.IsBattleStart = true;
        Ctrl.FixedTick(2f);

        Assert.Equal(["skill.tick(1)", "skill.late(1)", "skill.fixed(2)"], _journal);
    }

    [Fact]
    public void Pause_and_resume_reach_every_pausable_entity()
    {
        var a = new TickProbe("a", _journal);
        // An entity may have the pausable role and still hold no component; Pause and Resume have
        // to step over it without failing.
        var bare = new TickProbe("bare", _journal) { PausableComponent = null };
        Ctrl.AddEntity(a);
        Ctrl.AddEntity(bare);

        Ctrl.Pause();
        Assert.True(a.PausableComponent!.Paused);
        Ctrl.Resume();
        Assert.False(a.PausableComponent.Paused);
    }

    [Fact]
    public void Characters_are_found_by_id_and_listed_while_registered()
    {
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true);
        var other = new TickProbe("a", _journal);
        Ctrl.AddEntity(other);
        Ctrl.AddEntity(character);

        Assert.Same(character, Ctrl.GetCharacterEntity(character.Id));
        // The probe is registered and has a valid id, but it is not a character, so this lookup
        // gives null rather than the wrong kind.
        Assert.Null(Ctrl.GetCharacterEntity(other.Id));
        Assert.Equal([character], Ctrl.CharacterEntities);

        character.Destroy();
        Assert.Empty(Ctrl.CharacterEntities);
        Assert.Equal([other], Ctrl.Entities);
    }
}
