namespace Platform.BehaviourGraphs;

/// <summary>Runs its action; once the action has ended, the node answers its result until the tree leaves it.</summary>
public sealed class ActionNode : GraphNode
{
    private bool _finished;
    private TaskStatus _result;

    public ActionNode(ActionTask task)
        : base(null)
    {
        ArgumentNullException.ThrowIfNull(task);
        Task = task;
    }

    /// <summary>An <see cref="ActionTask"/> or an <see cref="ActionList"/>.</summary>
    public ActionTask Task { get; }

    internal override GraphTask OwnTask => Task;

    private protected override TaskStatus Evaluate(float delta)
    {
        if (_finished)
            return _result;
        var status = Task.IsRunning ? Task.Update(delta) : Task.Execute(delta);
        if (status != TaskStatus.Running)
        {
            _finished = true;
            _result = status;
        }
        return status;
    }

    private protected override void OnLeave()
    {
        Task.Interrupt();
        _finished = false;
    }

    internal override GraphNode CopyNode() => new ActionNode((ActionTask)Task.CopyTask());
}
