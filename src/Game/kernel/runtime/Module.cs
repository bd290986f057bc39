namespace Kernel.Runtime;

/// <summary>
/// A unit of behaviour a manager owns. UNINIT → (load work) LOADING → RUNNING → (unload) STOPPED;
/// an unload while loading waits in UNLOADING for the load to end. STOPPED is final.
/// </summary>
public abstract class Module
{
    private Action<Module>? onload;

    protected Module()
    {
    }

    protected Module(Module other)
    {
    }

    public enum Status
    {
        UNINIT = 0,
        LOADING = 1,
        RUNNING = 2,
        UNLOADING = 3,
        STOPPED = 4,
    }

    public Status status { get; private set; } = Status.UNINIT;

    /// <summary>The load work while loading.</summary>
    public IWork? loader { get; private set; }

    public bool IsRunning => status == Status.RUNNING;

    public bool IsWaitingOrLoading => status is Status.UNINIT or Status.LOADING;

    public bool IsExpired => status is Status.UNLOADING or Status.STOPPED;

    public void Init() => OnInit();

    /// <summary>Starts loading: returns the work to run, or absent when the module is running already.</summary>
    public IWork? Load()
    {
        if (status != Status.UNINIT)
            return loader;
        var work = DoLoad();
        if (work is null)
        {
            status = Status.RUNNING;
            LoadFinished();
            return null;
        }

        status = Status.LOADING;
        loader = work;
        if (work.IsFinished())
        {
            // A work handed back finished raises no finish callback; the load is over now.
            LoadFinished();
            return null;
        }

        work.AddOnFinish(LoadFinished);
        return work;
    }

    public void Unload()
    {
        switch (status)
        {
            case Status.RUNNING:
            case Status.UNLOADING:
                OnUnload();
                status = Status.STOPPED;
                break;
            case Status.LOADING:
                status = loader is null ? Status.STOPPED : Status.UNLOADING;
                break;
            default:
                status = Status.STOPPED;
                break;
        }
    }

    public void Tick(float deltaTime)
    {
        if (status == Status.RUNNING)
            OnTick(deltaTime);
    }

    /// <summary>Calls back once loading is over: at once when the module is already past loading.</summary>
    public void AddOnLoaded(Action<Module>? callback)
    {
        onload += callback;
        if (status is Status.RUNNING or Status.UNLOADING or Status.STOPPED)
            RaiseLoaded();
    }

    protected virtual void OnInit()
    {
    }

    protected virtual IWork? DoLoad() => null;

    protected virtual void OnLoaded()
    {
    }

    protected virtual void OnUnload()
    {
    }

    protected virtual void OnTick(float deltaTime)
    {
    }

    private void LoadFinished()
    {
        loader = null;
        OnLoaded();
        RaiseLoaded();
        if (status == Status.LOADING)
        {
            status = Status.RUNNING;
        }
        else if (status == Status.UNLOADING)
        {
            OnUnload();
            status = Status.STOPPED;
        }
    }

    private void RaiseLoaded()
    {
        var callbacks = onload;
        onload = null;
        callbacks?.Invoke(this);
    }
}
