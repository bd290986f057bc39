namespace Kernel.Runtime;

/// <summary>
/// The manager registry. Registration order is the order of every lifecycle call and of every
/// tick: all fixed ticks, then all ticks. A manager whose per-frame tick throws is logged with the
/// manager and the later managers are still ticked; the one-off lifecycle calls catch nothing.
/// A tick skips the managers whose hook is the base's empty one, unless some manager is boot loading: then
/// every manager is ticked, as the base's fixed tick and tick are what end a boot load.
/// </summary>
public sealed class ManagerMan : Singleton<ManagerMan>
{
    internal const string TickFailureFormat = "{0} of manager {1} failed: {2}";

    public const float FloatTick = 0.1f;
    public const float DenseFloatTick = 1f / 60f;

    private readonly List<IManager> managers = [];
    private readonly List<IWork> initWorks = [];
    private readonly ManagerTickLists tickLists = new();
    private readonly HashSet<IManager> bootLoading = [];
    private bool roleDataInited;
    private float actualTickDelta;

    /// <summary>Raised after every manager's boot-load-finished step.</summary>
    public Action? OnBootLoadFinished { get; set; }

    /// <summary>A frame counter the kernel neither advances nor reads.</summary>
    public long FixTickFrameCount { get; set; }

    /// <summary>The nominal fixed tick delta; ticks always receive the frame delta instead.</summary>
    public float FixedTickDelta { get; set; }

    public float ActualTickDelta => actualTickDelta;

    public bool IsRoleDataInited => roleDataInited;

    public IReadOnlyList<IManager> Managers => managers;

    /// <summary>Appends a manager; a manager registered twice is called twice.</summary>
    public void RegisterManager(IManager? manager)
    {
        if (manager is null)
            return;
        managers.Add(manager);
        NoteIfBootLoading(manager);
        tickLists.Append(manager);
    }

    public void UnregisterManager(IManager? manager)
    {
        if (manager is not null && managers.Remove(manager))
            tickLists.Rebuild(managers);
    }

    public void ResetAllManagers()
    {
        for (var i = 0; i < managers.Count; i++)
            managers[i].Reset();
    }

    public void InitAllManagers()
    {
        ResetFixedTickDeltaTime();
        for (var i = 0; i < managers.Count; i++)
            managers[i].Init();
    }

    public void BootAllManagers(bool reboot)
    {
        roleDataInited = false;
        for (var i = 0; i < managers.Count; i++)
            managers[i].Boot(reboot);
    }

    /// <summary>One work over every manager's boot load: a parallel work, or an empty work when none has one.</summary>
    public IWork BootLoadAllManagers()
    {
        var works = new List<IWork>();
        for (var i = 0; i < managers.Count; i++)
        {
            if (managers[i].BootLoad() is { } work)
                works.Add(work);
        }

        return works.Count == 0 ? new EmptyWork() : new ParallelWork(string.Empty, works: works);
    }

    public void BootLoadFinished()
    {
        for (var i = 0; i < managers.Count; i++)
            managers[i].BootLoadFinished();
        OnBootLoadFinished?.Invoke();
    }

    public void ShutdownAllManagers()
    {
        for (var i = 0; i < managers.Count; i++)
            managers[i].Shutdown();
    }

    public void QuitAllManagers()
    {
        for (var i = 0; i < managers.Count; i++)
            managers[i].Quit();
    }

    /// <summary>Every manager's fixed tick, then every manager's tick, then the role-data check.</summary>
    public void Tick(float deltaTime)
    {
        FixedTick(deltaTime);
        if (bootLoading.Count > 0)
            RunEvery(nameof(Tick), deltaTime, static (manager, delta) => manager.Tick(delta));
        else
            Run(tickLists.Ticked, nameof(Tick), deltaTime);
        if (initWorks.Count > 0 && initWorks.TrueForAll(work => work.IsFinished()))
            PostInitRoleData();
    }

    public void FixedTick(float deltaTime)
    {
        if (bootLoading.Count > 0)
            RunEvery(nameof(FixedTick), deltaTime, static (manager, delta) => manager.FixedTick(delta));
        else
            Run(tickLists.FixedTicked, nameof(FixedTick), deltaTime);
    }

    public void LateTick(float deltaTime) => Run(tickLists.LateTicked, nameof(LateTick), deltaTime);

    public void OnDrawDebug()
    {
        for (var i = 0; i < managers.Count; i++)
            managers[i].OnDrawDebug();
    }

    public void InitRoleData()
    {
        initWorks.Clear();
        for (var i = 0; i < managers.Count; i++)
            managers[i].InitRoleData();
        if (initWorks.Count == 0)
            PostInitRoleData();
    }

    public void PostInitRoleData()
    {
        initWorks.Clear();
        roleDataInited = true;
    }

    public void ClearRoleData()
    {
        for (var i = 0; i < managers.Count; i++)
            managers[i].ClearRoleData();
    }

    public void SetFixedTickDeltaTime(float delta)
    {
        actualTickDelta = delta;
        FixedTickDelta = delta;
    }

    public void ResetFixedTickDeltaTime() => SetFixedTickDeltaTime(DenseFloatTick);

    public void AdjustTickDeltaTime(float delta) => actualTickDelta = FixedTickDelta + delta;

    private static void Run(List<ManagerTick> due, string tick, float deltaTime)
    {
        for (var i = 0; i < due.Count; i++)
        {
            var hook = due[i];
            try
            {
                hook.Call(deltaTime);
            }
            catch (Exception failure)
            {
                LogTickFailure(tick, hook.Manager, failure);
            }
        }
    }

    // While a manager boot loads, every manager is ticked, through the interface, as the base's empty hooks end a boot load.
    private void RunEvery(string tick, float deltaTime, Action<IManager, float> hook)
    {
        for (var i = 0; i < managers.Count; i++)
        {
            var manager = managers[i];
            try
            {
                hook(manager, deltaTime);
            }
            catch (Exception failure)
            {
                LogTickFailure(tick, manager, failure);
            }
        }
    }

    private static void LogTickFailure(string tick, IManager manager, Exception failure) =>
        Debug.LogErrorFormat(TickFailureFormat, tick, manager.GetType().Name, failure);

    /// <summary>Told by a manager when it starts or ends its boot load, so that ticks reach every manager meanwhile.</summary>
    internal void NoteBootLoading(IManager manager, bool loading)
    {
        if (loading)
            bootLoading.Add(manager);
        else
            bootLoading.Remove(manager);
    }

    private void NoteIfBootLoading(IManager manager)
    {
        if (manager is IBootLoadingState { IsBootLoading: true })
            bootLoading.Add(manager);
    }

    /// <summary>Puts <paramref name="replacement"/> where <paramref name="old"/> was registered.</summary>
    internal void ReplaceManager(IManager old, IManager replacement)
    {
        for (var i = 0; i < managers.Count; i++)
        {
            if (ReferenceEquals(managers[i], old))
                managers[i] = replacement;
        }
        bootLoading.Remove(old);
        NoteIfBootLoading(replacement);
        tickLists.Rebuild(managers);
    }
}
