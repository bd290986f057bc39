/*
 * Latches a flag from the monster-dead event, so the check itself only reads a field. OnInit
 * clears the flag and subscribes; both handlers stay registered until this condition's own graph
 * owner is about to be destroyed.
 */
using Corvane.Common.Config;
using Kernel.AI;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>True for good once the referenced monster has died.</summary>
public sealed class StageAICheckMonsterDead : StageAIIndexCondition
{
    public AIRef Target;

    private CharacterEntity? target;
    private bool _dead;

    public override string? OnInit()
    {
        _dead = false;
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_MonsterDead, OnMonsterDead);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_BeforeGraphOwnerDestroy, OnBeforeGraphOwnerDestroy);
        return null;
    }

    public override bool OnCheck() => _dead;

    private void OnMonsterDead(ClientEventParam param)
    {
        if (param.GetObject(0) is not DeadMonsterInfo info)
            return;
        // Looked up at a death event and kept once found; a failed lookup is retried at the next
        // one.
        target ??= Find(Target) as CharacterEntity;
        // RemoveEntity resets Id to 0, so the match needs the event to arrive before the monster
        // is removed.
        if (target is not null && target.Id == info.MonsterId)
            _dead = true;
    }

    private void OnBeforeGraphOwnerDestroy(ClientEventParam param)
    {
        if (!IsOwnGraphOwner(param.GetObject(0)))
            return;
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_MonsterDead, OnMonsterDead);
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_BeforeGraphOwnerDestroy, OnBeforeGraphOwnerDestroy);
    }
}
