/*
 * Latches a matching skill-finish event in a flag that the next check reads and clears, so several
 * finishes between two checks count as one.
 */
using Corvane.Common.Config;
using Kernel.AI;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>True once each time the referenced character finishes the skill, heard while the condition is enabled.</summary>
public sealed class StageAICheckSkillEnd : StageAIIndexCondition
{
    public AIRef Target;
    public int SkillId;

    private bool _result;

    public override void OnEnable() => ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_CastSkillFinish, OnCastSkillFinish);

    public override void OnDisable() => ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_CastSkillFinish, OnCastSkillFinish);

    public override bool OnCheck()
    {
        if (!_result)
            return false;
        _result = false;
        return true;
    }

    private void OnCastSkillFinish(ClientEventParam param)
    {
        // A SkillId below 1 matches no event, so the condition then stays false.
        if (SkillId < 1 || param.GetInt(1) != SkillId)
            return;
        // The target is resolved when the event arrives and compared by reference, so another
        // character finishing the same skill is ignored.
        if (LSceneManager.EntityCtrl?.GetCharacterEntity(param.GetInt(0)) is { } caster && ReferenceEquals(caster, Find(Target)))
            _result = true;
    }
}
