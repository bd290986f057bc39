/*
 * Puts a hero one metre from the first of two indicators and lets a behaviour graph judge
 * HeroAICanReachIndicator once. The condition stands in front of a counting action in a sequence,
 * so the count tells whether it held. The cases vary the chapter's current clip and whether the
 * first indicator was already passed, then check the entered flags the evaluation leaves behind.
 */
using Corvane.FightCore;
using Kernel.Engine;
using Platform.BehaviourGraphs;
using Platform.SceneGraph;

/// <summary>The reach condition on the hero's next navigation indicator, over two stages whose indicators stand in clips 0 and 1.</summary>
[Collection("Engine")]
public sealed class HeroAICanReachIndicatorTests : IDisposable
{
    private readonly StageFixture _stage = new();

    public HeroAICanReachIndicatorTests()
    {
        // Set before Load, so that the chapter is built with two stages and therefore two
        // indicators.
        _stage.Map.stageUnitGroupId = [2002, 2002];
        _stage.Load();
    }

    public void Dispose() => _stage.Dispose();

    private ChapterEntity Chapter => _stage.Registry.GetChapter()!;

    private sealed class Counter : ActionTask
    {
        public int Runs;

        public override void OnExecute()
        {
            Runs++;
            EndAction(true);
        }
    }

    /// <summary>
    /// In clip 0 the unpassed first indicator is next and counts as reached. Once it is passed, the
    /// next one belongs to clip 1, so nothing is reached. In clip 1 the unpassed first indicator is
    /// left behind: it gets marked entered and the condition fails.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, false)]
    [InlineData(0, true, false, true)]
    [InlineData(1, false, false, true)]
    public void The_next_indicator_counts_only_in_the_current_clip_and_one_left_behind_is_marked_entered(int clip, bool firstPassed, bool reached, bool firstEntered)
    {
        var indicators = Chapter.GetAllIndicator(false)!;
        indicators[0].IsHeroHasIn = firstPassed;
        Chapter.CurrentClipIndex = clip;
        var hero = new FieldHero();
        _stage.Registry.AddEntity(hero);
        hero.SetPosition(indicators[0].GetFinalPosition() + new Vector3(1f, 0f, 0f));
        var counter = new Counter();
        // The counter follows the condition in a sequence, so Runs stays 0 when the condition
        // fails.
        hero.BehaviourGraphComponent!.Attach(new SceneObject("model"), new BehaviourGraph("ai", new SequenceNode(
            [new ConditionNode(new HeroAICanReachIndicator()), new ActionNode(counter)])));
        hero.BehaviourGraphComponent.StartBehaviour();

        _stage.Fight.Host.RunFrames(1, 0.05f);

        Assert.Equal(reached ? 1 : 0, counter.Runs);
        Assert.Equal(firstEntered, indicators[0].IsHeroHasIn);
        Assert.False(indicators[1].IsHeroHasIn);
    }
}
