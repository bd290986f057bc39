using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>A character casts a skill it owns on another; nothing is learnt.</summary>
public sealed class StageAICharacterCastSkill : StageAIIndexAction
{
    public int SkillID;
    public AIRef Caster;
    public AIRef Target;

    public override void OnExecute()
    {
        if (SkillID >= 1 && Find(Caster) is CharacterEntity caster && caster.GetSkill(SkillID) is not null)
            caster.SkillComponent?.CastSkill(SkillID, Find(Target) as CharacterEntity, false, false, null);
        EndAction(true);
    }
}
