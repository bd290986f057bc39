using System.Collections;
using Platform.Routines;
using Platform.SceneGraph;

namespace HotpatchSystem;

/// <summary>
/// The base of the update machine's states: the manager, reports to the listeners, immediate and delayed state
/// changes, the free-memory and free-disk checks that guard an extraction, and the bound on immediate retries. Main thread.
/// </summary>
public abstract class BundleBehaviorsBase : ScriptComponent
{
    /// <summary>The name of the report event on the string-keyed event lists.</summary>
    public const string OnBundleMsg = "OnBundleMsg";

    /// <summary>Failed attempts in a row that a state repeats at once before it asks the listener (a server that keeps failing would otherwise be asked for ever).</summary>
    internal const int MaxImmediateRetries = 3;

    internal const float RetryDelay = 0.2f;

    private int _failedAttempts;

    /// <summary>The machine this state belongs to, set once when the machine is created.</summary>
    protected BundleManager _owner { get; private set; } = null!;

    public void OnInit(BundleManager owner) => _owner = owner;

    /// <summary>The state's entry, run whenever the machine changes to it.</summary>
    public abstract void BundleBehaviorsRun();

    /// <summary>Reports to the listeners; <paramref name="args"/> is never null.</summary>
    public void OnMessage(BundleCode code, Action<bool>? retry, object[] args) => U2.EventManager.Invoke(OnBundleMsg, code, retry, args);

    public void ChangeState(BundleState state) => _owner.ChangeState(state);

    /// <summary>A per-frame task that waits the delay in game seconds, then changes state.</summary>
    public IEnumerator ChangeStateDelay(BundleState state, float delay)
    {
        yield return new WaitSeconds(delay);
        ChangeState(state);
    }

    /// <summary>
    /// A per-frame task: after the delay (at least one frame), the action, else the state change, when the device has
    /// that many megabytes of memory free; otherwise <see cref="BundleCode.MemoryFull"/>, whose retry checks again after 0.2 s.
    /// </summary>
    public IEnumerator ChangeStateCheckMemory(BundleState state, float size, Action? action, float delay) =>
        CheckFreeSpace(state, size, action, delay, UpdateDevice.IsEnoughMemory, BundleCode.MemoryFull);

    /// <summary>As <see cref="ChangeStateCheckMemory"/> for the persistent folder's disk, reporting <see cref="BundleCode.DiskFull"/>.</summary>
    public IEnumerator ChangeStateCheckDisk(BundleState state, float size, Action? action, float delay) =>
        CheckFreeSpace(state, size, action, delay, UpdateDevice.IsEnoughDisk, BundleCode.DiskFull);

    /// <summary>The manager's <see cref="BundleManager.OnUpdateBundleConfigs(IEnumerable{string})"/>.</summary>
    public void OnUpdateBundleConfigs(IEnumerable<string> removed) => _owner.OnUpdateBundleConfigs(removed);

    /// <summary>The manager's <see cref="BundleManager.OnUpdateBundleConfigs(string, System.Text.Json.Nodes.JsonObject)"/>.</summary>
    public void OnUpdateBundleConfigs(string bundleKey, System.Text.Json.Nodes.JsonObject entry) => _owner.OnUpdateBundleConfigs(bundleKey, entry);

    /// <summary>The manager's <see cref="BundleManager.OnUpdateBundleConfigs()"/>.</summary>
    public bool OnUpdateBundleConfigs() => _owner.OnUpdateBundleConfigs();

    /// <summary>Starts <see cref="ChangeStateCheckDisk"/> on this state after 0.2 s; the delay given is not used.</summary>
    public void LuaChangeStateCheckDisk(BundleState state, float size, Action? action, float delay) =>
        StartRoutine(ChangeStateCheckDisk(state, size, action, RetryDelay));

    /// <summary>The guard of every extraction: enough memory, then enough disk, then <see cref="BundleState.Decompress"/>.</summary>
    protected void StartExtractionGuard() =>
        StartRoutine(ChangeStateCheckMemory(
            BundleState.Decompress,
            BundleUtils.DecompressCheckMemory,
            () => StartRoutine(ChangeStateCheckDisk(BundleState.Decompress, BundleUtils.DecompressCheckDisk, null, 0f)),
            0f));

    /// <summary>
    /// Repeats the state at once after a failure; after a few failures in a row reports <paramref name="report"/>
    /// (<see cref="BundleCode.NetUnavailable"/> unless given), whose retry repeats it after 0.2 s.
    /// </summary>
    protected void RetryAtOnce(BundleState state, BundleCode report = BundleCode.NetUnavailable)
    {
        if (++_failedAttempts < MaxImmediateRetries)
        {
            ChangeState(state);
            return;
        }

        _failedAttempts = 0;
        OnMessage(report, _ => StartRoutine(ChangeStateDelay(state, RetryDelay)), []);
    }

    protected void ClearRetries() => _failedAttempts = 0;

    /// <summary>Reports <see cref="BundleCode.NetUnavailable"/> when the device has no network, with a retry that enters the state again after 0.2 s.</summary>
    protected bool ReportWhenOffline(BundleState state)
    {
        if (U2.U2NetStatus.IsNetAvailable)
            return false;
        OnMessage(BundleCode.NetUnavailable, _ => StartRoutine(ChangeStateDelay(state, RetryDelay)), []);
        return true;
    }

    private IEnumerator CheckFreeSpace(BundleState state, float size, Action? action, float delay, Func<long, bool> isEnough, BundleCode report)
    {
        if (delay > 0f)
            yield return new WaitSeconds(delay);
        else
            yield return null;

        if (!isEnough((long)size))
        {
            OnMessage(report, _ => StartRoutine(CheckFreeSpace(state, size, action, RetryDelay, isEnough, report)), []);
            yield break;
        }

        if (action != null)
            action();
        else
            ChangeState(state);
    }
}
