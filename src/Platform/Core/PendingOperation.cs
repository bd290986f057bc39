using Platform.Diagnostics;

namespace Platform.Core;

/// <summary>
/// An asynchronous engine operation (a bundle, asset or scene load). It completes in frame step 6 once
/// <see cref="IsReady"/> holds, higher <see cref="Priority"/> first, or at once through <see cref="FinishNow"/>.
/// A routine can wait on it.
/// </summary>
public abstract class PendingOperation
{
    private Action<PendingOperation>? _completed;

    protected PendingOperation() => OperationQueue.Add(this);

    public bool IsDone { get; private set; }

    /// <summary>0 to 1; exactly 1 once done.</summary>
    public float Progress => IsDone ? 1f : Math.Clamp(CurrentProgress, 0f, 1f);

    /// <summary>Among operations ready in the same frame, a higher priority completes first.</summary>
    public int Priority { get; set; }

    /// <summary>Whether a loaded scene may become active; scene loads wait while it is false.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>Raised when the operation completes; a handler added afterwards is called at once.</summary>
    public event Action<PendingOperation> Completed
    {
        add
        {
            if (IsDone)
                SafeInvoke.Run(value, this);
            else
                _completed += value;
        }
        remove => _completed -= value;
    }

    /// <summary>True when the operation may complete in this frame's operation step.</summary>
    protected abstract bool IsReady { get; }

    /// <summary>The progress while not done; the base reports 0.</summary>
    protected virtual float CurrentProgress => 0f;

    /// <summary>Completes the operation now, doing the rest of its work synchronously.</summary>
    public void FinishNow() => Complete();

    /// <summary>Does the operation's remaining work; called once, just before it counts as done.</summary>
    protected abstract void Finish();

    /// <summary>Called in every frame's operation step while the operation is not done, before its readiness is asked.</summary>
    protected virtual void OnOperationStep()
    {
    }

    internal bool IsReadyToComplete => !IsDone && IsReady;

    internal void RunOperationStep()
    {
        if (IsDone)
            return;
        try
        {
            OnOperationStep();
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
        }
    }

    internal void Complete()
    {
        if (IsDone)
            return;
        try
        {
            Finish();
        }
        catch (Exception fault)
        {
            EngineLog.Exception(fault);
        }
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        SafeInvoke.Run(handlers, this);
    }
}
