/*
 * Checks the monster's random walk and its distance condition on the fight's mesh. For the walk,
 * the ring radii are set equal, which fixes the length of the move and makes the end position
 * predictable. For the condition, a counting action behind it in a sequence shows after one step
 * whether it held.
 */
using Corvane.FightCore;
using Kernel.Engine;
using Platform.BehaviourGraphs;

[Collection("Engine")]
public sealed class MonsterAIMoveTaskTests : IDisposable
{
    private readonly AIFight _fight = new();

    public void Dispose() => _fight.Dispose();

    [Fact]
    public void A_monster_far_from_its_birth_point_wanders_back_towards_it()
    {
        // The monster stands 20 m from its birth point, beyond the 5 m of BornPositionDistance, so
        // the walk is aimed back at it. With both radii at 4 m the goal is 10 − 4 = 6 on the x
        // axis, and the assertion allows 0.5 m around it.
        var monster = _fight.Monster(10f, 0f);
        monster.MonsterComponent.BirthPosition = new Vector3(-10f, 0f, 0f);

        _fight.Run(monster, new ActionNode(new MonsterAIRandomMove { InnerCircleRadius = 4f, OuterCircleRadius = 4f, BornPositionDistance = 5f }));
        for (var i = 0; i < 20; i++)
            _fight.Step();

        Assert.True(Vector3.DistanceIgnoreY(monster.GetPosition(), new Vector3(6f, 0f, 0f)) < 0.5f, monster.GetPosition().ToString());
    }

    [Fact]
    public void A_wandering_monster_stays_on_the_mesh_within_its_ring()
    {
        var monster = _fight.Monster(0f, 5f);

        _fight.Run(monster, new ActionNode(new MonsterAIRandomMove { InnerCircleRadius = 3f, OuterCircleRadius = 3f }));
        for (var i = 0; i < 12; i++)
            _fight.Step();

        var moved = Vector3.DistanceIgnoreY(monster.GetPosition(), new Vector3(0f, 0f, 5f));
        // The direction is random, so only the length is checked: at least 0.5 m shows that the
        // monster moved, and 3.3 m is the 3 m ring plus slack.
        Assert.InRange(moved, 0.5f, 3.3f);
    }

    /// <summary>
    /// The characters are 3 m apart, which is 9 squared. Type 0 tests near equality: 3.01 squared
    /// is 9.0601, off by less than the threshold 0.1, while 3.2 squared is 10.24 and fails. Type 1
    /// holds for 9 against 4 and type 2 does not; type 4 accepts equal values. The unknown type 9
    /// answers true whatever the distance.
    /// </summary>
    [Theory]
    [InlineData(0, 3f, true)]
    [InlineData(0, 3.01f, true)]
    [InlineData(0, 3.2f, false)]
    [InlineData(1, 2f, true)]
    [InlineData(2, 2f, false)]
    [InlineData(4, 3f, true)]
    [InlineData(9, 100f, true)]
    public void The_distance_condition_compares_squared_horizontal_distances(int checkType, float distance, bool answer)
    {
        var monster = _fight.Monster(0f, 5f);
        var hero = _fight.Hero(0f, 8f);
        var condition = new MonsterAICheckCharacterDistance { Target = hero.GetAIRef(), CheckType = checkType, Distance = distance, DifferenceThreshold = 0.1f };
        var ran = new Counter();

        _fight.Run(monster, new ConditionNode(condition), new ActionNode(ran));
        _fight.Step();

        Assert.Equal(answer ? 1 : 0, ran.Runs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_target_answers_the_configured_value(bool value)
    {
        var monster = _fight.Monster(0f, 5f);
        // No entity in this fight goes by this reference, so the comparison cannot be made and the
        // configured value is the answer.
        var condition = new MonsterAICheckCharacterDistance { Target = new Kernel.AI.AIRef(1, 42), TargetNotExistReturnValue = value };
        var ran = new Counter();

        _fight.Run(monster, new ConditionNode(condition), new ActionNode(ran));
        _fight.Step();

        Assert.Equal(value ? 1 : 0, ran.Runs);
    }

    private sealed class Counter : ActionTask
    {
        public int Runs;

        public override void OnExecute()
        {
            Runs++;
            // Ending with success at once lets the sequence complete in the same step, so Runs is
            // 1 after one step if the condition held.
            EndAction(true);
        }
    }
}
