using Corvane.Base;

namespace U2;

/// <summary>
/// Asks the device plugin for the network state every <see cref="NetWorkStateUpdateTime"/> seconds of frame time, when
/// its owner calls <see cref="OnUpdate"/>, and tells its listeners the new and the old state of each change.
/// </summary>
public sealed class NetWorkMonitor : SingletonBase<NetWorkMonitor>
{
    public enum NetState
    {
        NotReachable = 0,
        ReachableViaCarrierDataNetwork = 1,
        ReachableViaLocalAreaNetwork = 2,
    }

    private NetState mCurrentNetwork;
    private float m_fUpdateTime;

    public NetWorkMonitor()
    {
        NetWorkStateUpdateTime = 3f;
        mCurrentNetwork = GetCurrentNetState();
    }

    private event Action<NetState, NetState>? onChange;

    public float NetWorkStateUpdateTime { get; set; }

    public NetState currentNetState => mCurrentNetwork;

    /// <summary>The plugin's code: 1 a local-area connection, 2 carrier data, anything else (a failure included) none.</summary>
    public static NetState GetCurrentNetState() => PluginTool.instance.GetNetState() switch
    {
        1 => NetState.ReachableViaLocalAreaNetwork,
        2 => NetState.ReachableViaCarrierDataNetwork,
        _ => NetState.NotReachable,
    };

    public void RegisterNetworkChangeDelegate(Action<NetState, NetState>? fun)
    {
        if (fun != null)
            onChange += fun;
    }

    public void UnRegisterNetworkChangeDelegate(Action<NetState, NetState>? fun)
    {
        if (fun != null)
            onChange -= fun;
    }

    /// <summary>The periodic check, once per frame; the first call after creation checks at once.</summary>
    public void OnUpdate()
    {
        m_fUpdateTime -= Corvane.Time.deltaTime;
        if (m_fUpdateTime > 0f)
            return;
        m_fUpdateTime = NetWorkStateUpdateTime;
        var state = GetCurrentNetState();
        if (state == mCurrentNetwork)
            return;
        var old = mCurrentNetwork;
        mCurrentNetwork = state;
        try
        {
            onChange?.Invoke(state, old);
        }
        catch (Exception e)
        {
            Debug.LogWarning(e.ToString());
        }
    }
}
