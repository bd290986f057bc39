/*
 * Exercises the monster's lane tasks in the parkour clip: the distance to the lane start, the walk
 * to it and the check for the leader's lane. Tests that need a run call StartRun first, since lane
 * starts exist only while one is going. AddMonster then supplies a monster fit to move, Run
 * attaches a sequence to it, and Frames advances engine and stage together. A counter at the end
 * of the sequence records whether the nodes before it succeeded.
 */
using Corvane.Common.Config;
using Corvane.Fight;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.BehaviourGraphs;
using Platform.SceneGraph;

/// <summary>
/// The lane tasks of a run, on the stage fixture's parkour clip: once the leader has started the run, the left lane starts
/// at (6, −1) and the right one at (2, −1).
/// </summary>
[Collection("Engine")]
public sealed class MonsterRunwayTaskTests : IDisposable
{
    private const float Step = 0.05f;

    private readonly StageFixture _stage = new();

    public MonsterRunwayTaskTests()
    {
        _stage.Map.stageUnitGroupId = [2011];
        _stage.Load();
    }

    public void Dispose()
    {
        // Auto select is kept in the static HostPlayer and would outlive this fixture, so it is
        // switched off if the test left it on.
        if (HostPlayer.IsAutoSelect())
            HostPlayer.ChangAutoSelect();
        _stage.Dispose();
    }

    private sealed class Counter : ActionTask
    {
        public int Runs;

        public override void OnExecute()
        {
            Runs++;
            EndAction(true);
        }
    }

    /// <summary>
    /// From (6, −5) the lane start (6, −1) is 4 m away, which is below 5 but not below 3. From
    /// (2.05, −5) the start (2, −1) is just over 4.0 m away, between 3.9 and 4.1. Measured to the
    /// other lane's start, both would be more than 5.6 m and the true cases would fail.
    /// </summary>
    [Theory]
    [InlineData(6f, 2, 5f, true)]
    [InlineData(6f, 2, 3f, false)]
    [InlineData(2.05f, 4, 4.1f, true)]
    [InlineData(2.05f, 4, 3.9f, false)]
    public void The_distance_to_the_lane_start_is_measured_from_the_lane_the_monster_stands_in(float x, int checkType, float distance, bool holds)
    {
        StartRun();
        // The height of 3 m must not count: with it, the first distance would be 5 m instead of 4
        // m and no longer below 5.
        var monster = AddMonster(new Vector3(x, 3f, -5f));
        var counter = new Counter();

        Run(monster, new ConditionNode(new MonsterAICheckRunwayPosDistance { CheckType = checkType, Distance = distance }), new ActionNode(counter));
        Frames(1);

        Assert.Equal(holds ? 1 : 0, counter.Runs);
    }

    [Fact]
    public void Outside_a_run_the_lane_distance_never_holds_and_the_walk_to_the_lane_ends_at_once()
    {
        var monster = AddMonster(new Vector3(6f, 0f, -5f));
        var counter = new Counter();

        Run(monster, new ConditionNode(new MonsterAICheckRunwayPosDistance { CheckType = 5 }), new ActionNode(counter));
        Frames(1);
        Assert.Equal(0, counter.Runs);
        var walked = new Counter();
        // The counter runs in the same single frame, so outside a run the walk must end at once
        // and with success; a failure would stop the sequence before it.
        Run(AddMonster(new Vector3(2f, 0f, -8f)), new ActionNode(new MonsterAIMoveToRunwayPos { StopDistance = 1f }), new ActionNode(walked));
        Frames(1);

        Assert.Equal(1, walked.Runs);
    }

    [Fact]
    public void A_monster_walks_to_the_start_of_its_lane_and_stops_within_the_stop_distance()
    {
        StartRun();
        var monster = AddMonster(new Vector3(2f, 0f, -8f));
        var arrived = new Counter();

        Run(monster, new ActionNode(new MonsterAIMoveToRunwayPos { StopDistance = 1f }), new ActionNode(arrived));
        // The way is 7 m at a speed of 5, about 28 frames of 0.05 s, so 200 frames leave ample
        // room before giving up.
        for (var i = 0; i < 200 && arrived.Runs == 0; i++)
            Frames(1);

        Assert.Equal(1, arrived.Runs);
        // At most 0.8 m may remain to the lane start, which lies inside the asked stop distance of
        // 1 m.
        Assert.InRange(Vector3.DistanceIgnoreY(monster.GetPosition(), new Vector3(2f, 0f, -1f)), 0f, 0.5f + 0.3f);
        Assert.NotEqual(ECharacterFsmStateType.ECFST_Move, monster.CurrentStateType);
    }

    /// <summary>
    /// The monster's x is 4, so a leader at 4.1 is in its lane and one at 3.8 is not. In the last
    /// case x matches exactly, but the leader is a plain CharacterEntity and not a HeroEntity, so
    /// the type alone makes the condition fail.
    /// </summary>
    [Theory]
    [InlineData(true, 4.1f, true)]
    [InlineData(true, 3.8f, false)]
    [InlineData(false, 4f, false)]
    public void The_leader_counts_as_in_the_monster_s_lane_only_as_a_hero_within_a_tenth_of_its_x(bool hero, float leaderX, bool inLane)
    {
        var leader = hero ? new FieldHero() : new CharacterEntity(1, EEntityTypeId.EETI_Hero, ECampId.ECI_Good, true);
        _stage.Registry.AddEntity(leader);
        leader.SetPosition(new Vector3(leaderX, 0f, 0f));
        // The condition looks the leader up through HostPlayer, so being registered as an entity
        // is not enough.
        HostPlayer.SetLeader(leader);
        var counter = new Counter();

        Run(AddMonster(new Vector3(4f, 0f, -6f)), new ConditionNode(new MonsterAICheckHeroRunway()), new ActionNode(counter));
        Frames(1);

        Assert.Equal(inLane ? 1 : 0, counter.Runs);
    }

    private void StartRun()
    {
        _stage.AddLeader(new Vector3(5f, 0f, 0f));
        Frames(5);
        // Guards the tests that build on it: without a started run the lane tasks take their early
        // way out and the measurements would mean nothing.
        Assert.True(LogicSceneParkourController.Parkouring);
    }

    private MonsterEntity AddMonster(Vector3 position)
    {
        var monster = new MonsterEntity(null, StageFixture.MonsterRow, null, true);
        _stage.Registry.AddEntity(monster);
        // The monster gets its health and speed here by hand; the walk test relies on the speed of
        // 5. Position and idle state follow once the entity is registered and has its attributes.
        monster.AttributeComponent!.Reset(new Dictionary<int, float> { [(int)EAttributeType.EAT_MaxHP] = 100f, [(int)EAttributeType.EAT_MoveSpeed] = 5f });
        monster.SetPosition(position);
        monster.ResetToIdle();
        return monster;
    }

    private static void Run(CharacterEntity character, params GraphNode[] sequence)
    {
        var host = character.BehaviourGraphComponent!;
        host.Attach(new SceneObject("model_" + character.Id), new BehaviourGraph("ai", new SequenceNode(sequence)));
        host.StartBehaviour();
    }

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            // The engine frame, which ticks the behaviour graphs, comes before the stage frame,
            // and both advance by the same step so that their clocks agree.
            _stage.Fight.Host.RunFrames(1, Step);
            _stage.Frame(Step);
        }
    }
}
