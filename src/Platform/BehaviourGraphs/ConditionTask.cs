using Platform.Diagnostics;

namespace Platform.BehaviourGraphs;

/// <summary>
/// A task that answers a check. The graph enables it before its first check after a start or restart and disables it
/// when the graph stops or restarts. An exception escaping <see cref="OnCheck"/> is logged and answers false.
/// </summary>
public abstract class ConditionTask : GraphTask
{
    /// <summary>Turns the task's answer round.</summary>
    public bool Invert;

    internal bool IsEnabled { get; private set; }

    public virtual bool OnCheck() => true;

    public virtual void OnEnable()
    {
    }

    public virtual void OnDisable()
    {
    }

    /// <summary>Enables the task when needed, then checks it and applies <see cref="Invert"/>.</summary>
    internal bool Check()
    {
        Enable();
        try
        {
            return OnCheck() != Invert;
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
            return false;
        }
    }

    internal virtual void Enable()
    {
        if (IsEnabled)
            return;
        IsEnabled = true;
        Guard(static task => task.OnEnable());
    }

    internal virtual void Disable()
    {
        if (!IsEnabled)
            return;
        IsEnabled = false;
        Guard(static task => task.OnDisable());
    }

    private void Guard(Action<ConditionTask> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
        }
    }
}
