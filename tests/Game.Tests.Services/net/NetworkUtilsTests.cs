using System.Net;
using System.Net.Sockets;
using Platform.Diagnostics;
using U2;

[Collection("Engine")]
public sealed class NetworkUtilsTests : IDisposable
{
    private readonly EngineHost _engine = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _engine.Dispose();
    }

    [Theory]
    [InlineData("127.0.0.1", true)]
    [InlineData("::1", true)]
    [InlineData("http://10.0.0.2:8080/path", true)]
    [InlineData("http://[::1]:81/", true)]
    [InlineData("http://game.example/path", false)]
    [InlineData("localhost", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_host_is_an_ip_address_when_its_host_part_is_numeric(string? name, bool expected) =>
        Assert.Equal(expected, NetworkUtils.IsIpAddress(name));

    [Theory]
    [InlineData("localhost", "127.0.0.1")]
    [InlineData("http://localhost:9001/gate", "http://127.0.0.1:9001/gate")]
    [InlineData("10.1.2.3", "10.1.2.3")]
    [InlineData("http://10.1.2.3:5/x", "http://10.1.2.3:5/x")]
    public void A_host_name_is_replaced_by_its_first_ipv4_address_and_a_numeric_one_is_kept(string name, string expected) =>
        Assert.Equal(expected, NetworkUtils.GetIPFromDns(name));

    [Fact]
    public void An_empty_host_name_is_logged_as_information_and_returned_also_through_the_application_helpers()
    {
        Assert.Equal(string.Empty, NetworkUtils.GetIPFromDns(string.Empty));
        Assert.Equal("10.1.2.3", Utils.GetIPFromDns("10.1.2.3"));

        // The entry is of kind Info although its text speaks of an error.
        Assert.Contains(_log.Messages, line => line.Kind == LogKind.Info && line.Text.EndsWith("Error parsing host name IsNullOrEmpty", StringComparison.Ordinal));
    }

    [Fact]
    public void The_local_addresses_are_of_the_family_asked_for()
    {
        var v4 = NetworkUtils.GetLocalIP(NetworkUtils.ADDRESSFAM.IPv4);
        var v6 = NetworkUtils.GetLocalIP(NetworkUtils.ADDRESSFAM.IPv6);

        Assert.Equal(AddressFamily.InterNetwork, IPAddress.Parse(v4).AddressFamily);
        // An empty text means that the machine has no such address, which is accepted for IPv6
        // only. An empty IPv4 result would make the parse above throw.
        if (v6.Length > 0)
            Assert.Equal(AddressFamily.InterNetworkV6, IPAddress.Parse(v6).AddressFamily);
    }
}
