namespace Platform.BehaviourGraphs;

/// <summary>
/// Visits all its children every tick. With <see cref="RequireAllSuccess"/> it fails at the first failure and succeeds
/// when all have succeeded; otherwise it succeeds at the first success and fails when all have failed. Once decided, the
/// children still running are stopped and the node answers its result until the tree leaves it.
/// </summary>
public sealed class ParallelNode : GraphNode
{
    private bool _finished;
    private TaskStatus _result;

    public ParallelNode(IEnumerable<GraphNode> children, bool requireAllSuccess)
        : base(children)
    {
        RequireAllSuccess = requireAllSuccess;
    }

    public bool RequireAllSuccess { get; }

    internal override TaskStatus Evaluate(float delta)
    {
        if (_finished)
            return _result;
        var decisive = RequireAllSuccess ? TaskStatus.Failure : TaskStatus.Success;
        var settled = 0;
        var decided = false;
        for (var i = 0; i < Children.Count; i++)
        {
            var status = Children[i].Evaluate(delta);
            decided |= status == decisive;
            if (status != TaskStatus.Running)
                settled++;
        }
        if (!decided && settled < Children.Count)
            return TaskStatus.Running;
        _finished = true;
        _result = decided ? decisive : decisive == TaskStatus.Failure ? TaskStatus.Success : TaskStatus.Failure;
        for (var i = 0; i < Children.Count; i++)
            StopRunning(Children[i]);
        return _result;
    }

    internal override void Leave()
    {
        base.Leave();
        _finished = false;
    }

    internal override GraphNode CopyNode() => new ParallelNode(CopyChildren(), RequireAllSuccess);

    private static void StopRunning(GraphNode node)
    {
        if (node is ActionNode { Task.IsRunning: true } action)
            action.Leave();
        for (var i = 0; i < node.Children.Count; i++)
            StopRunning(node.Children[i]);
    }
}
