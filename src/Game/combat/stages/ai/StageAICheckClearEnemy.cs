using Corvane.Common.Config;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>True once each time the enemies of the stage holding this clip are cleared.</summary>
public sealed class StageAICheckClearEnemy : StageAIIndexCondition
{
    private bool _clearFlag;

    public override string? OnInit()
    {
        _clearFlag = false;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ClearEnemy, OnClearEnemy);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_BeforeGraphOwnerDestroy, OnBeforeGraphOwnerDestroy);
        return null;
    }

    public override bool OnCheck()
    {
        if (!_clearFlag)
            return false;
        _clearFlag = false;
        return true;
    }

    // The event names a stage, the stamp a clip: the clip's own stage is compared.
    private void OnClearEnemy(ClientEventParam param)
    {
        var stageIndex = LSceneManager.EntityCtrl?.GetStageClipByIndex(StageIndex)?.Stage.StageIndex ?? StageIndex;
        if (param.GetInt(0) == stageIndex)
            _clearFlag = true;
    }

    private void OnBeforeGraphOwnerDestroy(ClientEventParam param)
    {
        if (!IsOwnGraphOwner(param.GetObject(0)))
            return;
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_ClearEnemy, OnClearEnemy);
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_BeforeGraphOwnerDestroy, OnBeforeGraphOwnerDestroy);
    }
}
