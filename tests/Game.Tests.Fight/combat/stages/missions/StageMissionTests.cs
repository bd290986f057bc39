/*
 * Checks single stage missions without loading a stage: FightFixture supplies the engine and the
 * error log. A mission hears of deaths only after Subscribe, so the tests pass it through
 * Subscribed, then push a death with MonsterDied and read IsCompleted. The event manager is shared
 * static state, which is why the class belongs to the Engine collection, whose classes xUnit does
 * not run in parallel.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;

[Collection("Engine")]
public sealed class StageMissionTests : IDisposable
{
    private readonly FightFixture _fight = new();

    public void Dispose() => _fight.Dispose();

    private static void MonsterDied(int birthPointGid)
    {
        var info = FightPool.AllocEventData<DeadMonsterInfo>();
        // The mission matches this id against its own birth point, so it must be set before the
        // push.
        info.BirthPointInfoId = birthPointGid;
        var param = ClientEventManager.GetParam();
        param.AddObject(info);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_MonsterDead, param);
    }

    private static T Subscribed<T>(T mission)
        where T : StageMission
    {
        mission.Subscribe();
        return mission;
    }

    [Fact]
    public void A_kill_one_mission_is_met_only_by_the_death_of_its_birth_point_monster()
    {
        var mission = Subscribed(new KillMonsterIdMission(new PBStageMissionInfo { missionType = 1, value1 = 10001 }));

        MonsterDied(1);
        Assert.False(mission.IsCompleted);
        MonsterDied(10001);

        Assert.True(mission.IsCompleted);
        Assert.Equal(1f, mission.GetProgress());
    }

    [Fact]
    public void A_group_mission_listing_a_gid_twice_is_met_by_one_death_of_each_listed_point()
    {
        // The list [1, 2, 1] holds two distinct points. One death at 1 leaves 2 open, and the
        // death at 2 completes the mission without a second death at 1.
        var mission = Subscribed(new KillGroupMonsterMission(new PBStageMissionInfo { missionType = 3, iValues = [1, 2, 1] }));

        MonsterDied(1);
        Assert.False(mission.IsCompleted);
        MonsterDied(2);

        Assert.True(mission.IsCompleted);
    }

    [Fact]
    public void A_group_mission_without_gids_is_met_at_once_and_logged()
    {
        var mission = new KillGroupMonsterMission(new PBStageMissionInfo { gid = 7003, missionType = 3 });

        // No Subscribe is needed here: an empty list leaves nothing to wait for.
        Assert.True(mission.IsCompleted);
        Assert.Contains("missionInfo is error, iValues is empty. mission Id is 7003.", _fight.Errors);
    }

    [Fact]
    public void A_destroyed_mission_stops_listening()
    {
        var mission = Subscribed(new KillMonsterIdMission(new PBStageMissionInfo { missionType = 1, value1 = 1 }));

        mission.Destroy();
        MonsterDied(1);

        Assert.False(mission.IsCompleted);
    }

    [Fact]
    public void A_kind_without_a_creator_is_logged_and_gives_no_mission()
    {
        Assert.Null(StageMissionFactory.Instance.Create(new PBStageMissionInfo { missionType = 9 }));
        Assert.Contains("StageMission Creator dose not exist! missionType=9", _fight.Errors);
    }
}
