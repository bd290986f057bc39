/*
 * Draws one skill from those that GetMonsterReadySkills returns and leaves its id in
 * ActionResult.Value, where MonsterAICastSkill and MonsterAIMoveToTarget read it. It finishes
 * within one OnExecute call.
 */
using Kernel.Util;
using Platform.BehaviourGraphs;

namespace Corvane.FightCore;

/// <summary>Picks one of the monster's ready skills of the highest priority at random and writes its id (or -1) to the action result.</summary>
public sealed class MonsterAISelectSkill : ActionTask
{
    public AIMonsterSelectSkillData? SelectSkillData = new();

    private MonsterEntity? _monster;

    public override string? OnInit()
    {
        _monster = AIAgent.Monster(Agent);
        return _monster is null ? AIAgent.MonsterMissing : null;
    }

    public override void OnExecute()
    {
        // Ended first so that each early return below leaves the action finished; the result is
        // still written in this same call.
        EndAction(true);
        if (_monster is not { } monster)
        {
            Debug.LogError(" owner is not monster. ");
            return;
        }
        if (SelectSkillData is null)
        {
            Debug.LogError("SelectSkillData is null.");
            return;
        }
        var ready = AIMonsterSelectSkillData.GetMonsterReadySkills(SelectSkillData.GetSkills(monster), monster, null);
        if (monster.BehaviourGraphComponent?.ActionResult is not { } result)
            return;
        // -1 makes MonsterAICastSkill end without a cast. The draw relies on RandomRange leaving
        // out its upper bound: of three skills, index 3 would be out of range.
        result.Value = ready.Count switch
        {
            0 => -1,
            1 => ready[0].ID,
            _ => ready[RandomUtil.RandomRange(0, ready.Count)].ID,
        };
    }
}
