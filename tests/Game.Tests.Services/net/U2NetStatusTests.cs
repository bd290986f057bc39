/*
 * Checks the static reachability queries and the component that announces changes through a static
 * event. The platform value is set by hand, and the monitor compares it with its last known value
 * at intervals while frames run. Time is counted in frames of 0.3 seconds, so the number of frames
 * decides whether a check has taken place yet. CreateMonitor runs one frame first, which lets the
 * monitor take its starting value before a test changes anything.
 */
using Platform.Device;
using Platform.SceneGraph;
using U2;

[Collection("Engine")]
public sealed class U2NetStatusTests : IDisposable
{
    private const float Frame = 0.3f;
    private readonly EngineHost _engine = new();
    private readonly List<NetWorkType> _announced = [];

    public U2NetStatusTests()
    {
        // The tests with a monitor start from a local network, so switching to the carrier is a
        // real change for them.
        NetworkInfo.Reachability = Reachability.ViaLocalArea;
        // The event is static and outlives the test object, which is why Dispose calls Reset.
        U2NetStatus.OnNetSwitch += _announced.Add;
    }

    public void Dispose()
    {
        U2NetStatus.Reset();
        _engine.Dispose();
    }

    [Theory]
    [InlineData(Reachability.NotReachable, false, false, false)]
    [InlineData(Reachability.ViaCarrier, true, false, true)]
    [InlineData(Reachability.ViaLocalArea, true, true, false)]
    public void The_static_queries_read_the_platform_reachability(Reachability reachability, bool available, bool wifi, bool mobile)
    {
        NetworkInfo.Reachability = reachability;

        Assert.Equal(available, U2NetStatus.IsNetAvailable);
        Assert.Equal(wifi, U2NetStatus.IsWifi);
        Assert.Equal(mobile, U2NetStatus.IsMobileSignals);
    }

    [Theory]
    [InlineData(0, NetWorkType.Unavailable)]
    [InlineData(1, NetWorkType.MobileSignals)]
    [InlineData(2, NetWorkType.WIFI)]
    [InlineData(3, NetWorkType.Unavailable)]
    [InlineData(-1, NetWorkType.Unavailable)]
    public void A_reachability_value_maps_to_its_network_kind(int reachability, NetWorkType kind) =>
        Assert.Equal(kind, U2NetStatus.GetType(reachability));

    [Fact]
    public void A_change_is_announced_at_the_next_check_once()
    {
        CreateMonitor();
        NetworkInfo.Reachability = Reachability.ViaCarrier;

        // Three frames are 0.9 seconds, too short for the next check. The five that follow bring
        // the total to 2.4 seconds, and the change must still be announced only once.
        _engine.RunFrames(3, Frame);
        Assert.Empty(_announced);
        _engine.RunFrames(5, Frame);

        Assert.Equal([NetWorkType.MobileSignals], _announced);
    }

    [Fact]
    public void A_change_undone_within_one_check_is_not_announced()
    {
        CreateMonitor();

        NetworkInfo.Reachability = Reachability.ViaCarrier;
        // After 0.6 seconds no check has run yet, so the monitor never sees the carrier state and
        // finds its old value at the next check.
        _engine.RunFrames(2, Frame);
        NetworkInfo.Reachability = Reachability.ViaLocalArea;
        _engine.RunFrames(6, Frame);

        Assert.Empty(_announced);
    }

    [Fact]
    public void Switching_the_monitor_off_and_on_takes_the_current_reachability_as_the_new_base()
    {
        var monitor = CreateMonitor();

        monitor.ListerSwitch = false;
        // The change happens while the monitor is off. Switching it on must adopt this value
        // silently instead of comparing it with the one from before.
        NetworkInfo.Reachability = Reachability.NotReachable;
        _engine.RunFrames(5, Frame);
        Assert.Empty(_announced);
        monitor.ListerSwitch = true;
        _engine.RunFrames(5, Frame);

        Assert.Empty(_announced);
        Assert.Equal(Reachability.NotReachable, monitor.Last);
        // Shows that the monitor is really running again, because without this step the silence
        // above would also fit one that stayed off.
        NetworkInfo.Reachability = Reachability.ViaLocalArea;
        _engine.RunFrames(5, Frame);
        Assert.Equal([NetWorkType.WIFI], _announced);
    }

    [Fact]
    public void A_destroyed_monitor_announces_nothing()
    {
        var monitor = CreateMonitor();

        SceneObject.DestroyNow(monitor.SceneObject);
        NetworkInfo.Reachability = Reachability.ViaCarrier;
        // These 1.8 seconds are more than a live monitor needs to notice a change, as the 1.5
        // seconds in the test above show.
        _engine.RunFrames(6, Frame);

        Assert.Empty(_announced);
    }

    private U2NetStatus CreateMonitor()
    {
        var monitor = new SceneObject("net status").AddComponent<U2NetStatus>();
        _engine.RunFrames(1, Frame);
        // A new monitor has to be switched on by itself, since most tests here never touch the
        // switch.
        Assert.True(monitor.ListerSwitch);
        return monitor;
    }
}
