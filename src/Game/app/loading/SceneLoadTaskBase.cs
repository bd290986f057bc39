namespace Corvane;

/// <summary>
/// A task of the graph being built: it joins <see cref="SceneLoadTaskManager"/> when constructed, starts once every
/// task it depends on has finished, and ends by finishing or by failing, which fails the whole graph.
/// </summary>
public abstract class SceneLoadTaskBase : ITask
{
    private readonly ITask?[]? dependTask;
    private readonly Action? callback;
    private TaskState state;

    protected SceneLoadTaskBase(ITask?[]? dependTask, Action? callback = null)
    {
        this.dependTask = dependTask;
        this.callback = callback;
        state = TaskState.None;
        SceneLoadTaskManager.Instance.AddTask(this);
    }

    public enum TaskState
    {
        None = 0,
        Execute = 1,
        Finish = 2,
        Failed = 3,
    }

    /// <summary>Why the task failed; none unless it did.</summary>
    public string? FailureReason { get; private set; }

    public TaskState GetTaskState() => state;

    public virtual void Finish()
    {
        state = TaskState.Finish;
        callback?.Invoke();
    }

    /// <summary>Ends a started task without its result; the graph stops and reports <paramref name="reason"/>. A task that already ended ignores it.</summary>
    public void Fail(string reason)
    {
        if (state != TaskState.Execute)
            return;
        FailureReason = reason;
        state = TaskState.Failed;
    }

    public virtual bool IsFinished() => state == TaskState.Finish;

    /// <summary>
    /// Whether the tasks after this one wait for the next frame even when it finished at once, as a task that opens a
    /// panel has them do: the panel's components start in the next frame, before what follows can show it.
    /// </summary>
    public virtual bool EndsItsFrame => false;

    public abstract void Start();

    public virtual void Tick()
    {
    }

    public virtual void Destroy()
    {
    }

    /// <summary>True when there are no dependencies or every one that is set has finished.</summary>
    public bool IsDependReady()
    {
        if (dependTask == null)
            return true;
        foreach (var task in dependTask)
        {
            if (task != null && !task.IsFinished())
                return false;
        }
        return true;
    }

    internal void _Start()
    {
        state = TaskState.Execute;
        Start();
    }
}
