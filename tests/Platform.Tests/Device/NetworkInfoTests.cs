/*
 * Checks that NetworkInfo measures again at each read when no reachability is fixed, and how
 * Classify turns interface states into a result.
 */
using Platform.Core;
using Platform.Device;

namespace Platform.Tests.Device;

[Collection("Engine")]
public sealed class NetworkInfoTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly HeadlessHost _host;

    public NetworkInfoTests()
    {
        var options = new HeadlessOptions { PersistentDataFolder = _folder.Path };
        // A fixed value in the options would answer in place of the measurement, so it is cleared
        // before the host starts.
        options.DeviceFacts!.Reachability = null;
        _host = new HeadlessHost(options);
    }

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_network_that_comes_back_is_seen_at_the_next_read()
    {
        var measured = Reachability.NotReachable;
        // The lambda captures the variable itself, so the assignment below changes the next
        // answer.
        NetworkInfo.Measurement = () => measured;
        Assert.Equal(Reachability.NotReachable, NetworkInfo.Reachability);

        measured = Reachability.ViaLocalArea;

        Assert.Equal(Reachability.ViaLocalArea, NetworkInfo.Reachability);
    }

    /// <summary>
    /// With only loopback up, the result is NotReachable unless loopback serves, as in the third
    /// case, which gives ViaLocalArea.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, Reachability.NotReachable)]
    [InlineData(false, true, false, Reachability.NotReachable)]
    [InlineData(false, true, true, Reachability.ViaLocalArea)]
    [InlineData(true, false, false, Reachability.ViaLocalArea)]
    [InlineData(true, true, false, Reachability.ViaLocalArea)]
    public void Interfaces_up_give_the_reachability_and_loopback_counts_only_when_it_serves(bool otherUp, bool loopbackUp, bool loopbackServes, Reachability expected) =>
        Assert.Equal(expected, NetworkInfo.Classify([(otherUp, false), (loopbackUp, true)], loopbackServes));
}
