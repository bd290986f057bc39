using Corvane.Common.Config;
using Kernel.AI;
using Kernel.Engine;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>A placed unit's placement record, its configuration row by kind, its born and dead flags and its actor reference.</summary>
public sealed class StageUnitComponent : Component
{
    private StageUnitRefreshInfo? mRefreshConfInfo;

    public StageUnitComponent(Entity entity)
        : base(entity)
    {
    }

    public bool IsDead { get; set; }

    public bool IsBornded { get; set; }

    /// <summary>The row of areas and indicators (of every kind but monster and NPC birth points).</summary>
    public PBStageUnitInfo? ConfInfo { get; private set; }

    public PBMonsterInfo? MonsterConfInfo { get; private set; }

    public PBNpcInfo? NpcConfInfo { get; private set; }

    public StageUnitRefreshInfo? RefreshConfInfo => mRefreshConfInfo;

    public AIRef AIRef { get; private set; }

    /// <summary>Keeps the placement record, fetches the row its kind reads, and names the unit's actor by (kind, gid).</summary>
    public void SetRefreshConfInfo(StageUnitRefreshInfo? info)
    {
        mRefreshConfInfo = info;
        if (info is null)
            return;
        var config = GameConfigManager.instance;
        switch ((EEntityTypeId)info.unitType)
        {
            case EEntityTypeId.EETI_MonsterBirthPoint:
                MonsterConfInfo = config.GetISheetById<PBMonsterInfo>(info.unitInfoId);
                break;
            case EEntityTypeId.EETI_NpcBirthPoint:
                NpcConfInfo = config.GetISheetById<PBNpcInfo>(info.unitInfoId);
                break;
            default:
                ConfInfo = config.GetISheetById<PBStageUnitInfo>(info.unitInfoId);
                break;
        }
        AIRef = new AIRef(info.unitType, info.gid);
    }

    public AIRef GetAIRef() => AIRef;

    public Vector3 GetBornPosition() => mRefreshConfInfo is { } info ? new Vector3(info.posX, info.posY, info.posZ) : Vector3.zero;

    public Quaternion GetBornRotation() => mRefreshConfInfo is { } info ? Quaternion.Euler(info.rotX, info.rotY, info.rotZ) : Quaternion.identity;

    public float GetBornScale() => mRefreshConfInfo?.scale ?? 1f;
}
