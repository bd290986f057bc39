/*
 * Runs behaviour trees frame by frame and compares the exact order of task hooks. Action and
 * Condition make scripted tasks that all write to _log; Run puts a tree on a new runner, and each
 * Frame call ticks the engine once and returns what was logged in that tick. Hooks that fire
 * between ticks, as on a pause or stop, are read from _log directly, before the next Frame clears
 * it. The alias settles which TaskStatus is meant, as System.Threading.Tasks has one too.
 */
using TaskStatus = Platform.BehaviourGraphs.TaskStatus;
using Platform.BehaviourGraphs;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.Tests.BehaviourGraphs;

[Collection("Engine")]
public sealed class TreeRunnerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogRecorder _engineLog = new();
    private readonly List<string> _log = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each update takes one letter of results: 'R' runs on, 'S' succeeds, 'F' fails. Past the end
    /// it runs on, so an empty string makes an action that does not finish by itself.
    /// </summary>
    private ScriptedAction Action(string label, string results) => new() { Label = label, Results = results, Log = _log };

    /// <summary>
    /// Each check takes one letter of answers, and checks past the end answer false.
    /// </summary>
    private ScriptedCondition Condition(string label, string answers) => new() { Label = label, Answers = answers, Log = _log };

    /// <summary>
    /// The tree does not start here: its first hooks appear in the next Frame.
    /// </summary>
    private TreeRunner Run(GraphNode root)
    {
        var runner = new SceneObject("agent").AddComponent<TreeRunner>();
        runner.FirstActivation = FirstActivation.OnStart;
        runner.Graph = new BehaviourGraph("test", root);
        return runner;
    }

    private string[] Frame()
    {
        _log.Clear();
        _host.Tick(0.1f);
        // A copy, because _log is cleared and filled again by the next call.
        return [.. _log];
    }

    [Fact]
    public void A_selector_over_a_guarded_sequence_switches_branches_frame_by_frame()
    {
        // The guard is checked again in each frame, even while A is running. When it turns true in
        // frame 2, A starts before B is stopped; A succeeds in frame 3, and in frame 4 the guard
        // is false, so B is executed afresh.
        var root = new SelectorNode([
            new SequenceNode([new ConditionNode(Condition("C", "FTTF")), new ActionNode(Action("A", "RS"))]),
            new ActionNode(Action("B", "")),
        ]);
        Run(root);
        Assert.Equal(["enable C", "check C", "exec B", "update B"], Frame());
        Assert.Equal(["check C", "exec A", "update A", "stop B"], Frame());
        Assert.Equal(["check C", "update A", "stop A"], Frame());
        Assert.Equal(["check C", "exec B", "update B"], Frame());
    }

    [Fact]
    public void A_nested_branch_passed_over_for_ticks_is_stopped_again_each_time_it_is_left_after_a_new_visit()
    {
        // The guard's answers pass over the nested sequence for two frames, visit it once, then
        // pass over it for two more. A must be stopped once at each departure, not again in the
        // second passed-over frame and not missed after the second visit.
        var root = new SelectorNode([
            new SequenceNode([new ConditionNode(Condition("C", "TFFTFF")), new SequenceNode([new ActionNode(Action("A", ""))])]),
            new ActionNode(Action("B", "")),
        ]);
        Run(root);
        Assert.Equal(["enable C", "check C", "exec A", "update A"], Frame());
        Assert.Equal(["check C", "stop A", "exec B", "update B"], Frame());
        Assert.Equal(["check C", "update B"], Frame());
        Assert.Equal(["check C", "exec A", "update A", "stop B"], Frame());
        Assert.Equal(["check C", "stop A", "exec B", "update B"], Frame());
        Assert.Equal(["check C", "update B"], Frame());
    }

    [Fact]
    public void Finished_actions_keep_their_result_while_the_sequence_runs_on_and_the_root_starts_again_after_finishing()
    {
        // A's second letter is for its second run. In frame 2 A is absent from the log since its
        // success is kept; in frame 3 the finished root starts over and both actions execute
        // again.
        var runner = Run(new SequenceNode([new ActionNode(Action("A", "SS")), new ActionNode(Action("B", "RS"))]));
        Assert.Equal(["exec A", "update A", "stop A", "exec B", "update B"], Frame());
        Assert.Equal(["update B", "stop B"], Frame());
        Assert.Equal(TaskStatus.Success, runner.RootStatus);
        Assert.Equal(["exec A", "update A", "stop A", "exec B", "update B"], Frame());
    }

    /// <summary>
    /// Under "all" one failure settles the node and success waits for both children; under "any"
    /// one success settles it and failure waits for both.
    /// </summary>
    public static TheoryData<string, string, string, TaskStatus> ParallelCases => new()
    {
        { "S", "RS", "all", TaskStatus.Running },
        { "S", "F", "all", TaskStatus.Failure },
        { "F", "RRR", "any", TaskStatus.Running },
        { "S", "RRR", "any", TaskStatus.Success },
        { "F", "F", "any", TaskStatus.Failure },
    };

    [Theory]
    [MemberData(nameof(ParallelCases))]
    public void A_parallel_node_decides_by_its_policy(string first, string second, string policy, TaskStatus expected)
    {
        var runner = Run(new ParallelNode([new ActionNode(Action("A", first)), new ActionNode(Action("B", second))], policy == "all"));
        Frame();
        Assert.Equal(expected, runner.RootStatus);
        // Once the node is settled, a child that was still running, such as B in the row "S",
        // "RRR", "any", must have been stopped.
        if (expected != TaskStatus.Running)
            Assert.DoesNotContain(runner.Graph!.Nodes.OfType<ActionNode>(), node => node.Task.IsRunning);
    }

    [Fact]
    public void Ticking_a_warmed_tree_that_switches_branches_and_settles_a_parallel_node_allocates_nothing()
    {
        // Unlabelled tasks log without making strings; the guard flips each frame, so the sequence is left every other
        // frame, and the parallel node fails at once and stops its running child.
        var guard = Condition("", string.Concat(Enumerable.Repeat("TF", 40)));
        var parallel = new ParallelNode([new ActionNode(Action("", new string('F', 80))), new ActionNode(Action("", ""))], requireAllSuccess: true);
        Run(new SelectorNode([new SequenceNode([new ConditionNode(guard), parallel]), new ActionNode(Action("", ""))]));
        // Warms the tree and lets the log list grow; clearing the list keeps its capacity. An even
        // number of frames also means that the measured part begins with a true guard.
        for (var i = 0; i < 10; i++)
            Frame();
        _log.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var stops = 0;
        for (var i = 0; i < 20; i++)
        {
            // Ticks the host directly, because the array that Frame returns would count as an
            // allocation.
            _host.Tick(0.1f);
            for (var j = 0; j < _log.Count; j++)
                stops += _log[j] == "stop " ? 1 : 0;
            _log.Clear();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured frames did real work: the guard is true in 10 of the 20, and
        // each time both actions of the parallel node stop, which makes 20.
        Assert.True(stops >= 20);
    }

    [Fact]
    public void A_repeater_runs_its_child_the_given_number_of_times()
    {
        var runner = Run(new RepeaterNode(new ActionNode(Action("A", "SSSS")), 3));
        // One run of the child per tick, even though it finishes at once, so a count of 3 takes
        // three frames.
        Assert.Equal(["exec A", "update A", "stop A"], Frame());
        Assert.Equal(TaskStatus.Running, runner.RootStatus);
        Frame();
        Frame();
        Assert.Equal(TaskStatus.Success, runner.RootStatus);
    }

    [Fact]
    public void Pausing_holds_the_tree_and_starting_again_resumes_the_running_action()
    {
        var runner = Run(new ActionNode(Action("A", "")));
        Frame();
        _log.Clear();
        runner.PauseBehaviour();
        Assert.Equal(["pause A"], _log);
        Assert.Empty(Frame());
        runner.StartBehaviour();
        // A resume entry is filtered out, so the test holds whether that hook fires within this
        // frame or earlier.
        Assert.Equal(["update A"], Frame().Skip(0).Where(entry => entry != "resume A"));
        Assert.True(runner.IsRunning);
        Assert.False(runner.IsPaused);
    }

    [Fact]
    public void Stopping_stops_the_running_action_and_disables_conditions_and_restarting_enables_them_again()
    {
        var runner = Run(new SequenceNode([new ConditionNode(Condition("C", "TTTT")), new ActionNode(Action("A", ""))]));
        Frame();
        _log.Clear();
        runner.StopBehaviour(true);
        Assert.Equal(["stop A", "disable C"], _log);
        Assert.Empty(Frame());
        runner.RestartBehaviour();
        Assert.Equal(["enable C", "check C", "exec A", "update A"], Frame());
        _log.Clear();
        runner.RestartBehaviour();
        // Restarting a running tree stops it at once, but conditions are enabled again only in the
        // next tick, so no enable entry is here yet.
        Assert.Equal(["stop A", "disable C"], _log);
    }

    [Fact]
    public void A_graph_given_to_a_running_runner_stops_the_old_tree_and_only_the_new_root_ticks_after_the_start()
    {
        var runner = Run(new ActionNode(Action("A", "")));
        Assert.Equal(["exec A", "update A"], Frame());
        _log.Clear();
        // Replacing the graph stops the old tree immediately, yet the new one stays idle until
        // StartBehaviour is called.
        runner.Graph = new BehaviourGraph("next", new SequenceNode([new ActionNode(Action("B", "SF"))]));
        Assert.Equal(["stop A"], _log);
        Assert.Empty(Frame());
        runner.StartBehaviour();
        Assert.Equal(["exec B", "update B", "stop B"], Frame());
        Assert.Equal(TaskStatus.Success, runner.RootStatus);
        // The root succeeded and starts over, and B's second letter makes this run fail.
        Assert.Equal(["exec B", "update B", "stop B"], Frame());
        Assert.Equal(TaskStatus.Failure, runner.RootStatus);
    }

    [Fact]
    public void The_global_switch_and_the_tick_interval_gate_the_ticks()
    {
        var action = Action("A", "");
        var runner = Run(new ActionNode(action));
        runner.TickInterval = 0.25f;
        GraphUpdater.Enabled = false;
        Assert.Empty(Frame());
        GraphUpdater.Enabled = true;
        Assert.Empty(Frame());
        Assert.Empty(Frame());
        // At 0.1 s a frame, the third frame is the first to pass the interval of 0.25 s. The frame
        // spent with the updater disabled does not count towards it.
        Assert.Equal(["exec A", "update A"], Frame());
        Assert.Equal(["update A"], new[] { Frame(), Frame(), Frame() }.SelectMany(entries => entries));
        // The time since A was executed covers the three whole frames, 0.3 s, and not the interval
        // of 0.25 s.
        Assert.Equal(0.3f, action.ElapsedTime, 4);
    }

    [Fact]
    public void A_runner_with_do_nothing_waits_for_an_explicit_start()
    {
        var runner = new SceneObject("agent").AddComponent<TreeRunner>();
        runner.FirstActivation = FirstActivation.OnStart;
        // This outweighs the activation on start set above: without StartBehaviour the frame stays
        // empty.
        runner.EnableAction = EnableAction.DoNothing;
        runner.Graph = new BehaviourGraph("test", new ActionNode(Action("A", "")));
        Assert.Empty(Frame());
        runner.StartBehaviour();
        Assert.Equal(["exec A", "update A"], Frame());
    }

    [Fact]
    public void A_graph_bound_to_another_runner_is_copied_with_fresh_tasks_and_a_state_machine_is_refused()
    {
        var graph = new BehaviourGraph("shared", new ActionNode(Action("A", "")));
        var first = new SceneObject("one").AddComponent<TreeRunner>();
        first.Graph = graph;
        var second = new SceneObject("two").AddComponent<TreeRunner>();
        // The graph already belongs to the first runner, so this one gets a copy with its own
        // tasks; shared tasks would mix the state and agent of two runners.
        second.Graph = graph;
        Assert.Same(graph, first.Graph);
        Assert.NotSame(graph, second.Graph);
        var copied = (ScriptedAction)((ActionNode)second.Graph!.Root!).Task;
        Assert.Equal("A", copied.Label);
        Assert.NotSame(((ActionNode)graph.Root!).Task, copied);
        Assert.Same(second.SceneObject, copied.Agent);

        var machine = new GraphState("idle", new ActionList(), new ActionList());
        second.Graph = new BehaviourGraph("fsm", [machine], machine, []);
        // A refused graph leaves the runner with none, and not with the copy it had before.
        Assert.True(second.Graph == null);
        Assert.Contains(_engineLog.Of(Platform.Diagnostics.LogKind.Error), message => message.Text.Contains("cannot run"));
    }
}
