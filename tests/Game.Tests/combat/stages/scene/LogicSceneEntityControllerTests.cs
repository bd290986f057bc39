/*
 * Checks the registry of a logic scene's entities: adding, finding, removing, ticking, pausing and
 * starting the battle. The first class registers TickProbe entities that write to one shared
 * journal, so the order of calls across entities can be compared as a list. The second uses
 * chapters, stages, clips and counting units to check lookups by index and the rules that hold
 * back ticks. Entities enter through AddEntity and leave through Destroy, after which the
 * controller no longer finds or ticks them.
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

    /// <summary>
    /// Records its name, the kind of tick and the delta in a journal shared with the other probes.
    /// The type argument lets a probe stand as a skill entity, which the controller ticks
    /// differently.
    /// </summary>
    private sealed class TickProbe(string name, List<string> journal, EEntityTypeId type = EEntityTypeId.EETI_None)
        : Entity(type), IFixedTick, ITick, ILateTick, IPausableComponentContainner
    {
        public Action? OnFixed { get; set; }

        public PausableComponent? PausableComponent { get; set; } = new();

        public void FixedTick(float deltaTime)
        {
            // Written before the hook runs, so a probe whose hook throws still leaves its entry.
            journal.Add($"{name}.fixed({deltaTime})");
            OnFixed?.Invoke();
        }

        public void Tick(float deltaTime) => journal.Add($"{name}.tick({deltaTime})");

        public void LateTick(float deltaTime) => journal.Add($"{name}.late({deltaTime})");
    }

    /// <summary>
    /// Runs the three passes one after the other, so the fixed ticks of the registered entities are
    /// finished before the first normal tick begins.
    /// </summary>
    private void RunFrame(float delta)
    {
        Ctrl.FixedTick(delta);
        Ctrl.Tick(delta);
        Ctrl.LateTick(delta);
    }

    [Fact]
    public void Each_tick_runs_over_every_entity_in_registration_order()
    {
        Ctrl.AddEntity(new TickProbe("a", _journal));
        Ctrl.AddEntity(new TickProbe("b", _journal));

        RunFrame(0.5f);

        Assert.Equal(["a.fixed(0.5)", "b.fixed(0.5)", "a.tick(0.5)", "b.tick(0.5)", "a.late(0.5)", "b.late(0.5)"], _journal);
    }

    [Fact]
    public void An_entity_removed_during_a_tick_is_skipped_and_one_added_is_ticked_in_the_same_pass()
    {
        var b = new TickProbe("b", _journal);
        var c = new TickProbe("c", _journal);
        // The hook changes the registry in the middle of a pass: b, still waiting for its turn,
        // must be skipped, and c, appended behind it, must be reached. The first pass therefore
        // records a and c but never b.
        var a = new TickProbe("a", _journal) { OnFixed = () => { b.Destroy(); Ctrl.AddEntity(c); } };
        Ctrl.AddEntity(a);
        Ctrl.AddEntity(b);

        Ctrl.FixedTick(1f);
        // Without clearing the hook, the second pass would destroy b and add c again.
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
        // One error line must carry both the entity's details and the exception's message, so a
        // failing tick can be traced to its source.
        Assert.Contains(_fight.Errors, e => e.Contains("-1") && e.Contains("broken"));
    }

    [Fact]
    public void Skill_entities_get_no_fixed_tick_before_the_battle_starts()
    {
        Ctrl.AddEntity(new TickProbe("skill", _journal, EEntityTypeId.EETI_Skill));

        RunFrame(1f);
        // Only the fixed tick depends on this flag. Before it is set the probe already gets its
        // tick and late tick with delta 1; afterwards the fixed tick with delta 2 arrives too.
        _fight.Scene.SelfData.IsBattleStart = true;
        Ctrl.FixedTick(2f);

        Assert.Equal(["skill.tick(1)", "skill.late(1)", "skill.fixed(2)"], _journal);
    }

    [Fact]
    public void Pause_and_resume_reach_every_pausable_entity()
    {
        var a = new TickProbe("a", _journal);
        // Implements the pausable interface but has no component, so Pause and Resume must pass
        // over it without throwing.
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
        // A registered id is not enough: the lookup gives null when the entity is not a character.
        Assert.Null(Ctrl.GetCharacterEntity(other.Id));
        Assert.Equal([character], Ctrl.CharacterEntities);

        character.Destroy();
        Assert.Empty(Ctrl.CharacterEntities);
        Assert.Equal([other], Ctrl.Entities);
    }
}

[Collection("Engine")]
public sealed class LogicSceneEntityControllerKindTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    private LogicSceneEntityController Ctrl => _fight.Scene.EntityCtrl;

    /// <summary>
    /// Counts fixed and normal ticks instead of running the stage unit's own, so a unit held back
    /// shows zero for both.
    /// </summary>
    private sealed class UnitProbe() : StageUnitEntity(EEntityTypeId.EETI_Area, null, null)
    {
        public int FixedTicks { get; private set; }

        public int Ticks { get; private set; }

        public override void FixedTick(float deltaTime) => FixedTicks++;

        public override void Tick(float deltaTime) => Ticks++;
    }

    private ChapterEntity AddChapter()
    {
        var chapter = new ChapterEntity(null, []);
        Ctrl.AddEntity(chapter);
        return chapter;
    }

    /// <summary>
    /// A unit is ticked while unitClip - currentClip is at most 2. Clips 0 and 2 differ by 2 and
    /// pass, 0 and 3 differ by 3 and fail, 1 and 3 pass again. Clip 0 seen from clip 4 gives -4, so
    /// units already left behind keep ticking.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(0, 3, false)]
    [InlineData(1, 3, true)]
    [InlineData(4, 0, true)]
    public void Stage_units_more_than_two_clips_ahead_of_the_current_clip_are_not_ticked(int currentClip, int unitClip, bool ticked)
    {
        // The current clip is read from the registered chapter, so the chapter must be added for
        // the distance to have a starting point.
        AddChapter().CurrentClipIndex = currentClip;
        var unit = new UnitProbe { StageClipIndex = unitClip };
        Ctrl.AddEntity(unit);

        Ctrl.FixedTick(0.1f);
        Ctrl.Tick(0.1f);

        Assert.Equal(ticked ? (1, 1) : (0, 0), (unit.FixedTicks, unit.Ticks));
    }

    [Fact]
    public void The_chapter_stages_and_clips_are_found_by_their_indexes_and_forgotten_when_destroyed()
    {
        var chapter = AddChapter();
        var stage = new StageEntity(2001, 0, chapter);
        var clip = new StageClipEntity(3001, stage);
        Ctrl.AddEntity(stage);
        Ctrl.AddEntity(clip);

        Assert.Same(chapter, Ctrl.GetChapter());
        // The argument is the index given to the constructor, here 0, and not the stage id 2001.
        Assert.Same(stage, Ctrl.GetStageEntity(0));
        Assert.Same(clip, Ctrl.GetStageClipByIndex(0));
        Assert.Null(Ctrl.GetStageEntity(1));

        clip.Destroy();
        stage.Destroy();
        chapter.Destroy();
        Assert.Null(Ctrl.GetStageClipByIndex(0));
        Assert.Null(Ctrl.GetStageEntity(0));
        Assert.Null(Ctrl.GetChapter());
    }

    [Fact]
    public void A_second_entity_under_a_taken_kind_key_is_refused_whole_and_keeps_no_id()
    {
        var chapter = AddChapter();
        var second = new ChapterEntity(null, []);
        var stage = new StageEntity(2001, 0, chapter);
        // Has its own stage id but the same index 0 as the first stage, and the index is the key
        // that clashes.
        var twin = new StageEntity(2002, 0, chapter);
        Ctrl.AddEntity(stage);

        Assert.False(Ctrl.AddEntity(second));
        Assert.False(Ctrl.AddEntity(twin));

        // An id is given only to an entity that is accepted. A refused one keeps 0 and appears
        // neither in the lookups nor in Entities.
        Assert.Equal((0, 0), (second.Id, twin.Id));
        Assert.Same(chapter, Ctrl.GetChapter());
        Assert.Same(stage, Ctrl.GetStageEntity(0));
        Assert.Equal([chapter, stage], Ctrl.Entities);
        Assert.Equal(2, _fight.Errors.Count(e => e.StartsWith("add fail. entity existed", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_search_that_matches_nothing_gives_none_rather_than_an_empty_list()
    {
        Ctrl.AddEntity(new UnitProbe());

        Assert.Null(Ctrl.FindAllEntities(e => e.TypeId == EEntityTypeId.EETI_Buff));
        // A missing predicate counts as no match, so callers must test the result for null rather
        // than for a count of zero.
        Assert.Null(Ctrl.FindAllEntities(null));
        Assert.Single(Ctrl.FindAllEntities(e => e.TypeId == EEntityTypeId.EETI_Area)!);
    }

    [Fact]
    public void The_battle_start_shows_every_character_and_puts_it_back_to_its_birth()
    {
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true);
        Ctrl.AddEntity(character);
        // Hidden beforehand, so that the final check shows a real change.
        character.CharacterTransformComponent!.Visible = false;
        Ctrl.OnSceneInit();

        _fight.Scene.SelfData.NotifyBattleStart();

        Assert.True(character.CharacterTransformComponent.Visible);
        Assert.Equal(ECharacterFsmStateType.ECFST_Birth, character.CurrentStateType);
        Assert.True(_fight.Scene.SelfData.IsBattleStart);
    }

    [Fact]
    public void Ticking_registered_entities_allocates_nothing()
    {
        AddChapter();
        for (var i = 0; i < 8; i++)
            Ctrl.AddEntity(new UnitProbe());
        // One unmeasured frame lets one-time costs, such as buffers growing to their size, fall
        // outside the count.
        Ctrl.FixedTick(0.1f);
        Ctrl.Tick(0.1f);
        Ctrl.LateTick(0.1f);

        // The counter covers this thread alone, so work on other threads cannot disturb the 100
        // measured frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            Ctrl.FixedTick(0.1f);
            Ctrl.Tick(0.1f);
            Ctrl.LateTick(0.1f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
