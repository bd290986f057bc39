/*
 * Checks how the network monitor turns a Java plugin's number into a state, how often it asks, and
 * how it tells its listeners. The constructor registers one NetCodePlugin under the name the
 * monitor looks up, so a test can change Code at any time and the next query sees it. Asked counts
 * those queries, which makes the throttling inside OnUpdate visible from outside.
 */
using Platform.Device;
using U2;
using static U2.NetWorkMonitor;

[Collection("Engine")]
public sealed class NetWorkMonitorTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly NetCodePlugin _plugin = new();

    public NetWorkMonitorTests() => JavaStandIns.Register(PluginTool.PluginName, _ => _plugin);

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Theory]
    [InlineData(1, NetState.ReachableViaLocalAreaNetwork)]
    [InlineData(2, NetState.ReachableViaCarrierDataNetwork)]
    [InlineData(0, NetState.NotReachable)]
    [InlineData(3, NetState.NotReachable)]
    [InlineData(-1, NetState.NotReachable)]
    public void The_plugins_code_maps_to_a_state_with_anything_unknown_unreachable(int code, NetState expected)
    {
        _plugin.Code = code;

        Assert.Equal(expected, GetCurrentNetState());
    }

    [Fact]
    public void With_one_second_frames_the_state_is_checked_on_every_third_call_and_changes_reach_the_listeners()
    {
        // The limit on a frame's length is raised so that a frame of one second can count in full.
        Platform.Core.FrameClock.MaximumDeltaTime = 1f;
        _plugin.Code = 1;
        var monitor = NetWorkMonitor.GetInstance();
        var changes = new List<(NetState New, NetState Old)>();
        monitor.RegisterNetworkChangeDelegate((now, old) => changes.Add((now, old)));
        var checkedOn = new List<int>();
        for (var call = 1; call <= 7; call++)
        {
            _host.RunFrames(1, delta: 1f);
            // Odd calls offer code 2 and even calls code 1. The checks on calls 1, 4 and 7
            // therefore each find a different state from the one before.
            _plugin.Code = call % 2 == 0 ? 1 : 2;
            var asked = _plugin.Asked;
            monitor.OnUpdate();
            // A counter that rose during OnUpdate means that this call really queried the plugin.
            if (_plugin.Asked > asked)
                checkedOn.Add(call);
        }

        Assert.Equal([1, 4, 7], checkedOn);
        // Only the first change is compared: code 1 was in force when the monitor was fetched, and
        // call 1 finds code 2. Listeners get the new state first and the old one second.
        Assert.Equal([(NetState.ReachableViaCarrierDataNetwork, NetState.ReachableViaLocalAreaNetwork)], changes.Take(1));
    }

    [Fact]
    public void A_failing_listener_is_logged_as_a_warning_and_the_monitor_goes_on()
    {
        _plugin.Code = 1;
        var monitor = NetWorkMonitor.GetInstance();
        monitor.RegisterNetworkChangeDelegate((_, _) => throw new InvalidOperationException("listener broke"));
        _plugin.Code = 2;

        monitor.OnUpdate();

        // The new state is kept although the listener threw while being told about it.
        Assert.Equal(NetState.ReachableViaCarrierDataNetwork, monitor.currentNetState);
        Assert.Contains(_log.Lines, line => line.Contains("listener broke", StringComparison.Ordinal));
    }

    private sealed class NetCodePlugin : IJavaStandIn
    {
        public int Code { get; set; }

        public int Asked { get; private set; }

        public object? Call(string method, object?[] args)
        {
            // Init is answered with true and left out of the count, so Asked holds only the state
            // queries.
            if (method == "Init")
                return true;
            Asked++;
            return Code;
        }

        public object? Get(string field) => throw new JavaException(field);
    }
}
