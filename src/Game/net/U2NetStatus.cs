using System.Collections;
using Platform.Device;
using Platform.Routines;
using Platform.SceneGraph;

namespace U2;

/// <summary>
/// Whether and how the device reaches the internet. The static queries serve the update machine; the component,
/// where a scene places it, checks every <see cref="Time"/> seconds while switched on and announces a change.
/// </summary>
public sealed class U2NetStatus : ScriptComponent
{
    private const string RefreshRoutine = "Refresh";

    private bool _listerSwitch = true;

    /// <summary>Seconds between checks.</summary>
    public float Time = 1f;

    /// <summary>The platform reachability at the previous check.</summary>
    public Reachability Last;

    /// <summary>Raised on the main thread when a check finds another reachability than the previous one.</summary>
    public static event Action<NetWorkType>? OnNetSwitch;

    public static bool IsNetAvailable => NetworkInfo.Reachability is Reachability.ViaCarrier or Reachability.ViaLocalArea;

    public static bool IsWifi => NetworkInfo.Reachability == Reachability.ViaLocalArea;

    public static bool IsMobileSignals => NetworkInfo.Reachability == Reachability.ViaCarrier;

    public bool ListerSwitch
    {
        get => _listerSwitch;
        set
        {
            if (value != _listerSwitch)
                SetMonitorSwitch(value);
        }
    }

    /// <summary>The announced kind of a platform reachability value.</summary>
    public static NetWorkType GetType(int type) => type switch
    {
        1 => NetWorkType.MobileSignals,
        2 => NetWorkType.WIFI,
        _ => NetWorkType.Unavailable,
    };

    /// <summary>Stops the running check and, when switched on, starts it anew from the current reachability.</summary>
    public void SetMonitorSwitch(bool b)
    {
        _listerSwitch = b;
        StopRoutine(RefreshRoutine);
        if (!b)
            return;
        Last = NetworkInfo.Reachability;
        StartRoutine(Refresh(), RefreshRoutine);
    }

    public override void OnStarted() => SetMonitorSwitch(_listerSwitch);

    public override void OnDestroying() => SetMonitorSwitch(false);

    internal static void Reset() => OnNetSwitch = null;

    private IEnumerator Refresh()
    {
        var wait = new WaitSeconds(Time);
        while (true)
        {
            yield return wait.Reset(Time);
            var current = NetworkInfo.Reachability;
            if (current == Last)
                continue;
            Last = current;
            OnNetSwitch?.Invoke(GetType((int)current));
        }
    }
}
