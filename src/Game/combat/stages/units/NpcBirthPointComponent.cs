using Common.FightCore.Character;
using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The state of an NPC birth point: it creates its NPC once, when the leader comes within the placement's radius or when asked.</summary>
public sealed class NpcBirthPointComponent : Component
{
    public NpcBirthPointComponent(Entity entity, StageUnitRefreshInfo? unitRefreshInfo)
        : base(entity) => UnitRefreshInfo = unitRefreshInfo;

    public StageUnitRefreshInfo? UnitRefreshInfo { get; }

    public bool Borned { get; private set; }

    /// <summary>Entity id of the NPC created here; 0 before.</summary>
    public int NpcInfoId { get; private set; }

    public int BornNpcInfoId => UnitRefreshInfo?.unitInfoId ?? 0;

    public bool CheckBornable(NpcBirthPointEntity entity) =>
        HostPlayer.GetLeader() is { } leader && UnitRefreshInfo is { } info && Vector3.InDistance(leader.GetPosition(), entity.Position, info.radius);

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime)
    {
        if (Entity is not NpcBirthPointEntity owner || Borned || NpcInfoId != 0)
            return;
        if (UnitRefreshInfo is { notBorn: false } && CheckBornable(owner))
            Born(owner);
    }

    /// <summary>Creates the NPC in the good camp at the birth point, once; nothing without a row id or a current chapter.</summary>
    public void Born(NpcBirthPointEntity entity)
    {
        if (NpcInfoId != 0)
            return;
        Borned = true;
        if (UnitRefreshInfo is not { unitInfoId: not 0 } info || LSceneManager.Stage?.CurrentChapter is not { } chapter)
            return;
        var npc = new NpcEntity(chapter, info.unitInfoId, info.gid) { RefreshInfo = info };
        if (npc.CharacterTransformComponent is { } transform)
        {
            transform.SetPosition(entity.Position, false, true, false, false);
            transform.Rotation = entity.Rotation;
        }
        LSceneManager.EntityCtrl?.AddEntity(npc);
        chapter.AddCharactor(npc);
        NpcInfoId = npc.Id;
    }
}
