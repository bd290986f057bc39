using System.Globalization;
using System.Net.Sockets;
using Platform.Core;
using Platform.Device;

/// <summary>Device facts as texts: model, system, network kind, resolution and the battery level from the plugin.</summary>
public sealed class DeviceInfo
{
    private static DeviceInfo? mInst;

    public static DeviceInfo instance => mInst ??= new DeviceInfo();

    public static string generation => DeviceFacts.Model;

    public static string deviceModel => DeviceFacts.Model;

    public static string OperatingSystem => DeviceFacts.OperatingSystem;

    /// <summary>"WIFI" on a local-area connection, "23G" on carrier data, "None" otherwise.</summary>
    public static string netWork => NetworkInfo.Reachability switch
    {
        Reachability.ViaCarrier => "23G",
        Reachability.ViaLocalArea => "WIFI",
        _ => "None",
    };

    /// <summary>0 without network, 1 on carrier data, 2 on a local-area connection.</summary>
    public static int internetReachability => (int)NetworkInfo.Reachability;

    public static string resolution => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", ScreenInfo.Width, ScreenInfo.Height);

    public static float GetBatLevel() => PluginTool.instance.GetBatLevel();

    public static string GetSystemInfo() => string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", deviceModel, netWork, OperatingSystem);

    /// <summary>The version after "android os" up to the first slash; none for other systems.</summary>
    public static string? getOSVersion()
    {
        var system = OperatingSystem;
        if (!system.ToLowerInvariant().Contains("android os", StringComparison.Ordinal))
            return null;
        const int AfterPrefix = 10;
        if (system.Length <= AfterPrefix)
            return string.Empty;
        var slash = system.IndexOf('/', AfterPrefix);
        return slash < 0 ? system[AfterPrefix..] : system[AfterPrefix..slash];
    }

    /// <summary>The address as given, as an IPv4 address; the ports are not used.</summary>
    public static void GetIPType(string serverIp, string serverPorts, out string newServerIp, out AddressFamily ipType)
    {
        newServerIp = serverIp;
        ipType = AddressFamily.InterNetwork;
    }

    internal static void ResetStatics() => mInst = null;
}
