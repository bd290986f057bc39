using Corvane.Fight;
using Kernel.AI;

namespace Corvane.FightCore;

/// <summary>
/// The host player's helper tries to cast a skill on a character, learning it first when it must; a state that forbids
/// the skill keeps it from casting. Fails without a helper.
/// </summary>
public sealed class StageAICastSkill : StageAIIndexAction
{
    public int SkillID;
    public AIRef Target;

    public override void OnExecute()
    {
        if (HostPlayer.CurrentHostPlayerEntity?.Helper is not { } helper)
        {
            EndAction(false);
            return;
        }
        var receiver = Find(Target) as CharacterEntity;
        if (helper.GetSkill(SkillID) is null)
            helper.CreateSkill(SkillID, 1);
        helper.TryCastSkill(SkillID, receiver, null);
        EndAction(true);
    }
}
