/*
 * Runs the AI tasks that any character can use, inside small graphs on a monster. _fight.Run
 * attaches the nodes as a sequence and _fight.Step advances a frame. Most tests place a Counter
 * action behind the condition under test, so the counter runs only when the condition answered
 * true. A finished sequence starts over on later frames, which lets the counter rise more than
 * once.
 */
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.BehaviourGraphs;

[Collection("Engine")]
public sealed class CommonAITaskTests : IDisposable
{
    private readonly AIFight _fight = new();

    public void Dispose() => _fight.Dispose();

    private sealed class Counter : ActionTask
    {
        /// <summary>
        /// An instance field, so each test counts for itself. This relies on the graph running the
        /// very task object it was given.
        /// </summary>
        public int Runs;

        public override void OnExecute()
        {
            Runs++;
            EndAction(true);
        }
    }

    /// <summary>
    /// Announces a hit through the client event manager, with only the receiver filled in, so no
    /// attacker or real strike is needed.
    /// </summary>
    private static void PushDamage(int receiverId)
    {
        var info = new DamageInfo { ReceiverId = receiverId };
        var param = ClientEventManager.GetParam();
        param.AddObject(info);
        ClientEventManager.Instance.PushClientEvent(GameEventID.EGE_Damage, param);
    }

    [Fact]
    public void The_hurt_check_answers_true_after_the_counted_hits_and_then_counts_again()
    {
        var monster = _fight.Monster(0f, 5f);
        var counter = new Counter();
        _fight.Run(monster, new ConditionNode(new CharacterAICheckHurt { Target = new Kernel.AI.AIRefMeta { IsSelf = true }, Count = 3 }), new ActionNode(counter));
        var answers = new List<int>();

        for (var hit = 0; hit < 6; hit++)
        {
            _fight.Step();
            PushDamage(monster.Id);
            // A hit on some other id must not be counted, otherwise the answers would come sooner.
            PushDamage(monster.Id + 100);
            answers.Add(counter.Runs);
        }

        // Damage is pushed after each step, so the step of the fourth pass is the first to see
        // three hits. Counting then restarts, and the third hit of the second round comes after
        // the last step, so the counter stays at 1.
        Assert.Equal([0, 0, 0, 1, 1, 1], answers);
    }

    /// <summary>
    /// The hero stands 2 units from the monster: a distance of 3 finds it, 1 and 0 do not. The
    /// monster search fails at 3 because the only monster is the one asking, and helpers are not
    /// looked for.
    /// </summary>
    [Theory]
    [InlineData(EEntityTypeId.EETI_Hero, 3f, true)]
    [InlineData(EEntityTypeId.EETI_Hero, 1f, false)]
    [InlineData(EEntityTypeId.EETI_Monster, 3f, false)]
    [InlineData(EEntityTypeId.EETI_Helper, 3f, false)]
    [InlineData(EEntityTypeId.EETI_Hero, 0f, false)]
    public void A_nearby_entity_counts_only_heroes_and_monsters_other_than_oneself(EEntityTypeId type, float distance, bool found)
    {
        var monster = _fight.Monster(0f, 5f);
        _fight.Hero(0f, 7f);
        var counter = new Counter();

        _fight.Run(monster, new ConditionNode(new CharacterAICheckEntityInDistance { TargetType = type, Distance = distance }), new ActionNode(counter));
        _fight.Step();

        Assert.Equal(found ? 1 : 0, counter.Runs);
    }

    /// <summary>
    /// A BuffNum of 2 accepts exactly two stacks, neither one nor three. A BuffNum of 0 accepts any
    /// number from one upwards, but not the absence of the buff.
    /// </summary>
    [Theory]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    [InlineData(0, 1, true)]
    [InlineData(0, 0, false)]
    public void The_buff_check_counts_the_stacks_of_its_buff_exactly_or_any(int buffNum, int stacks, bool found)
    {
        const int buff = 990301;
        // The definition goes into the global configuration cache, so the finally block takes it
        // out again even when an assert fails; otherwise later tests would see it.
        ScriptHost.GameConfigManager.instance.AddISheetById(buff, new PBBuffInfo { gid = buff, type = buff });
        try
        {
            var monster = _fight.Monster(0f, 5f);
            for (var i = 0; i < stacks; i++)
                Assert.True(monster.AddBuff(monster, buff));
            var counter = new Counter();

            _fight.Run(monster, new ConditionNode(new CharacterAICheckBuff { BuffId = buff, BuffNum = buffNum }), new ActionNode(counter));
            _fight.Step();

            Assert.Equal(found ? 1 : 0, counter.Runs);
        }
        finally
        {
            ScriptHost.GameConfigManager.instance.RemoveFromCachedISheets(buff);
        }
    }

    [Fact]
    public void Walking_points_without_a_loop_walks_them_once_per_graph_instance()
    {
        var monster = _fight.Monster(0f, 5f);
        var walk = new CharacterAIMoveToPos { TargetPos = [new(4f, 0f, 5f), new(4f, 0f, 9f)], StopDistance = 0.6f };
        var counter = new Counter();
        _fight.Run(monster, new ActionNode(walk), new ActionNode(counter));

        // The counter can run only once the walk has ended, so this loop stops on arrival. The
        // limit of 200 steps keeps a walk that never ends from hanging the test.
        for (var i = 0; i < 200 && counter.Runs == 0; i++)
            _fight.Step();
        var afterFirstRun = monster.GetPosition();
        // The sequence comes round again in these steps. The walk has used up its points and must
        // end at once, so the counter reaches 2 and no new path search is under way.
        _fight.Step();
        _fight.Step();

        Assert.True(Kernel.Engine.Vector3.DistanceIgnoreY(afterFirstRun, new Kernel.Engine.Vector3(4f, 0f, 9f)) < 0.5f, afterFirstRun.ToString());
        Assert.True(counter.Runs >= 2);
        Assert.False(monster.CharacterPathComponent!.IsSearchingPath);
    }

    [Fact]
    public void Suicide_kills_the_character_and_visibility_follows_the_task()
    {
        var monster = _fight.Monster(0f, 5f);

        // Both actions finish within the same single step, in this order, so the character is
        // hidden before it dies.
        _fight.Run(monster, new ActionNode(new CharacterAIChangeVisible { Visible = false }), new ActionNode(new CharacterAISuicide()));
        _fight.Step();

        Assert.False(monster.CharacterTransformComponent!.Visible);
        Assert.True(monster.IsHpZero());
    }
}
