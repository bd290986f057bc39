/*
 * Checks how graph files become BehaviourGraph objects, and what is logged when they are faulty.
 * Most tests hand JSON to BehaviourGraph.Parse with a file name that should lead each message; a
 * fault in the structure refuses the graph, while a bad task field is logged and skipped. One test
 * goes on to run a parsed state machine through _host and reads the order of hooks from a shared
 * list, and another loads a graph from a bundle in memory. The blackboard test stands apart and
 * needs no graph.
 */
using Platform.BehaviourGraphs;
using Platform.Bundles;
using Platform.Core;
using Platform.Diagnostics;
using Platform.SceneGraph;
using Platform.Tests.Bundles;

namespace Platform.Tests.BehaviourGraphs;

[Collection("Engine")]
public sealed class GraphFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _log = new();

    /// <summary>
    /// Makes the scripted tasks known to the parser before a file names them. xUnit builds a new
    /// instance for each test case, so Register has to accept the same type repeatedly.
    /// </summary>
    public GraphFileTests()
    {
        GraphTaskTypes.Register<ScriptedAction>();
        GraphTaskTypes.Register<ScriptedCondition>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The files name tasks by full type name, so this must follow a rename of the class or its
    /// namespace. It is a constant because attribute arguments below are built from it.
    /// </summary>
    private const string Action = "Platform.Tests.BehaviourGraphs.ScriptedAction";
    private const string Condition = "Platform.Tests.BehaviourGraphs.ScriptedCondition";

    [Fact]
    public void A_tree_file_is_read_with_its_lists_fields_and_invert_flags()
    {
        // Doubled braces insert a value in this kind of string, so the closing braces of the JSON
        // are kept apart by spaces.
        var json = $$"""
        { "kind": "graph", "graph": "tree", "name": "melee", "// note": 1,
          "root": { "node": "selector", "children": [
            { "node": "sequence", "children": [
              { "node": "condition", "invert": true, "task": { "list": "conditions", "all": false, "tasks": [
                { "type": "{{Condition}}", "fields": { "Label": "near", "Invert": true } } ] } },
              { "node": "action", "task": { "list": "actions", "mode": "parallel", "tasks": [
                { "type": "{{Action}}", "fields": { "Label": "pick", "Speed": 2.5, "Unknown": 1 } } ] } } ] },
            { "node": "repeater", "count": 2, "child": { "node": "action", "task": { "type": "{{Action}}", "fields": { } } } } ] } }
        """;
        var graph = BehaviourGraph.Parse(json, "melee.graph");

        Assert.NotNull(graph);
        Assert.Equal("melee", graph.Name);
        // Nodes are listed parent first, then each child with its whole subtree: selector 0,
        // sequence 1, condition 2, action 3, repeater 4 and the repeater's action 5.
        Assert.Equal(6, graph.Nodes.Count);
        var condition = Assert.IsType<ConditionNode>(graph.Nodes[2]);
        Assert.True(condition.Invert);
        var conditions = Assert.IsType<ConditionList>(condition.Condition);
        Assert.False(conditions.RequireAll);
        var near = Assert.IsType<ScriptedCondition>(Assert.Single(conditions.Conditions));
        // This Invert is a field of the scripted task, set from "fields"; the node's own "invert"
        // flag was checked separately above.
        Assert.Equal(("near", true), (near.Label, near.Invert));
        var actions = Assert.IsType<ActionList>(Assert.IsType<ActionNode>(graph.Nodes[3]).Task);
        Assert.Equal(ActionListMode.Parallel, actions.Mode);
        var pick = Assert.IsType<ScriptedAction>(Assert.Single(actions.Tasks));
        Assert.Equal(("pick", 2.5f), (pick.Label, pick.Speed));
        Assert.Equal(2, Assert.IsType<RepeaterNode>(graph.Nodes[4]).Count);
        // An unknown field costs a warning and nothing more: the known fields beside it are still
        // set.
        Assert.Contains(_log.Of(LogKind.Warning), message => message.Text.Contains("Unknown"));
    }

    [Theory]
    [InlineData("\"Unknown\": 1")]
    [InlineData("\"Speed\": \"fast\"")]
    public void A_task_field_that_is_ignored_is_logged_with_the_file_in_trees_and_state_machines(string field)
    {
        var tree = $$"""{ "graph": "tree", "root": { "node": "action", "task": { "type": "{{Action}}", "fields": { {{field}} } } } }""";
        var machine = $$"""
            { "graph": "fsm", "initial": "idle", "states": [ { "name": "idle", "update": [ { "type": "{{Action}}", "fields": { {{field}} } } ] } ],
              "transitions": [ { "from": "idle", "to": "idle", "condition": { "type": "{{Condition}}", "fields": { "Label": 1 } } } ] }
            """;

        Assert.NotNull(BehaviourGraph.Parse(tree, "bundle ai, asset melee.graph"));
        Assert.NotNull(BehaviourGraph.Parse(machine, "bundle ai, asset guard.graph"));

        // Warnings and errors are taken together, so the test does not depend on the level at
        // which each kind of field fault is logged.
        var messages = _log.Of(LogKind.Warning).Concat(_log.Of(LogKind.Error)).Select(message => message.Text).ToList();
        Assert.Contains(messages, text => text.StartsWith("bundle ai, asset melee.graph, root.task: ", StringComparison.Ordinal));
        Assert.Contains(messages, text => text.StartsWith("bundle ai, asset guard.graph, states[0].update[0]: ", StringComparison.Ordinal));
        Assert.Contains(messages, text => text.StartsWith("bundle ai, asset guard.graph, transitions[0].condition: field Label", StringComparison.Ordinal));
        // One message for the field in the tree, one for the same field in the state machine and
        // one for the numeric Label, with no repeats.
        Assert.Equal(3, messages.Count);
    }

    /// <summary>
    /// The rows go from text that is not complete JSON, through a wrong root, graph kind, node or
    /// task, to state machines whose initial state is missing or whose names clash.
    /// </summary>
    [Theory]
    [InlineData("{ \"graph\": \"tree\", \"root\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"graph\": \"bush\", \"root\": {} }")]
    [InlineData("{ \"graph\": \"tree\", \"root\": { \"node\": \"shuffle\", \"children\": [] } }")]
    [InlineData("{ \"graph\": \"tree\", \"root\": { \"node\": \"action\", \"task\": { \"type\": \"No.Such.Task\" } } }")]
    [InlineData("{ \"graph\": \"tree\", \"root\": { \"node\": \"action\", \"task\": { \"type\": \"" + Condition + "\" } } }")]
    [InlineData("{ \"graph\": \"tree\", \"root\": { \"node\": \"sequence\" } }")]
    [InlineData("{ \"graph\": \"fsm\", \"initial\": \"gone\", \"states\": [ { \"name\": \"idle\" } ] }")]
    [InlineData("{ \"graph\": \"fsm\", \"initial\": \"idle\", \"states\": [ { \"name\": \"idle\" }, { \"name\": \"idle\" } ] }")]
    public void A_malformed_graph_file_is_logged_and_refused(string json)
    {
        Assert.Null(BehaviourGraph.Parse(json, "bad.graph"));
        Assert.Contains(_log.Of(LogKind.Error), message => message.Text.StartsWith("bad.graph: ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each fault is given with its path from the root, and list positions count from 0: of two
    /// states named idle, the second is reported, as states[1].
    /// </summary>
    [Theory]
    [InlineData("{ \"graph\": \"tree\", \"root\": { \"node\": \"action\", \"task\": { \"type\": \"No.Such.Task\" } } }", "root.task: unknown task type No.Such.Task")]
    [InlineData("{ \"graph\": \"tree\", \"root\": { \"node\": \"action\", \"task\": { \"type\": \"" + Condition + "\" } } }", "root.task: " + Condition + " is not an action task")]
    [InlineData("{ \"graph\": \"tree\", \"root\": { \"node\": \"sequence\", \"children\": [ { \"node\": \"condition\", \"task\": { \"type\": \"" + Action + "\" } } ] } }", "root.children[0].task: " + Action + " is not a condition task")]
    [InlineData("{ \"graph\": \"tree\", \"root\": { \"node\": \"sequence\" } }", "root has no \"children\"")]
    [InlineData("{ \"graph\": \"tree\", \"root\": { \"node\": \"parallel\", \"children\": [], \"requireAll\": 3 } }", "root.requireAll is not true or false")]
    [InlineData("{ \"graph\": \"tree\", \"root\": { \"node\": \"repeater\", \"child\": 4 } }", "root.child is not an object")]
    [InlineData("{ \"graph\": \"fsm\", \"initial\": \"gone\", \"states\": [ { \"name\": \"idle\" } ] }", "initial state \"gone\" is not a state")]
    [InlineData("{ \"graph\": \"fsm\", \"initial\": \"idle\", \"states\": [ { \"name\": \"idle\" }, { \"name\": \"idle\" } ] }", "states[1]: state idle is named twice")]
    [InlineData("{ \"graph\": \"fsm\", \"initial\": \"idle\", \"states\": [ { \"name\": \"idle\", \"update\": 1 } ] }", "states[0].update is not an array")]
    public void A_malformed_graph_file_is_refused_with_the_place_and_the_fault_in_its_message(string json, string fault)
    {
        Assert.Null(BehaviourGraph.Parse(json, "bad.graph"));

        // Single also requires that one fault gives one error, without follow-up messages from the
        // levels above it.
        Assert.Equal("bad.graph: " + fault + "; graph refused", Assert.Single(_log.Of(LogKind.Error)).Text);
    }

    [Fact]
    public void A_state_machine_file_runs_its_enter_and_update_actions_and_follows_its_transitions()
    {
        var json = $$"""
        { "kind": "graph", "graph": "fsm", "initial": "patrol",
          "states": [ { "name": "patrol", "enter": [ { "type": "{{Action}}", "fields": { "Label": "look" } } ],
                        "update": [ { "type": "{{Action}}", "fields": { "Label": "walk" } } ] },
                      { "name": "chase" } ],
          "transitions": [ { "from": "patrol", "to": "chase", "condition": { "type": "{{Condition}}", "fields": { "Label": "seen" } } } ] }
        """;
        var graph = BehaviourGraph.Parse(json, "guard.graph")!;
        var runner = new SceneObject("guard").AddComponent<StateMachineRunner>();
        // The runner then starts in the first tick and not when it gets its graph, which leaves
        // room to set the answers and logs below.
        runner.FirstActivation = FirstActivation.OnStart;
        runner.Graph = graph;
        // The tasks are reached through the parsed graph, which works because this runner uses
        // that very graph and not a copy.
        var seen = (ScriptedCondition)graph.Transitions[0].Condition;
        // The first check fails and the second succeeds, so the transition is taken in the second
        // tick.
        seen.Answers = "FT";
        var look = (ScriptedAction)graph.States[0].OnEnter.Tasks[0];
        var walk = (ScriptedAction)graph.States[0].OnUpdate.Tasks[0];
        var log = new List<string>();
        // One list for all three tasks, so that the order between them can be checked.
        seen.Log = look.Log = walk.Log = log;

        _host.Tick(0.1f);
        Assert.Equal("patrol", runner.CurrentState!.Name);
        // Entering the state runs its enter action once before the transitions are enabled and
        // checked. As look has no scripted results it keeps running, so it is updated again in the
        // same tick, ahead of the update action.
        Assert.Equal(["exec look", "update look", "enable seen", "check seen", "update look", "exec walk", "update walk"], log);
        log.Clear();
        _host.Tick(0.1f);
        Assert.Equal("chase", runner.CurrentState!.Name);
        // The transition is checked before the actions are updated, so neither gets another
        // update. Both are stopped before the condition of the state being left is disabled, and
        // chase has no actions to log.
        Assert.Equal(["check seen", "stop look", "stop walk", "disable seen"], log);
    }

    [Fact]
    public void Global_blackboards_share_variables_by_name_until_destroyed()
    {
        var board = new SceneObject("holder").AddComponent<GlobalBlackboard>();
        board.Name = "Global";
        board.Set("hp", 42);
        var found = GlobalBlackboard.Find("Global");
        Assert.Same(board, found);
        Assert.Equal(42, found!.Get<int>("hp"));
        // Reading with the wrong type gives the default value and logs an error, as does the
        // missing name on the next line; together they make the two errors counted below.
        Assert.Null(found.Get<string>("hp"));
        Assert.Equal(0, found.Get<int>("missing"));
        Assert.Equal(2, _log.Of(LogKind.Error).Count());
        // Destroyed at once and not at a later frame, so the lookup by name must miss without a
        // tick in between.
        SceneObject.DestroyNow(board.SceneObject);
        Assert.True(GlobalBlackboard.Find("Global") == null);
    }

    [Fact]
    public void A_graph_in_a_bundle_loads_as_its_behaviour_graph()
    {
        var packer = new TestBundlePacker("test/ai.bundle");
        packer.Add("assets/ai/melee.graph", "graph", $$"""
            { "kind": "graph", "graph": "tree", "name": "melee",
              "root": { "node": "action", "task": { "type": "{{Action}}", "fields": { "Label": "hit" } } } }
            """);
        var bundle = Bundle.LoadFromMemory(packer.ToBytes())!;

        // The asset is found by its bare file name, although it was packed under a longer path.
        var graph = bundle.LoadAsset<BehaviourGraph>("melee.graph");

        Assert.NotNull(graph);
        Assert.Equal("melee", graph.Name);
        Assert.Equal("hit", Assert.IsType<ScriptedAction>(Assert.IsType<ActionNode>(graph.Root).Task).Label);
    }
}
