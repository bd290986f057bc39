using Corvane.Common.Config;
using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>
/// Whether the character is in the state; for the cast state with a skill, casting that skill and, when asked,
/// able to cast it now.
/// </summary>
public sealed class StageAICheckCharacterFSMState : StageAIIndexCondition
{
    public AIRef Target;
    public ECharacterFsmStateType StateType;
    public int SkillId;
    public bool CheckSkillCanCast;

    private CharacterEntity? target;

    public override bool OnCheck()
    {
        target = Find(Target) as CharacterEntity;
        if (target is null)
            return false;
        if (StateType != ECharacterFsmStateType.ECFST_CastSkill || SkillId < 1)
            return target.CurrentStateType == StateType;
        if (target.CurrentStateType != StateType || target.SkillComponent?.Skill?.ID != SkillId)
            return false;
        return !CheckSkillCanCast || target.GetSkill(SkillId)?.CanCast() == SkillErrorType.SUCCESS;
    }
}
