/*
 * Drives a monster through a select-target, select-skill, move and cast sequence until the hero
 * takes damage. The nodes hand their results on through the host's ActionResult and the monster's
 * components, so their order matters: the walk needs a target and a skill range, and the cast
 * needs both choices made. The tests cover a long chase, a target already in range and a cast that
 * also raises a guide event.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.BehaviourGraphs;

[Collection("Engine")]
public sealed class MonsterAIFightTests : IDisposable
{
    private readonly AIFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private static GraphNode[] ChaseAndHit() =>
    [
        new ActionNode(new MonsterAISelectTarget { CampTypes = EFlagTargetType.ETT_Enemy }),
        new ActionNode(new MonsterAISelectSkill()),
        new ActionNode(new MonsterAIMoveToTarget { StopCondition = StopCondition.INTO_SKILL_RANGE }),
        new ActionNode(new MonsterAICastSkill()),
    ];

    [Fact]
    public void A_monster_picks_the_hero_walks_to_it_along_the_mesh_and_hits_it()
    {
        var hero = _fight.Hero(10f, 10f);
        var monster = _fight.Monster(-10f, -10f);

        // The start positions are about 28 m apart, so damage can come only after a walk. The loop
        // ends on the first hit or after 300 steps.
        var host = _fight.Run(monster, ChaseAndHit());
        for (var i = 0; i < 300 && !_fight.Damaged.Contains(hero.Id); i++)
            _fight.Step();

        Assert.Contains(hero.Id, _fight.Damaged);
        Assert.Equal(hero.GetAIRef(), host.ActionResult!.Target);
        Assert.True(Vector3.DistanceIgnoreY(monster.GetPosition(), hero.GetPosition()) <= 2.5f + 0.1f, monster.GetPosition().ToString());
    }

    [Fact]
    public void A_monster_already_in_range_only_turns_and_casts_without_walking()
    {
        var hero = _fight.Hero(1f, 5f);
        var monster = _fight.Monster(1f, 4f);

        _fight.Run(monster, ChaseAndHit());
        for (var i = 0; i < 40 && !_fight.Damaged.Contains(hero.Id); i++)
            _fight.Step();

        Assert.Contains(hero.Id, _fight.Damaged);
        // The hero stands 1 m away, inside the skill's range, so no path search may be running and
        // the position must be exactly the starting one.
        Assert.False(monster.CharacterPathComponent!.IsSearchingPath);
        Assert.Equal(new Vector3(1f, 0f, 4f), monster.GetPosition());
    }

    [Fact]
    public void A_cast_of_the_guide_skill_raises_the_guide_trigger_with_its_text()
    {
        var texts = new List<string?>();
        // Registered before the graph runs, so that the event of the first cast is caught. The
        // null check turns an event without a parameter into a null entry, which the final
        // assertion would reject.
        Corvane.GuideEventManager.Instance.RegisterEvent(Corvane.EGuideEventType.EGET_TriggerGuide, param => texts.Add(param?.GetString(0)));
        var hero = _fight.Hero(1f, 5f);
        var monster = _fight.Monster(1f, 4f);
        var nodes = ChaseAndHit();
        // Replaces the last node, the cast, with one that carries the guide settings; the
        // selection and movement before it stay the same.
        nodes[^1] = new ActionNode(new MonsterAICastSkill { TriggerGuideSkillId = 120, GuideParam = "boss" });

        _fight.Run(monster, nodes);
        for (var i = 0; i < 40 && !_fight.Damaged.Contains(hero.Id); i++)
            _fight.Step();

        // Single also fails on a second event, so the trigger must be raised exactly once by the
        // time the hero is hit.
        Assert.Equal("boss", Assert.Single(texts));
    }
}
