using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace U2;

/// <summary>Questions about addresses: numeric or not, this device's own, and the IPv4 form of a host name.</summary>
public static class NetworkUtils
{
    public enum ADDRESSFAM
    {
        IPv4 = 0,
        IPv6 = 1,
    }

    public static bool IsIpAddress(string? hostName) => IPAddress.TryParse(HostPart(hostName ?? string.Empty), out _);

    /// <summary>The last unicast address of the family over all interfaces in the system's order; empty when none.</summary>
    public static string GetLocalIP(ADDRESSFAM type)
    {
        if (type == ADDRESSFAM.IPv6 && !Socket.OSSupportsIPv6)
            return string.Empty;
        var family = type == ADDRESSFAM.IPv6 ? AddressFamily.InterNetworkV6 : AddressFamily.InterNetwork;
        var found = string.Empty;
        foreach (var adapter in NetworkInterface.GetAllNetworkInterfaces())
        {
            foreach (var unicast in adapter.GetIPProperties().UnicastAddresses)
            {
                if (unicast.Address.AddressFamily == family)
                    found = unicast.Address.ToString();
            }
        }
        return found;
    }

    /// <summary>
    /// The name with its host part replaced by the host's first IPv4 address; unchanged when the host part is numeric
    /// already or cannot be resolved (logged at log level: the caller goes on with the name). The look-up blocks the caller.
    /// </summary>
    public static string? GetIPFromDns(string? hostName)
    {
        if (string.IsNullOrEmpty(hostName))
        {
            Debug.Log("Error parsing host name IsNullOrEmpty");
            return hostName;
        }
        var host = HostPart(hostName);
        if (IPAddress.TryParse(host, out _))
            return hostName;
        try
        {
            foreach (var address in Dns.GetHostAddresses(host))
            {
                if (address.AddressFamily == AddressFamily.InterNetwork)
                    return hostName.Replace(host, address.ToString(), StringComparison.Ordinal);
            }
            Debug.LogFormat("Error parsing host name: {0}, use hostName", hostName);
        }
        catch (Exception exception) when (exception is SocketException or ArgumentException)
        {
            Debug.LogFormat("Exception Error parsing host name: {0}, use hostName", hostName);
        }
        return hostName;
    }

    /// <summary>The host of an absolute address that starts with its scheme; any other text is its own host part.</summary>
    private static string HostPart(string name) =>
        System.Uri.TryCreate(name, UriKind.Absolute, out var uri) && name.StartsWith(uri.Scheme + ":", StringComparison.OrdinalIgnoreCase)
            ? uri.DnsSafeHost
            : name;
}
