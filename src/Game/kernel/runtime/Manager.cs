namespace Kernel.Runtime;

/// <summary>
/// Base of the game's managers: the fixed lifecycle UNINIT → INIT → BOOT_LOADING → RUNNING →
/// SHUTDOWN → QUIT (calls in other states are ignored), the boot load as a work, and a table of
/// modules keyed by the type they were added as. Tick hooks run in every state.
/// </summary>
public abstract class Manager<T> : Singleton<T>, IManager, IBootLoadingState
    where T : Manager<T>, new()
{
    private readonly Dictionary<Type, Module> modules = [];
    private IWork? bootLoader;
    private ManagerState state = ManagerState.UNINIT;

    public ManagerState State
    {
        get => state;
        private set
        {
            if ((state == ManagerState.BOOT_LOADING) != (value == ManagerState.BOOT_LOADING))
                ManagerMan.Instance.NoteBootLoading(this, value == ManagerState.BOOT_LOADING);
            state = value;
        }
    }

    public bool IsRunning => State == ManagerState.RUNNING;

    bool IBootLoadingState.IsBootLoading => State == ManagerState.BOOT_LOADING;

    public bool IsInited => State is ManagerState.INIT or ManagerState.BOOT_LOADING or ManagerState.RUNNING;

    public bool IsShutdown => State is ManagerState.SHUTDOWN or ManagerState.QUIT;

    /// <summary>Replaces the class's instance with a new one, in the registry too.</summary>
    public virtual void Reset()
    {
        var fresh = new T();
        Instance = fresh;
        ManagerMan.Instance.ReplaceManager(this, fresh);
    }

    public void Init()
    {
        if (State != ManagerState.UNINIT)
            return;
        OnInit();
        State = ManagerState.INIT;
    }

    public void Boot(bool reboot)
    {
        if (reboot && State is ManagerState.RUNNING or ManagerState.BOOT_LOADING)
        {
            // A boot load that failed is dropped, so the manager loads again from the start.
            bootLoader = null;
            State = ManagerState.INIT;
        }
        else if (State != ManagerState.INIT)
            return;
        OnBoot();
    }

    /// <summary>Collects <see cref="DoLoad"/> and the modules' loads; absent when there is nothing to wait for.</summary>
    public IWork? BootLoad()
    {
        if (State != ManagerState.INIT)
            return null;
        State = ManagerState.BOOT_LOADING;
        var works = new List<IWork>();
        if (DoLoad() is { } own)
            works.Add(own);
        foreach (var module in modules.Values)
        {
            if (module.Load() is { } load)
                works.Add(load);
        }

        if (works.Count == 0)
            return null;
        bootLoader = new ParallelWork(string.Empty, works: works);
        return bootLoader;
    }

    /// <summary>Runs <see cref="OnShutdown"/>, then unloads and forgets the manager's modules.</summary>
    public void Shutdown()
    {
        if (IsShutdown)
            return;
        OnShutdown();
        var owned = modules.Values.Distinct().ToList();
        modules.Clear();
        foreach (var module in owned)
            module.Unload();
        State = ManagerState.SHUTDOWN;
    }

    public void Quit()
    {
        if (State == ManagerState.QUIT)
            return;
        OnQuit();
        State = ManagerState.QUIT;
    }

    public virtual void Tick(float deltaTime)
    {
        CheckBootLoaded();
        OnTick(deltaTime);
    }

    public virtual void FixedTick(float deltaTime)
    {
        CheckBootLoaded();
        OnFixedTick(deltaTime);
    }

    public virtual void LateTick(float deltaTime) => OnLateTick(deltaTime);

    public virtual void OnDrawDebug()
    {
    }

    public void BootLoadFinished() => OnBootLoadFinished();

    public void InitRoleData() => OnInitRoleData();

    public void ClearRoleData() => OnClearRoleData();

    /// <summary>The module stored under <typeparamref name="M"/>, or absent.</summary>
    public M? GetModule<M>()
        where M : Module =>
        modules.GetValueOrDefault(typeof(M)) as M;

    /// <summary>Makes a module through the creator registered for <typeparamref name="M"/>; a module it replaces is unloaded.</summary>
    public M? AddModule<M>()
        where M : Module
    {
        RemoveEntry(typeof(M), null);
        var module = ModuleManager.Instance.AddDefaultModule(typeof(M));
        if (module is null)
            return null;
        Store(typeof(M), module);
        return module as M;
    }

    /// <summary>Stores <paramref name="module"/> under <typeparamref name="M"/>; a module it replaces is unloaded.</summary>
    public M AddModule<M>(M module)
        where M : Module
    {
        RemoveEntry(typeof(M), module);
        ModuleManager.Instance.AddModule(typeof(M), module);
        Store(typeof(M), module);
        return module;
    }

    /// <summary>Forgets every entry of the module and unloads it; the module manager keeps it.</summary>
    public void UnloadModule(Module? module)
    {
        if (module is null)
            return;
        foreach (var key in modules.Where(entry => ReferenceEquals(entry.Value, module)).Select(entry => entry.Key).ToList())
            modules.Remove(key);
        module.Unload();
    }

    protected virtual void OnInit()
    {
    }

    protected virtual void OnBoot()
    {
    }

    protected virtual void OnBootLoadFinished()
    {
    }

    protected virtual void OnInitRoleData()
    {
    }

    protected virtual void OnClearRoleData()
    {
    }

    protected virtual void OnShutdown()
    {
    }

    protected virtual void OnQuit()
    {
    }

    protected virtual void OnTick(float deltaTime)
    {
    }

    protected virtual void OnFixedTick(float deltaTime)
    {
    }

    protected virtual void OnLateTick(float deltaTime)
    {
    }

    /// <summary>The manager's own boot-load work, or absent.</summary>
    protected virtual IWork? DoLoad() => null;

    private void CheckBootLoaded()
    {
        if (State == ManagerState.BOOT_LOADING && (bootLoader is null || bootLoader.IsFinished()))
        {
            State = ManagerState.RUNNING;
            bootLoader = null;
        }
    }

    private void RemoveEntry(Type type, Module? replacement)
    {
        // A replaced module is unloaded so that it stops running; re-adding the same one keeps it.
        if (modules.Remove(type, out var old) && !ReferenceEquals(old, replacement))
            old.Unload();
    }

    private void Store(Type type, Module module)
    {
        modules[type] = module;
        if (IsRunning)
            WorksManager.Instance.AddStartRightAwayWork(module.Load());
    }
}
