using Corvane.Common.Config;
using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>Met once the monster placed by the birth point of unit gid <c>value1</c> has died.</summary>
public sealed class KillMonsterIdMission(PBStageMissionInfo missionInfo) : StageMission(missionInfo)
{
    private bool mDead;

    public override bool IsCompleted => mDead;

    public override void Subscribe() => SubscribeEvent(GameEventID.EGE_MonsterDead, OnMonsterDead);

    protected override float DoGetProgress() => mDead ? 1f : 0f;

    private void OnMonsterDead(ClientEventParam param)
    {
        if (param.GetObject(0) is DeadMonsterInfo info && info.BirthPointInfoId == MissionInfo.value1)
            mDead = true;
    }
}
