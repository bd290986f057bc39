namespace Kernel.Runtime;

/// <summary>
/// Base of works. States only move forward; entering a state runs its notification: WAITING
/// <see cref="DoInit"/>, PREPARING <see cref="DoPrepare"/>, PLAYING <see cref="DoStart"/> then the
/// start callbacks, FINISHED <see cref="DoFinish"/> then the finish callbacks.
/// </summary>
public class CommonWork : IWork
{
    private Action<Exception>? exceptionHandler;
    private Action? onFinish;
    private Action? onStart;

    /// <summary>The work's state; writing it sends no notification.</summary>
    public WorkState State { get; set; } = WorkState.HOLD;

    /// <summary>What a routine waiting on this work asks each frame: true until the work is finished.</summary>
    public bool KeepWaiting => State != WorkState.FINISHED;

    public virtual bool IsFinished() => State == WorkState.FINISHED;

    public virtual bool IsStarted() => State != WorkState.HOLD;

    /// <summary>Runs one step unless the works manager has shut down; an escaping exception goes to the handler when there is one.</summary>
    public virtual void Tick(float deltaTime)
    {
        if (WorksManager.Instance.IsShutdown)
            return;
        try
        {
            if (State != WorkState.PLAYING)
                KeepTryChangeState();
            DoTick(deltaTime);
            KeepTryChangeState();
        }
        catch (Exception e) when (exceptionHandler is not null)
        {
            exceptionHandler(e);
        }
    }

    public virtual void AddOnStart(Action callback) => onStart += callback;

    public virtual void AddOnFinish(Action callback) => onFinish += callback;

    /// <summary>Replaces the handler that takes exceptions escaping <see cref="Tick"/>.</summary>
    public void AddExceptionHandler(Action<Exception>? handler) => exceptionHandler = handler;

    public virtual float GetTotal() => 1f;

    public virtual float GetCurrent() => 0f;

    public virtual float GetProgress()
    {
        if (State < WorkState.PLAYING)
            return 0f;
        if (State == WorkState.FINISHED)
            return 1f;
        var total = GetTotal();
        return total > 0f ? GetCurrent() / total : 0f;
    }

    public virtual string? GetLabel() => null;

    /// <summary>Moves to WAITING, then runs <c>Tick(0)</c>; a second start only ticks.</summary>
    public virtual void Start()
    {
        ChangeState(WorkState.WAITING);
        Tick(0f);
    }

    public virtual void Finish() => ChangeState(WorkState.FINISHED);

    /// <summary>The state to move to from <paramref name="current"/>; never an earlier one.</summary>
    protected virtual WorkState CanChangeState(WorkState current) => current switch
    {
        WorkState.WAITING => WorkState.PREPARING,
        WorkState.PREPARING => WorkState.PLAYING,
        _ => current,
    };

    protected virtual void DoFinish()
    {
    }

    protected virtual void DoInit()
    {
    }

    protected virtual void DoPrepare()
    {
    }

    protected virtual void DoStart()
    {
    }

    protected virtual void DoTick(float deltaTime)
    {
    }

    protected virtual void OnStateChanged(WorkState current)
    {
    }

    protected void ChangeState(WorkState next)
    {
        if (next <= State)
            return;
        State = next;
        Notify(next);
        OnStateChanged(State);
    }

    protected void KeepTryChangeState()
    {
        while (true)
        {
            var before = State;
            var next = CanChangeState(before);
            ChangeState(next);
            if (next == before)
                return;
        }
    }

    private void Notify(WorkState entered)
    {
        switch (entered)
        {
            case WorkState.WAITING:
                DoInit();
                break;
            case WorkState.PREPARING:
                DoPrepare();
                break;
            case WorkState.PLAYING:
                DoStart();
                onStart?.Invoke();
                break;
            case WorkState.FINISHED:
                DoFinish();
                onFinish?.Invoke();
                break;
        }
    }

    /// <summary>WAITING → PREPARING → PLAYING, and PLAYING → FINISHED once <paramref name="done"/>.</summary>
    protected static WorkState Advance(WorkState current, bool done) => current switch
    {
        WorkState.WAITING => WorkState.PREPARING,
        WorkState.PREPARING => WorkState.PLAYING,
        WorkState.PLAYING when done => WorkState.FINISHED,
        _ => current,
    };
}
