/*
 * Pins which character AITargetChoose.Choose returns from a candidate list under each rule. The
 * actor stands at the origin and At places candidates on the ground, so distances can be read
 * straight from the coordinates. Ties and the random rule draw from EngineRandom, which is global
 * state, so the tests that depend on a draw seed it immediately before choosing.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.Engine;
using Platform.Core;

[Collection("Engine")]
public sealed class AITargetChooseTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the fixture is set up before the actor is
    /// constructed.
    /// </summary>
    private readonly FightFixture _fight = new();
    private readonly SearchableCharacter _actor = new(ECampId.ECI_Bad, Vector3.zero);

    public void Dispose() => _fight.Dispose();

    private static SearchableCharacter At(float x, float z) => new(ECampId.ECI_Good, new Vector3(x, 0f, z));

    [Fact]
    public void An_empty_list_gives_none_whatever_the_rule()
    {
        Assert.Null(AITargetChoose.Choose(ETargetChooseType.ETCT_Self, _actor, []));
        Assert.Null(AITargetChoose.Choose(ETargetChooseType.ETCT_Nearest, _actor, []));
    }

    [Fact]
    public void The_self_rule_gives_the_actor_even_when_it_is_not_a_candidate()
    {
        Assert.Same(_actor, AITargetChoose.Choose(ETargetChooseType.ETCT_Self, _actor, [At(1f, 0f), At(2f, 0f)]));
    }

    [Fact]
    public void An_unknown_rule_picks_nobody_among_several_but_the_only_candidate_alone()
    {
        var only = At(1f, 0f);

        // The value 4 stands for a rule the chooser does not apply. Two candidates then give null,
        // while a single candidate is returned without any rule being needed.
        Assert.Null(AITargetChoose.Choose((ETargetChooseType)4, _actor, [only, At(2f, 0f)]));
        Assert.Same(only, AITargetChoose.Choose((ETargetChooseType)4, _actor, [only]));
    }

    [Fact]
    public void Nearest_and_farthest_compare_squared_distances_height_included()
    {
        var near = At(2f, 0f);
        var far = At(3f, 0f);
        var high = new SearchableCharacter(ECampId.ECI_Good, new Vector3(1f, 5f, 0f));
        // The squared distances are 9 for far, 1 + 25 = 26 for high and 4 for near. If height were
        // ignored, high would count as 1 and win as the nearest instead of the farthest. The
        // nearest is listed last, so taking the first element would fail.
        List<CharacterEntity> list = [far, high, near];

        Assert.Same(near, AITargetChoose.Choose(ETargetChooseType.ETCT_Nearest, _actor, list));
        Assert.Same(high, AITargetChoose.Choose(ETargetChooseType.ETCT_Farthest, _actor, list));
    }

    [Fact]
    public void Exact_ties_are_broken_by_the_engine_random_among_the_tied_candidates_only()
    {
        var left = At(-2f, 0f);
        var right = At(2f, 0f);
        // Both tied candidates have a squared distance of 4 and the one between them 25, so the
        // tie has to be gathered across a gap in the list.
        List<CharacterEntity> list = [left, At(5f, 0f), right];
        var picked = new HashSet<CharacterEntity>();

        for (var seed = 0; seed < 40; seed++)
        {
            EngineRandom.Seed(seed);
            var first = AITargetChoose.Choose(ETargetChooseType.ETCT_Nearest, _actor, list)!;
            // Seeding again with the same number must repeat the pick, which shows that the tie is
            // decided by EngineRandom alone.
            EngineRandom.Seed(seed);
            Assert.Same(first, AITargetChoose.Choose(ETargetChooseType.ETCT_Nearest, _actor, list));
            picked.Add(first);
        }

        // Over the 40 seeds both tied candidates must turn up at least once, and the one at
        // distance 5 not at all.
        Assert.Equal(new HashSet<CharacterEntity> { left, right }, picked);
    }

    [Fact]
    public void Farthest_among_candidates_all_at_the_actor_picks_one_of_them()
    {
        // Every distance is zero here, so a search for something strictly greater than a starting
        // maximum of zero would come back empty-handed.
        List<CharacterEntity> list = [At(0f, 0f), At(0f, 0f)];
        EngineRandom.Seed(1);

        Assert.Contains(AITargetChoose.Choose(ETargetChooseType.ETCT_Farthest, _actor, list), list);
    }

    [Fact]
    public void The_random_rule_draws_an_index_from_the_engine_random()
    {
        List<CharacterEntity> list = [At(1f, 0f), At(2f, 0f), At(3f, 0f)];
        EngineRandom.Seed(9);
        // Predicts the pick by making the same draw from the same seed. This holds only while
        // Choose takes its index from the first draw, over the range 0 to Count.
        var index = EngineRandom.Range(0, list.Count);
        EngineRandom.Seed(9);

        Assert.Same(list[index], AITargetChoose.Choose(ETargetChooseType.ETCT_Random, _actor, list));
    }

    [Fact]
    public void Choosing_by_distance_allocates_nothing_once_warm()
    {
        List<CharacterEntity> list = [At(-2f, 0f), At(2f, 0f), At(3f, 0f)];
        // A first call gets one-time allocations out of the way before the measurement starts.
        AITargetChoose.Choose(ETargetChooseType.ETCT_Nearest, _actor, list);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            AITargetChoose.Choose(ETargetChooseType.ETCT_Nearest, _actor, list);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
