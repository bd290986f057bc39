/*
 * Follows a character's graph host through its life: loading by name, starting, target changes,
 * revival and detaching. Tests put a small graph into the GraphResMgr cache under a name, let
 * LoadGraphAsset find it there, and advance frames with _fight.Step to run its nodes. CountingTask
 * reports through a static counter, so a test that reads it must zero it first.
 */
using Corvane.AssetManagement;
using Corvane.Common.Config;
using Corvane.FightCore;
using Kernel.ClientEvent;
using Platform.BehaviourGraphs;
using Platform.SceneGraph;

[Collection("Engine")]
public sealed class BehaviourGraphComponentTests : IDisposable
{
    private readonly AIFight _fight = new();

    /// <summary>
    /// The _fight initialiser runs before this body, so the fight is already set up when the launch
    /// manager's scene object is created.
    /// </summary>
    public BehaviourGraphComponentTests() => new SceneObject("Launch").AddComponent<Corvane.GameLaunchManager>();

    public void Dispose() => _fight.Dispose();

    private sealed class CountingTask : ActionTask
    {
        /// <summary>
        /// Static, so a run is counted whichever instance of the task executes. The value outlives
        /// a test.
        /// </summary>
        public static int Runs;

        public override void OnExecute()
        {
            Runs++;
            EndAction(true);
        }
    }

    /// <summary>
    /// Never calls EndAction, so its node keeps running and holds the sequence in place.
    /// </summary>
    private sealed class EndlessTask : ActionTask
    {
    }

    private static BehaviourGraph OneNode(string name) => new(name, new ActionNode(new CountingTask()));

    [Fact]
    public void An_empty_name_marks_the_host_loaded_so_a_later_name_loads_nothing()
    {
        var host = _fight.Monster(1f, 1f).BehaviourGraphComponent!;
        GraphResMgr.Instance!.AddCache("monster_ai", OneNode("monster_ai"));

        host.LoadGraphAsset("", EnableAction.StartOnEnable, 0);
        // The graph is in the cache, so a null runner afterwards means that the finished flag
        // stopped this second load, not that the name was unknown.
        host.LoadGraphAsset("monster_ai", EnableAction.StartOnEnable, 0);

        Assert.True(host.IsLoadFinish);
        Assert.Null(host.GraphRunner);
    }

    [Fact]
    public void A_missing_graph_is_logged_and_may_be_tried_again()
    {
        var host = _fight.Monster(1f, 1f).BehaviourGraphComponent!;

        host.LoadGraphAsset("no_such_graph", EnableAction.StartOnEnable, 0);

        // The flag stays false, unlike after an empty name, and that is what leaves the way open
        // for another attempt.
        Assert.False(host.IsLoadFinish);
        Assert.Contains(_fight.Fight.Errors, e => e.Contains("no_such_graph"));
    }

    [Fact]
    public void A_loaded_graph_sits_on_the_model_finds_its_character_and_runs_once_started()
    {
        var monster = _fight.Monster(1f, 1f);
        var host = monster.BehaviourGraphComponent!;
        var agent = new SceneObject("model");
        // The host puts its components on the scene object of the present model, so the model has
        // to be a component on a real object before loading.
        monster.Present = agent.AddComponent<SceneModel>();
        GraphResMgr.Instance!.AddCache("monster_ai", OneNode("monster_ai"));
        CountingTask.Runs = 0;

        // DoNothing loads the graph without starting it. The step that follows must leave the
        // counter at 0; only StartBehaviour and a further step bring it to 1.
        host.LoadGraphAsset("monster_ai", EnableAction.DoNothing, 0);
        _fight.Step();
        Assert.Equal(0, CountingTask.Runs);
        host.StartBehaviour();
        _fight.Step();

        Assert.True(host.FirstBeginGraph);
        // Loading leaves an EntityRef on the model's object that points back to the character.
        Assert.Same(monster, agent.GetComponent<EntityRef>()!.Entity);
        Assert.Equal(1, CountingTask.Runs);
    }

    [Fact]
    public void Detach_hands_the_graph_back_and_announces_the_runner_before_destroying_it()
    {
        var monster = _fight.Monster(1f, 1f);
        var host = monster.BehaviourGraphComponent!;
        var graph = OneNode("monster_ai");
        GraphResMgr.Instance!.AddCache("monster_ai", graph);
        var agent = new SceneObject("model");
        monster.Present = agent.AddComponent<SceneModel>();
        host.LoadGraphAsset("monster_ai", EnableAction.StartOnEnable, 0);
        var runner = host.GraphRunner!;
        GraphRunner? announced = null;
        var graphWhenAnnounced = (BehaviourGraph?)null;
        // The handler reads Graph while the event is being delivered. Looking only after the
        // detach could not show that the runner still held its graph when it was announced.
        ClientEventManager.Instance.RegisterEvent(-1040, p =>
        {
            announced = (GraphRunner)p.GetObject(0)!;
            graphWhenAnnounced = announced.Graph;
        });

        host.OnDetachEntity();

        Assert.Same(runner, announced);
        Assert.NotNull(graphWhenAnnounced);
        Assert.Null(host.GraphRunner);
        Assert.Null(host.ActionResult);
        Assert.False(host.IsLoadFinish);
        Assert.Null(agent.GetComponent<TreeRunner>());
        // The very same graph instance must come back from the manager, so detaching must not
        // destroy it together with the runner.
        Assert.Same(graph, GraphResMgr.Instance.LoadRes("monster_ai"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_first_target_change_of_a_monster_starts_its_skills_first_cool_down(bool withTarget)
    {
        var monster = _fight.Monster(1f, 1f);
        var hero = _fight.Hero(2f, 2f);
        var skill = monster.GetSkill(120)!;
        // Kept for the null case, where changing the target must leave the stored reference as it
        // was.
        var before = monster.BehaviourGraphComponent!.ActionResult!.Target;

        BehaviourGraphUtils.ChangeMonsterAITarget(monster, withTarget ? hero : null);
        // Clears the cool-down that the first change started. If the second change started it
        // again, IsCooling would be true below, although AttackTimes counts both changes.
        skill.ResetCoolTime();
        BehaviourGraphUtils.ChangeMonsterAITarget(monster, withTarget ? hero : null);

        Assert.Equal(2, monster.MonsterComponent.AttackTimes);
        Assert.False(skill.IsCooling);
        Assert.Equal(withTarget ? hero.GetAIRef() : before, monster.BehaviourGraphComponent.ActionResult.Target);
        Assert.Equal(withTarget, hero.TargetComponent!.AttackerList.Contains(monster));
    }

    [Fact]
    public void A_revival_starts_the_graph_again_from_its_first_node_with_its_results_forgotten()
    {
        var hero = _fight.Hero(1f, 1f);
        CountingTask.Runs = 0;
        // The endless second node stops the sequence from coming round again, so three steps still
        // give a count of 1 and any second run must come from the revival.
        var host = _fight.Run(hero, new ActionNode(new CountingTask()), new ActionNode(new EndlessTask()));
        for (var i = 0; i < 3; i++)
            _fight.Step();
        Assert.Equal(1, CountingTask.Runs);
        // A marker value: reading -1 after the revival shows that the results were reset and not
        // carried over.
        host.ActionResult!.Value = 7;
        hero.Suicide(0, EAnimState.EAS_Die, EDeathPosture.EDP_None);
        _fight.Step();

        Assert.True(hero.Revive(1f));
        _fight.Step();

        Assert.Equal(2, CountingTask.Runs);
        Assert.Equal(-1, host.ActionResult!.Value);
    }
}
