using System.Net.NetworkInformation;

namespace Platform.Device;

/// <summary>Whether and how the device reaches the internet.</summary>
public static class NetworkInfo
{
    private static Reachability? _reachability;

    /// <summary>
    /// As set, else as the device facts give it, else measured at every read (a network that comes back is seen at the
    /// next read): <see cref="Reachability.ViaLocalArea"/> when a network interface other than loopback is up, or when
    /// loopback is up and <see cref="LoopbackServes"/>; otherwise <see cref="Reachability.NotReachable"/>.
    /// </summary>
    public static Reachability Reachability
    {
        get => _reachability ?? DeviceFacts.Options.Reachability ?? Measurement();
        set => _reachability = value;
    }

    /// <summary>The servers the game needs run on this computer, so an up loopback interface reaches them.</summary>
    public static bool LoopbackServes { get; set; }

    /// <summary>The measurement of the interfaces; a test puts a fake in its place.</summary>
    internal static Func<Reachability> Measurement { get; set; } = Measure;

    internal static void Reset()
    {
        _reachability = null;
        LoopbackServes = false;
        Measurement = Measure;
    }

    /// <summary>The reachability that interfaces (up, loopback) give.</summary>
    internal static Reachability Classify(IEnumerable<(bool Up, bool Loopback)> interfaces, bool loopbackServes)
    {
        var result = Reachability.NotReachable;
        foreach (var (up, loopback) in interfaces)
        {
            if (up && (!loopback || loopbackServes))
                result = Reachability.ViaLocalArea;
        }

        return result;
    }

    private static Reachability Measure()
    {
        try
        {
            return Classify(
                NetworkInterface.GetAllNetworkInterfaces().Select(adapter => (IsUp(adapter), adapter.NetworkInterfaceType == NetworkInterfaceType.Loopback)),
                LoopbackServes);
        }
        catch (NetworkInformationException)
        {
            return Reachability.NotReachable;
        }
    }

    // Linux reports the loopback interface's state as unknown while it carries traffic.
    private static bool IsUp(NetworkInterface adapter) =>
        adapter.OperationalStatus == OperationalStatus.Up
        || adapter.OperationalStatus == OperationalStatus.Unknown && adapter.NetworkInterfaceType == NetworkInterfaceType.Loopback;
}
