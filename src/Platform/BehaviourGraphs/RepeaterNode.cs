namespace Platform.BehaviourGraphs;

/// <summary>
/// Runs its child again each time it finishes (starting it afresh at the next tick), <see cref="Count"/> times in all, then
/// answers the child's last result; −1 repeats for ever. A count of 0 succeeds without running the child.
/// </summary>
public sealed class RepeaterNode : GraphNode
{
    private int _finishedRuns;
    private bool _finished;
    private TaskStatus _result;
    private bool _restartChild;

    public RepeaterNode(GraphNode child, int count)
        : base([child])
    {
        Count = count;
    }

    public int Count { get; }

    public GraphNode Child => Children[0];

    private protected override TaskStatus Evaluate(float delta)
    {
        if (_finished)
            return _result;
        if (Count == 0)
            return Finish(TaskStatus.Success);
        if (_restartChild)
        {
            _restartChild = false;
            Child.Leave();
        }
        var status = Child.Visit(delta);
        if (status == TaskStatus.Running)
            return status;
        _finishedRuns++;
        if (Count > 0 && _finishedRuns >= Count)
            return Finish(status);
        _restartChild = true;
        return TaskStatus.Running;
    }

    private protected override void OnLeave()
    {
        base.OnLeave();
        _finishedRuns = 0;
        _finished = false;
        _restartChild = false;
    }

    internal override GraphNode CopyNode() => new RepeaterNode(Child.CopyNode(), Count);

    private TaskStatus Finish(TaskStatus result)
    {
        _finished = true;
        _result = result;
        return result;
    }
}
