/*
 * Checks the chapter's cached list of navigation indicators and the passed mark, IsHeroHasIn, on
 * each. The list is filled from the built clips and extended when a background stage arrives. The
 * two clear methods set marks by clip index; despite their names they remove nothing from the
 * list.
 */
using Corvane.FightCore;

/// <summary>Two stages of the fixture's clip 3002, so its navigation indicator stands in clip 0 (gid 7) and clip 1 (gid 10007).</summary>
[Collection("Engine")]
public sealed class ChapterIndicatorTests : IDisposable
{
    private readonly StageFixture _stage = new();

    public ChapterIndicatorTests()
    {
        _stage.Map.stageUnitGroupId = [2002, 2002];
        _stage.Load();
    }

    private ChapterEntity Chapter => _stage.Registry.GetChapter()!;

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void The_navigation_indicators_are_listed_by_unit_gid_without_the_hero_birth_points()
    {
        Assert.Equal([7, 10007], Chapter.GetAllIndicator(false)!.Select(indicator => indicator.RefreshId));
    }

    [Fact]
    public void A_stage_built_in_the_background_adds_its_navigation_indicators_to_the_cached_list_unpassed()
    {
        // The list is fetched and both marks are set before the third stage is built, so the test
        // can tell an extended list from a rebuilt one, which would lose the marks.
        var cached = Chapter.GetAllIndicator(false)!;
        Chapter.ClearClipIndicator(2);
        StageEntity? built = null;

        Chapter.ChapterContainerComponent!.AddStageAsync(2002, stage => built = stage);
        // Allows up to 60 frames of 0.02 seconds for the callback.
        Assert.True(_stage.Fight.Host.Host.RunUntil(() => built != null, 60, 0.02f));

        var indicators = Chapter.GetAllIndicator(false)!;
        Assert.Same(cached, indicators);
        Assert.Equal([7, 10007, 20007], indicators.Select(indicator => indicator.RefreshId));
        Assert.Equal([true, true, false], indicators.Select(indicator => indicator.IsHeroHasIn));
    }

    [Fact]
    public void Passing_marks_the_indicators_before_a_clip_or_those_of_the_current_clip_and_never_clears_a_mark()
    {
        var indicators = Chapter.GetAllIndicator(false)!;

        // Marks clips with an index below 1, so clip 0 alone.
        Chapter.ClearClipIndicator(1);
        Assert.Equal([true, false], indicators.Select(indicator => indicator.IsHeroHasIn));

        Chapter.CurrentClipIndex = 1;
        Chapter.ClearCurrentClipIndicator();
        // No clip lies before index 0, so this marks nothing and must leave both earlier marks
        // set.
        Chapter.ClearClipIndicator(0);
        Assert.Equal([true, true], indicators.Select(indicator => indicator.IsHeroHasIn));
    }
}
