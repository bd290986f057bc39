/*
 * Listens from OnInit until its graph owner's destruction is announced, and latches a flag when a
 * trigger event carries EventId. Checks only read the flag, so it stays true until OnInit runs
 * again.
 */
using Corvane.Common.Config;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>True for good once the loot trigger of <see cref="EventId"/> has been picked up.</summary>
public sealed class StageAICheckTriggerEvent : StageAIIndexCondition
{
    public int EventId;

    private bool _trigger;

    public override string? OnInit()
    {
        _trigger = false;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_StageAITrigger, OnTrigger);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_BeforeGraphOwnerDestroy, OnBeforeGraphOwnerDestroy);
        return null;
    }

    public override bool OnCheck() => _trigger;

    private void OnTrigger(ClientEventParam param)
    {
        if (param.GetInt(0) == EventId)
            _trigger = true;
    }

    private void OnBeforeGraphOwnerDestroy(ClientEventParam param)
    {
        // Announcements naming another owner are skipped; acting on them would end the listening
        // while this graph still needs it.
        if (!IsOwnGraphOwner(param.GetObject(0)))
            return;
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_StageAITrigger, OnTrigger);
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_BeforeGraphOwnerDestroy, OnBeforeGraphOwnerDestroy);
    }
}
