using Platform.Diagnostics;

namespace Platform.BehaviourGraphs;

/// <summary>
/// A task that acts over time. The graph calls <see cref="OnExecute"/> when it starts the action and, while it runs,
/// <see cref="OnUpdate"/> in the same tick and in every later tick, until the action calls <see cref="EndAction"/>.
/// <see cref="OnStop"/> runs once whenever a running action stops: it ended itself, the graph left it, or the graph stopped.
/// An exception escaping a hook is logged and ends the action with failure.
/// </summary>
public abstract class ActionTask : GraphTask
{
    private TaskStatus _status = TaskStatus.Success;
    private bool _paused;

    public bool IsRunning { get; private set; }

    /// <summary>Seconds of graph time since the action was started.</summary>
    public float ElapsedTime { get; private set; }

    /// <summary>The graph time this tick added to <see cref="ElapsedTime"/>; 0 in the tick that started the action.</summary>
    internal float TickDelta { get; private set; }

    public virtual void OnExecute()
    {
    }

    public virtual void OnUpdate()
    {
    }

    public virtual void OnStop()
    {
    }

    public virtual void OnPause()
    {
    }

    public virtual void OnResume()
    {
    }

    /// <summary>Ends the running action with success or failure; ignored when it does not run.</summary>
    public void EndAction(bool success)
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _paused = false;
        _status = success ? TaskStatus.Success : TaskStatus.Failure;
        Guard(static task => task.OnStop());
    }

    /// <summary>Starts the action and gives it its first update.</summary>
    internal TaskStatus Execute(float delta)
    {
        if (IsRunning)
            return Update(delta);
        IsRunning = true;
        _paused = false;
        ElapsedTime = 0f;
        TickDelta = 0f;
        _status = TaskStatus.Running;
        Guard(static task => task.OnExecute());
        if (IsRunning)
            Guard(static task => task.OnUpdate());
        return _status;
    }

    internal TaskStatus Update(float delta)
    {
        if (!IsRunning)
            return _status;
        TickDelta = delta;
        ElapsedTime += delta;
        Guard(static task => task.OnUpdate());
        return _status;
    }

    /// <summary>Stops a running action from outside; it gets <see cref="OnStop"/> and counts as failed.</summary>
    internal void Interrupt()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        _paused = false;
        _status = TaskStatus.Failure;
        Guard(static task => task.OnStop());
    }

    internal void Pause()
    {
        if (!IsRunning || _paused)
            return;
        _paused = true;
        Guard(static task => task.OnPause());
    }

    internal void Resume()
    {
        if (!IsRunning || !_paused)
            return;
        _paused = false;
        Guard(static task => task.OnResume());
    }

    private void Guard(Action<ActionTask> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
            if (IsRunning)
            {
                IsRunning = false;
                _status = TaskStatus.Failure;
            }
        }
    }
}
