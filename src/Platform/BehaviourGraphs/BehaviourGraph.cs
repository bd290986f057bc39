using Platform.Assets;
using Platform.Core;
using Platform.SceneGraph;

namespace Platform.BehaviourGraphs;

/// <summary>
/// A behaviour tree or a state machine of action and condition tasks. A graph instance is bound to one runner at a
/// time; <see cref="CopyAsset"/> makes an independent instance with fresh task objects.
/// </summary>
public sealed class BehaviourGraph : Asset
{
    private static readonly GraphState[] NoStates = [];
    private static readonly GraphTransition[] NoTransitions = [];
    private readonly GraphNode[] _nodes;

    /// <summary>A behaviour tree.</summary>
    public BehaviourGraph(string name, GraphNode root)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(root);
        Kind = GraphKind.Tree;
        Root = root;
        var nodes = new List<GraphNode>();
        Collect(root, nodes);
        _nodes = [.. nodes];
        States = NoStates;
        Transitions = NoTransitions;
    }

    /// <summary>A state machine.</summary>
    public BehaviourGraph(string name, IEnumerable<GraphState> states, GraphState initialState, IEnumerable<GraphTransition> transitions)
        : base(name)
    {
        ArgumentNullException.ThrowIfNull(initialState);
        Kind = GraphKind.StateMachine;
        States = [.. states];
        Transitions = [.. transitions];
        if (!States.Contains(initialState))
            throw new ArgumentException("the initial state is not one of the states", nameof(initialState));
        InitialState = initialState;
        _nodes = [];
    }

    public GraphKind Kind { get; }

    /// <summary>Reads a graph file; null, with an error naming <paramref name="source"/>, when the file is refused.</summary>
    public static BehaviourGraph? Parse(string json, string source) => GraphReader.Read(json, source);

    /// <summary>Every node of a tree, root first, depth first.</summary>
    public IReadOnlyList<GraphNode> Nodes => _nodes;

    public GraphNode? Root { get; }

    public IReadOnlyList<GraphState> States { get; }

    public GraphState? InitialState { get; }

    public IReadOnlyList<GraphTransition> Transitions { get; }

    /// <summary>The runner whose object the tasks are bound to.</summary>
    internal GraphRunner? Runner { get; set; }

    public override EngineObject CopyAsset()
    {
        if (Kind == GraphKind.Tree)
            return new BehaviourGraph(Name, Root!.CopyNode());
        var copies = States.ToDictionary(static state => state, static state =>
            new GraphState(state.Name, (ActionList)state.OnEnter.CopyTask(), (ActionList)state.OnUpdate.CopyTask()));
        var transitions = Transitions.Select(t => new GraphTransition(copies[t.From], copies[t.To], (ConditionTask)t.Condition.CopyTask()));
        return new BehaviourGraph(Name, copies.Values, copies[InitialState!], transitions);
    }

    internal void BindTasks(SceneObject agent)
    {
        foreach (var node in _nodes)
            node.OwnTask?.Bind(agent);
        foreach (var state in States)
        {
            state.OnEnter.Bind(agent);
            state.OnUpdate.Bind(agent);
        }
        foreach (var transition in Transitions)
            transition.Condition.Bind(agent);
    }

    /// <summary>Every condition of the graph stops listening.</summary>
    internal void DisableConditions()
    {
        foreach (var node in _nodes)
        {
            if (node is ConditionNode condition)
                condition.Condition.Disable();
        }
        for (var i = 0; i < Transitions.Count; i++)
            Transitions[i].Condition.Disable();
    }

    internal void PauseActions(bool paused)
    {
        foreach (var node in _nodes)
        {
            if (node is ActionNode action)
                SetPaused(action.Task, paused);
        }
        for (var i = 0; i < States.Count; i++)
        {
            SetPaused(States[i].OnEnter, paused);
            SetPaused(States[i].OnUpdate, paused);
        }
    }

    private static void SetPaused(ActionTask task, bool paused)
    {
        if (paused)
            task.Pause();
        else
            task.Resume();
    }

    private static void Collect(GraphNode node, List<GraphNode> nodes)
    {
        nodes.Add(node);
        foreach (var child in node.Children)
            Collect(child, nodes);
    }
}
