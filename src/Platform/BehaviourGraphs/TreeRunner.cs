namespace Platform.BehaviourGraphs;

/// <summary>Runs a behaviour tree: each tick evaluates it from the root; a finished root starts again at the next tick.</summary>
public sealed class TreeRunner : GraphRunner
{
    // The running graph's root, taken when the graph begins: a graph cannot be swapped while it runs, and the tick then
    // goes straight from the runner to the root without loading the graph object of each agent.
    private GraphNode? _root;
    private bool _rootFinished;

    /// <summary>What the root answered at the last tick.</summary>
    public TaskStatus RootStatus { get; private set; } = TaskStatus.Running;

    internal override GraphKind Kind => GraphKind.Tree;

    private protected override void BeginGraph(BehaviourGraph graph)
    {
        _root = graph.Root!;
        _rootFinished = false;
        RootStatus = TaskStatus.Running;
    }

    private protected override void TickGraph(BehaviourGraph graph, float delta)
    {
        var root = _root!;
        if (_rootFinished)
        {
            _rootFinished = false;
            root.Leave();
        }
        RootStatus = root.Visit(delta);
        _rootFinished = RootStatus != TaskStatus.Running;
    }

    private protected override void EndGraph(BehaviourGraph graph) => graph.Root!.Leave();
}
