using Corvane.Common.Config;
using Corvane.Fight;

namespace Corvane.FightCore;

/// <summary>Met while the host player's leader exists and is dead.</summary>
public sealed class HeroDeadMission(PBStageMissionInfo missionInfo) : StageMission(missionInfo)
{
    public override bool IsCompleted => HostPlayer.GetLeader() is { } leader && leader.IsDead();
}
