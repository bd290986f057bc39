/*
 * Runs from NpcEntity.FixedTick, turning a per-tick distance check into an edge trigger: the
 * remembered flag lets the action play on entry, then blocks it until the leader has been seen out
 * of range.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;

namespace Common.FightCore.Character;

/// <summary>A shop keeper's greeting: the show action plays once each time the leader enters its actor radius.</summary>
public class NpcComponent : Component
{
    private readonly NpcEntity _npcEntity;
    private bool _isHostPlayerIn;

    public NpcComponent(NpcEntity npc)
        : base(npc) => _npcEntity = npc;

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (_npcEntity is not { NpcType: ENpcType.ENT_Functional, NpcSubType: ENpcFuncSubType.ENFST_ShopNpc })
            return;
        var radius = _npcEntity.GetActorRadius();
        // A missing leader or a radius of zero or less counts as out of range, which re-arms the
        // greeting.
        var inRange = HostPlayer.GetLeader() is { } leader && radius > 0f && (leader.GetPosition() - _npcEntity.GetPosition()).InDistance(radius);
        if (inRange && !_isHostPlayerIn)
        {
            _isHostPlayerIn = true;
            _npcEntity.ActionComponent?.PlayAction(EAnimState.EAS_Show, false, 0f);
        }
        else if (!inRange && _isHostPlayerIn)
        {
            _isHostPlayerIn = false;
        }
    }
}
