/*
 * Keeps one death flag per configured birth-point id, at the same index as the id, and reads both
 * completion and progress from those flags. Deaths count only after Subscribe has registered the
 * handler. Flags are only ever set, so a repeated death of one id changes nothing.
 */
using Corvane.Common.Config;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>Met once a monster of every listed birth-point gid has died; an empty list is met at once (and logged).</summary>
public sealed class KillGroupMonsterMission : StageMission
{
    private readonly List<int> mBornStageUnitIds;
    private readonly bool[] mMonsterIsDead;

    public KillGroupMonsterMission(PBStageMissionInfo missionInfo)
        : base(missionInfo)
    {
        mBornStageUnitIds = missionInfo.iValues;
        mMonsterIsDead = new bool[mBornStageUnitIds.Count];
    }

    public override bool IsCompleted
    {
        get
        {
            if (mBornStageUnitIds.Count == 0)
            {
                Debug.LogErrorFormat("missionInfo is error, iValues is empty. mission Id is {0}.", Id);
                return true;
            }
            return Array.TrueForAll(mMonsterIsDead, dead => dead);
        }
    }

    public override void Subscribe() => SubscribeEvent(GameEventID.EGE_MonsterDead, OnMonsterDead);

    protected override float DoGetProgress() =>
        mMonsterIsDead.Length == 0 ? 1f : (float)Array.FindAll(mMonsterIsDead, dead => dead).Length / mMonsterIsDead.Length;

    private void OnMonsterDead(ClientEventParam param)
    {
        if (param.GetObject(0) is not DeadMonsterInfo info)
            return;
        // The loop goes on after a match because an id listed twice owns two flags, and one left
        // unset would keep the mission from completing.
        for (var i = 0; i < mBornStageUnitIds.Count; i++)
        {
            if (mBornStageUnitIds[i] == info.BirthPointInfoId)
                mMonsterIsDead[i] = true;
        }
    }
}
