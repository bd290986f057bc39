using System.Net.NetworkInformation;

namespace Platform.Device;

/// <summary>Whether and how the device reaches the internet.</summary>
public static class NetworkInfo
{
    private static Reachability? _reachability;

    /// <summary>
    /// As set, else as the device facts give it, else measured once: <see cref="Reachability.ViaLocalArea"/> when a
    /// network interface other than loopback is up, otherwise <see cref="Reachability.NotReachable"/>.
    /// </summary>
    public static Reachability Reachability
    {
        get => _reachability ??= DeviceFacts.Options.Reachability ?? Measure();
        set => _reachability = value;
    }

    internal static void Reset() => _reachability = null;

    private static Reachability Measure()
    {
        try
        {
            foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (adapter.OperationalStatus == OperationalStatus.Up && adapter.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                    return Reachability.ViaLocalArea;
            }
        }
        catch (NetworkInformationException)
        {
            return Reachability.NotReachable;
        }
        return Reachability.NotReachable;
    }
}
