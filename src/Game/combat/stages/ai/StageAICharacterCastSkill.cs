using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>A character tries to cast a skill it owns on another, unless its state forbids the skill; nothing is learnt.</summary>
public sealed class StageAICharacterCastSkill : StageAIIndexAction
{
    public int SkillID;
    public AIRef Caster;
    public AIRef Target;

    public override void OnExecute()
    {
        if (SkillID >= 1 && Find(Caster) is CharacterEntity caster && caster.GetSkill(SkillID) is not null)
            caster.TryCastSkill(SkillID, Find(Target) as CharacterEntity, null);
        EndAction(true);
    }
}
