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

    private protected override TaskStatus Evaluate(float delta)
    {
        if (_finished)
            return _result;
        var decisive = RequireAllSuccess ? TaskStatus.Failure : TaskStatus.Success;
        var settled = 0;
        var decided = false;
        var children = ChildNodes;
        for (var i = 0; i < children.Length; i++)
        {
            var status = children[i].Visit(delta);
            decided |= status == decisive;
            if (status != TaskStatus.Running)
                settled++;
        }
        if (!decided && settled < children.Length)
            return TaskStatus.Running;
        _finished = true;
        _result = decided ? decisive : decisive == TaskStatus.Failure ? TaskStatus.Success : TaskStatus.Failure;
        foreach (var child in children)
            StopRunning(child);
        return _result;
    }

    private protected override void OnLeave()
    {
        base.OnLeave();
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
