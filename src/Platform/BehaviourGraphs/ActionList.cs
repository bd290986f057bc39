using Platform.SceneGraph;

namespace Platform.BehaviourGraphs;

/// <summary>
/// Several actions run as one. Sequential: one after the other, moving on within the same tick when one ends; the list
/// fails at the first failure. Parallel: all at once; the list ends when all have ended, with success when all succeeded.
/// An empty list succeeds at once.
/// </summary>
public sealed class ActionList : ActionTask
{
    private int _current;
    private bool _anyFailed;
    private bool _justStarted;

    public ActionListMode Mode;

    public List<ActionTask> Tasks { get; } = [];

    public override void OnExecute()
    {
        _current = 0;
        _anyFailed = false;
        _justStarted = true;
        if (Mode == ActionListMode.Sequential)
            RunSequence(startCurrent: true);
        else
            RunParallel(start: true);
    }

    /// <summary>The tasks had their first update when the list started them, so the update of that same tick is skipped.</summary>
    public override void OnUpdate()
    {
        if (_justStarted)
        {
            _justStarted = false;
            return;
        }
        if (!IsRunning)
            return;
        if (Mode == ActionListMode.Sequential)
            RunSequence(startCurrent: false);
        else
            RunParallel(start: false);
    }

    public override void OnStop()
    {
        foreach (var task in Tasks)
            task.Interrupt();
    }

    public override void OnPause()
    {
        foreach (var task in Tasks)
            task.Pause();
    }

    public override void OnResume()
    {
        foreach (var task in Tasks)
            task.Resume();
    }

    internal override void Bind(SceneObject agent)
    {
        base.Bind(agent);
        foreach (var task in Tasks)
            task.Bind(agent);
    }

    internal override GraphTask CopyTask()
    {
        var copy = new ActionList { Mode = Mode };
        foreach (var task in Tasks)
            copy.Tasks.Add((ActionTask)task.CopyTask());
        return copy;
    }

    private void RunSequence(bool startCurrent)
    {
        var delta = TickDelta;
        var status = TaskStatus.Success;
        if (_current < Tasks.Count)
            status = startCurrent ? Tasks[_current].Execute(delta) : Tasks[_current].Update(delta);
        while (status == TaskStatus.Success && ++_current < Tasks.Count)
            status = Tasks[_current].Execute(delta);
        if (status != TaskStatus.Running)
            EndAction(status == TaskStatus.Success);
    }

    private void RunParallel(bool start)
    {
        var delta = TickDelta;
        var running = false;
        foreach (var task in Tasks)
        {
            if (start)
                _anyFailed |= task.Execute(delta) == TaskStatus.Failure;
            else if (task.IsRunning)
                _anyFailed |= task.Update(delta) == TaskStatus.Failure;
            running |= task.IsRunning;
        }
        if (!running)
            EndAction(!_anyFailed);
    }
}
