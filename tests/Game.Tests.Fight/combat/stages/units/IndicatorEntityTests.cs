/*
 * Reads the indicator units of the clip at index 1 after the fixture has loaded its map. One test
 * follows the hero-born point from the chapter to ClientPlayerCreator, the other moves a leader
 * about and checks which indicators note him.
 */
using Corvane.FightCore;
using Kernel.Engine;

/// <summary>Indicators of a layout: the chapter's first hero-born one is where the squad starts; navigation points note the leader.</summary>
[Collection("Engine")]
public sealed class IndicatorEntityTests : IDisposable
{
    private readonly StageFixture _stage = new();

    public IndicatorEntityTests() => _stage.Load();

    public void Dispose() => _stage.Dispose();

    private IndicatorEntity Indicator(int unitGid) => (IndicatorEntity)_stage.Registry.GetStageClipByIndex(1)!.StageClipContainerComponent!.StageUnits[unitGid];

    [Fact]
    public void The_first_hero_born_indicator_of_the_chapter_is_where_the_player_creator_puts_the_squad()
    {
        var chapter = _stage.Registry.GetChapter()!;

        // Units 5 and 6 of clip 1 are both hero-born points; the chapter keeps the first.
        Assert.Same(Indicator(10005), chapter.ChapterContainerComponent!.HeroBornUnit);
        Assert.True(Indicator(10006).IsHeroBornPoint);
        Assert.True(chapter.GetHeroBirthPosition() == new Vector3(41f, 0f, 5f));
        new ClientPlayerCreator().GetSquadInitPosition(0, null!, null!, out var position, out var rotation);
        Assert.True(position == new Vector3(41f, 0f, 5f));
        Assert.True(Quaternion.Angle(rotation, Quaternion.Euler(0f, 90f, 0f)) < 0.1f);
    }

    /// <summary>
    /// Indicator 10007 notes a leader at x = 60 but not at 63. Indicator 10005 ignores one at its
    /// own x of 41, since it is no navigation point.
    /// </summary>
    [Theory]
    [InlineData(10007, 60f, true)]
    [InlineData(10007, 63f, false)]
    [InlineData(10005, 41f, false)]
    public void Only_a_navigation_indicator_notes_that_the_leader_has_been_inside(int unitGid, float leaderX, bool noted)
    {
        _stage.AddLeader(new Vector3(leaderX, 0f, 2f));

        _stage.Frame();

        Assert.Equal(noted, Indicator(unitGid).IsHeroHasIn);
        Assert.Equal(unitGid == 10007, Indicator(unitGid).IsNavigationPoint);
    }
}
