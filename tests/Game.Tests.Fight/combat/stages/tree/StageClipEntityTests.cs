/*
 * Builds chapters, stages and clips by hand and registers them with the fight scene's entity
 * controller, with no map loaded. The tests then push a crossing event or call the stage and clip
 * components directly, and read the outcome from the entities.
 */
using Corvane.Common.Config;
using Corvane.FightCore;

[Collection("Engine")]
public sealed class StageClipEntityTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void Crossing_into_a_clip_makes_it_current_and_destroys_the_clips_two_or_more_behind()
    {
        var registry = _fight.Scene.EntityCtrl;
        var chapter = new ChapterEntity(null, []);
        registry.AddEntity(chapter);
        var stage = new StageEntity(2001, 0, chapter);
        registry.AddEntity(stage);
        var clips = Enumerable.Range(0, 6).Select(i => new StageClipEntity(3000 + i, stage)).ToList();
        clips.ForEach(clip => registry.AddEntity(clip));
        Assert.Equal([0, 1, 2, 3, 4, 5], clips.Select(c => c.StageClipIndex));

        // Crossing into clip 5 destroys the clips up to 5 - 2 = 3. Clip 4, directly behind,
        // survives, and the destroyed ones still count in the chapter's StageClipCount of 6.
        StageFixture.Push((int)EEntityAreaTriggerEvent.EEATE_CrossStageClip, 5);

        Assert.Equal([true, true, true, true, false, false], clips.Select(c => c.IsEntityDestroyed()));
        Assert.Equal((5, 0), (chapter.CurrentClipIndex, chapter.CurrentStageIndex));
        Assert.Equal(6, chapter.ChapterContainerComponent!.StageClipCount);
    }

    [Fact]
    public void A_stage_without_clips_built_in_the_background_answers_at_once_with_no_clip()
    {
        var stage = new StageEntity(2001, 0, null);
        _fight.Scene.EntityCtrl.AddEntity(stage);
        var answers = 0;

        // No frame runs after this call, so the callback has to fire before it returns, even for
        // an empty list.
        stage.StageContainerComponent!.AddStageClipsAsync([], () => answers++);

        Assert.Equal(1, answers);
        Assert.Empty(stage.StageContainerComponent.StageClips);
    }

    [Fact]
    public void A_clip_asked_for_its_graph_before_the_scene_announces_its_path_object_loads_nothing()
    {
        var stage = new StageEntity(2001, 0, null);
        var clip = new StageClipEntity(3001, stage);
        _fight.Scene.EntityCtrl.AddEntity(clip);

        // The clip is registered, but no path object has been announced, so the request must leave
        // both flags false.
        clip.SetClipAstar();

        Assert.False(clip.StageClipAstarComponent!.Created);
        Assert.False(clip.StageClipAstarComponent.SceneAstarInit);
    }
}
