/*
 * Looks up a row's mission type in a table of creator lambdas and builds the matching mission. A
 * new kind can be used by rows only once it has an entry in that table. StageAchievement calls
 * Create and then subscribes the result itself.
 */
using Corvane.Common.Config;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>Makes the mission of a row's kind.</summary>
public sealed class StageMissionFactory : Kernel.Singleton<StageMissionFactory>
{
    private readonly Dictionary<EStageMissionType, Func<PBStageMissionInfo, StageMission>> methods = new(EnumKeyComparer<EStageMissionType>.Instance)
    {
        [EStageMissionType.ESMBT_None] = row => new NoneMission(row),
        [EStageMissionType.ESMBT_KillMonsterId] = row => new KillMonsterIdMission(row),
        [EStageMissionType.ESMBT_HeroDead] = row => new HeroDeadMission(row),
        [EStageMissionType.ESMBT_KillGroupMonster] = row => new KillGroupMonsterMission(row),
        [EStageMissionType.ESMBT_ClearLastEnemy] = row => new ClearLastStageMission(row),
    };

    /// <summary>A new mission of the row's kind; none, logged, for a kind without a creator.</summary>
    public StageMission? Create(PBStageMissionInfo missionInfo)
    {
        // The cast does no range check, so an undefined type number just misses the table and ends
        // in the logged null.
        if (methods.TryGetValue((EStageMissionType)missionInfo.missionType, out var create))
            return create(missionInfo);
        Debug.LogError("StageMission Creator dose not exist! missionType=" + missionInfo.missionType);
        return null;
    }
}
