/*
 * Tests how a monster chooses skills and targets, one behaviour node at a time. Skill choice is
 * steered through priorities and cool-downs, target choice through weights for the candidate's
 * kind and attack type, with the choose rule settling ties. Results are read from the host's
 * ActionResult, and MonsterComponent.AttackTimes shows how often a target was set. The view-field
 * check and the target selection treat low scores differently, and several cases pin down that
 * difference.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Platform.BehaviourGraphs;

[Collection("Engine")]
public sealed class MonsterAITaskTests : IDisposable
{
    // Skills 130 and 131 of priority 5, 132 of priority 7, all with a cool-down.
    private const string Rows = """
        <PBSkillInfo gid="130" skillType="2" dataId="220" priority="5" coolTime="5" />
        <PBSkillInfo gid="131" skillType="2" dataId="220" priority="5" coolTime="5" />
        <PBSkillInfo gid="132" skillType="2" dataId="220" priority="7" coolTime="5" />
        """;

    private readonly AIFight _fight = new(Rows);

    public void Dispose() => _fight.Dispose();

    /// <summary>
    /// With all three ready, 132 wins by priority 7. While it cools, 130 and 131 tie at priority 5
    /// and both must turn up.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 132 })]
    [InlineData(true, new[] { 130, 131 })]
    public void Skill_selection_takes_a_ready_skill_of_the_highest_priority(bool highestCooling, int[] expected)
    {
        var monster = _fight.Monster(1f, 1f);
        monster.SkillComponent!.SetSkillIds(ESkillType.EST_Active, [130, 131, 132], null);
        // Skill 120 is still held beside the three new ones, so it is put on cool-down to keep it
        // out of the choice.
        monster.GetSkill(120)!.SetCoolTimeForce(5f);
        if (highestCooling)
            monster.GetSkill(132)!.Cool();
        var seen = new HashSet<int>();

        var host = _fight.Run(monster, new ActionNode(new MonsterAISelectSkill()));
        // A tie is settled at random, so 30 steps are gathered in a set: enough for both tied
        // skills to show up, while a wrong pick in any step would also be seen.
        for (var i = 0; i < 30; i++)
        {
            _fight.Step();
            seen.Add(host.ActionResult!.Value);
        }

        Assert.Equal(expected, seen.Order());
    }

    [Fact]
    public void Skill_selection_writes_minus_one_when_nothing_is_ready_and_logs_a_missing_id()
    {
        var monster = _fight.Monster(1f, 1f);
        monster.GetSkill(120)!.SetCoolTimeForce(5f);
        var host = _fight.Run(monster, new ActionNode(new MonsterAISelectSkill
        {
            SelectSkillData = new AIMonsterSelectSkillData { SkillSelectType = AIMonsterSkillSelectType.RANDOM_CUSTOM, RandomSkillIndices = [120, 999] },
        }));

        _fight.Step();

        Assert.Equal(-1, host.ActionResult!.Value);
        Assert.Contains("怪物没有id = 999的技能", _fight.Fight.Errors);
    }

    /// <summary>
    /// The hero stands 4 m away and the monster 3 m, so the farthest rule gives the hero any tie. A
    /// partner weight of −5 drops the hero below −1 and leaves the monster. Melee 5 counts for the
    /// monster and not for the hero. In the last case the hero scores 3 and the monster 0 + 5 = 5,
    /// so the monster wins.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, false)]
    [InlineData(-5, 0, 0, 0, true)]
    [InlineData(0, 5, 0, 0, true)]
    [InlineData(5, 0, 0, 0, false)]
    [InlineData(0, 0, 5, 0, true)]
    [InlineData(0, 0, 0, 5, false)]
    [InlineData(3, 0, 5, 0, true)]
    public void Target_selection_sums_the_kind_and_attack_type_weights_and_drops_scores_below_minus_one(
        int partner, int monsterWeight, int melee, int ranged, bool picksMonster)
    {
        var monster = _fight.Monster(0f, 5f);
        var hero = _fight.Hero(0f, 9f);
        var other = _fight.Monster(0f, 2f);
        // Moving the second monster to the good camp makes it an enemy of the deciding one, and so
        // a candidate beside the hero.
        other.TargetComponent!.CampId = ECampId.ECI_Good;
        var host = _fight.Run(monster, new ActionNode(new MonsterAISelectTarget
        {
            CampTypes = EFlagTargetType.ETT_Enemy,
            TargetTypePartner = partner,
            TargetTypeMonster = monsterWeight,
            AttackType_Melee = melee,
            AttackType_Ranged = ranged,
            TargetChooseType = ETargetChooseType.ETCT_Farthest,
        }));

        _fight.Step();

        CharacterEntity expected = picksMonster ? other : hero;
        Assert.Equal(expected.GetAIRef(), host.ActionResult!.Target);
    }

    /// <summary>
    /// At −5 the check still takes the lone hero and sets it, while the selection rejects it and
    /// leaves that target in place: one change. At 0 both nodes set the hero: two changes.
    /// </summary>
    [Theory]
    [InlineData(-5, 1)]
    [InlineData(0, 2)]
    public void The_view_field_check_admits_its_first_candidate_whatever_its_score_while_target_selection_may_not(int partner, int targetChanges)
    {
        var monster = _fight.Monster(0f, 5f);
        var hero = _fight.Hero(0f, 9f);
        var select = new MonsterAISelectTarget { CampTypes = EFlagTargetType.ETT_Enemy, TargetTypePartner = partner };
        var check = new MonsterAICheckAnyHeroInViewField { CampTypes = EFlagTargetType.ETT_Enemy, TargetTypePartner = partner, IsSetTarget = true };

        var host = _fight.Run(monster, new ConditionNode(check), new ActionNode(select));
        _fight.Step();

        Assert.Equal(hero.GetAIRef(), host.ActionResult!.Target);
        // AttackTimes goes up with each setting of the target, even to the same hero, so it tells
        // which nodes made a choice when the target alone cannot.
        Assert.Equal(targetChanges, monster.MonsterComponent.AttackTimes);
    }

    // With one candidate no list is needed and no random number is drawn: the rule alone decides.
    [Theory]
    [InlineData(ETargetChooseType.ETCT_Nearest, false)]
    [InlineData(ETargetChooseType.ETCT_Farthest, false)]
    [InlineData(ETargetChooseType.ETCT_Random, false)]
    [InlineData(ETargetChooseType.ETCT_Self, true)]
    public void The_view_field_check_meeting_one_candidate_takes_it_or_by_the_self_rule_the_monster_itself(ETargetChooseType rule, bool picksSelf)
    {
        var monster = _fight.Monster(0f, 5f);
        var hero = _fight.Hero(0f, 9f);
        var check = new MonsterAICheckAnyHeroInViewField { CampTypes = EFlagTargetType.ETT_Enemy, TargetChooseType = rule, IsSetTarget = true };

        var host = _fight.Run(monster, new ConditionNode(check));
        _fight.Step();

        // Under the self rule the hero is still needed as the candidate that makes the check
        // succeed, but the monster's own reference is written.
        CharacterEntity expected = picksSelf ? monster : hero;
        Assert.Equal(expected.GetAIRef(), host.ActionResult!.Target);
    }

    // The hero is walked before the monster of its camp; the farthest pick takes the hero whenever both are held.
    [Theory]
    [InlineData(-5, 0, "monster")]
    [InlineData(0, -5, "hero")]
    [InlineData(2, 2, "hero")]
    [InlineData(0, 3, "monster")]
    [InlineData(-5, -3, "none")]
    [InlineData(-3, -5, "hero")]
    public void The_view_field_check_weighs_its_first_candidate_against_the_later_ones(int partnerWeight, int monsterWeight, string expected)
    {
        var monster = _fight.Monster(0f, 5f);
        var hero = _fight.Hero(0f, 9f);
        var other = _fight.Monster(0f, 2f);
        other.TargetComponent!.CampId = ECampId.ECI_Good;
        var check = new MonsterAICheckAnyHeroInViewField
        {
            CampTypes = EFlagTargetType.ETT_Enemy,
            TargetTypePartner = partnerWeight,
            TargetTypeMonster = monsterWeight,
            TargetChooseType = ETargetChooseType.ETCT_Farthest,
            IsSetTarget = true,
        };

        var host = _fight.Run(monster, new ConditionNode(check));
        _fight.Step();

        // A default reference stands for no target, so in the "none" case the result must be
        // untouched and AttackTimes still 0.
        var chosen = expected switch { "hero" => hero.GetAIRef(), "monster" => other.GetAIRef(), _ => default };
        Assert.Equal(chosen, host.ActionResult!.Target);
        Assert.Equal(expected == "none" ? 0 : 1, monster.MonsterComponent.AttackTimes);
    }

    [Fact]
    public void Casting_without_a_selected_skill_ends_at_once_and_casts_nothing()
    {
        var monster = _fight.Monster(0f, 5f);
        // An enemy 1 m away rules out distance as the reason for not casting; what is missing is a
        // skill selection before the cast node.
        _fight.Hero(0f, 6f);

        _fight.Run(monster, new ActionNode(new MonsterAICastSkill()));
        _fight.Step();

        Assert.NotEqual(ECharacterFsmStateType.ECFST_CastSkill, monster.CurrentStateType);
        Assert.Empty(_fight.Damaged);
    }
}
