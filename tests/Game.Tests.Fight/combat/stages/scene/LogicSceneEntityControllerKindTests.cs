/*
 * Checks how the entity registry treats particular kinds of entity: stage units, the chapter,
 * stages, clips and characters. Entities go in through AddEntity, which gives them an id and files
 * them under the key of their kind, and Destroy takes them out of both. The tests also cover
 * predicate searches, the reaction to the battle start and the absence of allocations while
 * ticking.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class LogicSceneEntityControllerKindTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    private LogicSceneEntityController Ctrl => _fight.Scene.EntityCtrl;

    /// <summary>
    /// Counts its ticks, so a test can tell a skipped unit from a ticked one without any game data.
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
    /// The limit is inclusive and looks forward only: at clip 0 a unit of clip 2 is ticked and one
    /// of clip 3 is not, at clip 1 clip 3 comes into range, and at clip 4 a unit left behind in
    /// clip 0 still ticks.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(0, 3, false)]
    [InlineData(1, 3, true)]
    [InlineData(4, 0, true)]
    public void Stage_units_more_than_two_clips_ahead_of_the_current_clip_are_not_ticked(int currentClip, int unitClip, bool ticked)
    {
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
        // The lookups go by index, not by row id: the stage with id 2001 is found under its index
        // 0. The clip is given no index here and is found under 0 as well.
        var stage = new StageEntity(2001, 0, chapter);
        var clip = new StageClipEntity(3001, stage);
        Ctrl.AddEntity(stage);
        Ctrl.AddEntity(clip);

        Assert.Same(chapter, Ctrl.GetChapter());
        Assert.Same(stage, Ctrl.GetStageEntity(0));
        Assert.Same(clip, Ctrl.GetStageClipByIndex(0));
        Assert.Null(Ctrl.GetStageEntity(1));

        // Destroy by itself clears the lookups; no separate call to RemoveEntity is needed.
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
        var twin = new StageEntity(2002, 0, chapter);
        Ctrl.AddEntity(stage);

        Assert.False(Ctrl.AddEntity(second));
        Assert.False(Ctrl.AddEntity(twin));

        // An id of 0 shows that a refused entity was never registered. The caller learns of the
        // refusal from the false result and from one logged error for each attempt.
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

        // Callers have to check for null before they use the result; a null predicate counts as
        // matching nothing.
        Assert.Null(Ctrl.FindAllEntities(e => e.TypeId == EEntityTypeId.EETI_Buff));
        Assert.Null(Ctrl.FindAllEntities(null));
        Assert.Single(Ctrl.FindAllEntities(e => e.TypeId == EEntityTypeId.EETI_Area)!);
    }

    [Fact]
    public void The_battle_start_shows_every_character_and_puts_it_back_to_its_birth()
    {
        var character = new CharacterEntity(1, EEntityTypeId.EETI_Monster, ECampId.ECI_Bad, true);
        Ctrl.AddEntity(character);
        // The character is hidden first, so the later check proves that the battle start made it
        // visible. OnSceneInit runs before the notice is sent.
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
        // One round runs before measuring, so that JIT work and first-use allocations stay out of
        // the count.
        Ctrl.FixedTick(0.1f);
        Ctrl.Tick(0.1f);
        Ctrl.LateTick(0.1f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
        {
            Ctrl.FixedTick(0.1f);
            Ctrl.Tick(0.1f);
            Ctrl.LateTick(0.1f);
        }

        // The bound is exactly zero over 100 frames, so even one boxed enumerator or closure per
        // pass would fail. The counter covers this thread only, which keeps work on other threads
        // out of it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
