using Corvane.Common.Config;

namespace Corvane.FightCore;

/// <summary>A condition met from the start.</summary>
public sealed class NoneMission(PBStageMissionInfo missionInfo) : StageMission(missionInfo);
