/*
 * Checks how a chapter builds its stages: up to three during scene load, later ones in background
 * routines. The constructor replaces the routine host with a manual one, so background work
 * advances only when a test steps it. A typical test loads a map, sets the current stage index,
 * asks for a batch and calls Settle. It then compares the built stages, the registry and the
 * answers given to the callback. The failure tests show when unreadable data stops the scene and
 * when it is merely logged.
 */
using Corvane.FightCore;
using Kernel.Runtime;

[Collection("Engine")]
public sealed class ChapterContainerComponentTests : IDisposable
{
    private readonly StageFixture _stage = new();
    private readonly ManualRoutineHost _routines = new();
    private readonly List<bool> _answers = [];

    public ChapterContainerComponentTests() => WorksManager.Instance.SetHost(_routines);

    public void Dispose() => _stage.Dispose();

    private ChapterEntity Chapter => _stage.Registry.GetChapter()!;

    private ChapterContainerComponent Container => Chapter.ChapterContainerComponent!;

    private void Load(params int[] stageIds)
    {
        _stage.Map.stageUnitGroupId = [.. stageIds];
        _stage.Load();
    }

    /// <summary>
    /// Routine steps alternate with host frames because background building needs both: routines
    /// start loads, and frames let them arrive. Five rounds are enough for the batches used here.
    /// </summary>
    private void Settle()
    {
        for (var i = 0; i < 5; i++)
        {
            _routines.Step();
            _stage.Fight.Host.RunFrames(3);
        }
    }

    [Theory]
    [InlineData(new[] { 2001, 2001 }, 2)]
    [InlineData(new[] { 2001, 2002, 2001, 2001, 2001 }, 3)]
    public void At_scene_load_at_most_three_stages_are_built(int[] stageIds, int built)
    {
        Load(stageIds);

        Assert.Equal(built, Container.StageEntities.Count);
        Assert.Equal(built, Container.StageCount);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(3, 3)]
    [InlineData(4, 2)]
    [InlineData(6, 0)]
    public void The_preload_count_reaches_the_next_stage_that_ends_a_batch_or_the_last_stage(int currentStage, int count)
    {
        Load(2001, 2001, 2001, 2003, 2001, 2001, 2001);
        Chapter.CurrentStageIndex = currentStage;

        Assert.Equal(count, Container.GetPreLoadCount());
    }

    [Fact]
    public void A_batch_ahead_of_the_hero_is_built_in_the_background_then_its_monsters_are_made()
    {
        Load(2001, 2002, 2001, 2001, 2002);
        // Load built indexes 0 to 2. With the hero at index 1 the unbuilt stages are near enough,
        // so 3 and 4 follow.
        Chapter.CurrentStageIndex = 1;

        Container.PreCreateStage(2, _answers.Add);
        Settle();

        // False is the answer when stages were still unbuilt at the time of asking, even though
        // all five stand afterwards.
        Assert.Equal([false], _answers);
        Assert.Equal([2001, 2002, 2001, 2001, 2002], Container.StageEntities.Select(s => s.StageId));
        Assert.Same(Container.StageEntities[3], _stage.Registry.GetStageEntity(3));
        Assert.Equal(new Kernel.Engine.Vector3(153f, 0f, 12f), _stage.BirthPoint(40001).Position);
        Assert.NotEmpty(_stage.Registry.CharacterEntities);
    }

    [Fact]
    public void A_batch_asked_while_the_hero_is_far_from_the_unbuilt_stages_builds_nothing_and_still_answers()
    {
        Load(2001, 2001, 2001, 2001, 2001);

        // The hero is still at index 0, one stage further back than in the batch test above, and
        // that is enough to build nothing. The callback still fires, so a waiting caller is not
        // left hanging.
        Container.PreCreateStage(2, _answers.Add);
        Settle();

        Assert.Equal([false], _answers);
        Assert.Equal(3, Container.StageEntities.Count);
    }

    [Fact]
    public void With_every_stage_built_the_answer_is_true_one_frame_later_and_a_batch_past_the_list_answers_at_once()
    {
        Load(2001, 2002);

        Container.PreCreateStage(0, _answers.Add);
        // The answer is deferred by one routine step even with nothing to build, so callers cannot
        // rely on it inside the call.
        Assert.Empty(_answers);
        _routines.Step();
        // Start index 2 is already past the two-stage list, so this answers without a further
        // step.
        Container.AddStageArray(2, 4, _answers.Add);

        Assert.Equal([true, true], _answers);
    }

    [Fact]
    public void A_clip_whose_layout_cannot_be_loaded_is_logged_and_its_stage_still_completes()
    {
        Load(2001);
        StageEntity? built = null;

        Container.AddStageAsync(2009, stage => built = stage);
        Settle();

        // The callback and the registration happen despite the failed layout, so waiting code can
        // go on.
        Assert.NotNull(built);
        Assert.Same(built, _stage.Registry.GetStageEntity(1));
        Assert.Contains("layout of stage clip 3999 could not be loaded", _stage.Fight.Errors);
    }

    [Theory]
    [InlineData(2009, "layout of stage clip 3999 could not be loaded")]
    [InlineData(2016, "navigation floor " + StageFixture.MissingFloor + " of stage clip 3016 could not be read")]
    [InlineData(2999, "stage 2999 has no row")]
    public void A_stage_built_in_the_background_on_data_that_cannot_be_read_stops_the_scene(int stageId, string fault)
    {
        Load(2001);

        Container.AddStageAsync(stageId, null);
        Settle();

        Assert.Equal(fault, _stage.Scene.StageCtrl.BrokenData);
        Assert.Contains(fault, _stage.Fight.Errors);
        Assert.False(_stage.Scene.SelfData.TickEnable);
    }

    [Fact]
    public void A_layout_that_fails_after_the_chapter_let_go_of_its_stage_is_logged_and_stops_nothing()
    {
        Load(2001);
        Container.AddStageAsync(2009, null);

        // The chapter is dropped between the request and the arrival of the load. The failure then
        // belongs to a stage nobody holds, so BrokenData stays null and ticking goes on.
        _stage.Scene.StageCtrl.SetCurrentChapter(null, true, null);
        Settle();

        Assert.Contains("layout of stage clip 3999 could not be loaded", _stage.Fight.Errors);
        Assert.Null(_stage.Scene.StageCtrl.BrokenData);
        Assert.True(_stage.Scene.SelfData.TickEnable);
    }

    [Fact]
    public void A_stage_still_loading_when_the_scene_ends_registers_builds_and_answers_nothing_once_its_loads_arrive()
    {
        Load(2001, 2001, 2001, 2002, 2001);
        Chapter.CurrentStageIndex = 2;
        // Kept in a local because the property looks the chapter up in the registry, which is
        // empty once the scene ends.
        var container = Container;
        container.PreCreateStage(2, _answers.Add);
        // A single step starts the batch without finishing it, so its loads are still under way
        // when the scene is destroyed.
        _routines.Step();

        _stage.Scene.OnDestory();
        Settle();

        Assert.Empty(_stage.Registry.FindAllEntities(_ => true) ?? []);
        Assert.Empty(_stage.Registry.CharacterEntities);
        Assert.Empty(container.StageEntities);
        Assert.Empty(_answers);
    }
}
