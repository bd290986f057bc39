/*
 * Checks how the guide event bus delivers events and recycles their parameter records. Each test
 * takes a record from the static pool or makes one, pushes it through the shared bus, and compares
 * what the handlers noted in _calls. Handlers must read a record while they run, because after
 * delivery it is cleared and goes back to the pool.
 */
using Corvane;

/// <summary>
/// Classes of one xunit collection do not run in parallel, which matters here because the bus is a
/// single shared instance.
/// </summary>
[Collection("Engine")]
public sealed class GuideEventManagerTests : IDisposable
{
    private readonly EngineHost _host = new();
    private readonly LogCapture _log = new();
    private readonly GuideEventManager _bus = GuideEventManager.Instance;
    private readonly List<string> _calls = [];

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private void First(GuideEventParam? param) => _calls.Add("first " + param?.GetString(0));

    private void Second(GuideEventParam? param) => _calls.Add("second " + param?.GetString(0));

    /// <summary>
    /// Stands between two working handlers in the order test, so a delivery that stopped at an
    /// exception would lose the second entry.
    /// </summary>
    private void Throwing(GuideEventParam? param) => throw new InvalidOperationException("broken handler");

    private static GuideEventParam Param(string text)
    {
        var param = GuideEventManager.GetParam();
        param.AddString(text);
        return param;
    }

    [Fact]
    public void Handlers_run_in_registration_order_once_each_and_a_failing_one_does_not_stop_the_rest()
    {
        _bus.RegisterEvent(EGuideEventType.EGET_TriggerGuide, First);
        _bus.RegisterEvent(EGuideEventType.EGET_TriggerGuide, Throwing);
        _bus.RegisterEvent(EGuideEventType.EGET_TriggerGuide, Second);
        // First is already registered, so this adds no second call: the expected list holds "first
        // a" once.
        _bus.RegisterEvent(EGuideEventType.EGET_TriggerGuide, First);
        var param = Param("a");

        _bus.PushEvent(EGuideEventType.EGET_TriggerGuide, param);

        Assert.Equal(["first a", "second a"], _calls);
        Assert.Contains(_log.Lines, line => line.Contains("EGET_TriggerGuide", StringComparison.Ordinal) && line.Contains("broken handler", StringComparison.Ordinal));
        Assert.Equal(EGuideEventType.EGET_TriggerGuide, param.EventType);
        // The record is empty after the push, and the next GetParam hands out the very same
        // object, so nobody may keep a record past its delivery.
        Assert.Null(param.GetString(0));
        Assert.Same(param, GuideEventManager.GetParam());
    }

    [Fact]
    public void A_handler_may_unregister_another_and_push_again_during_delivery()
    {
        // Declared before the lambda is assigned, because the lambda has to name itself to
        // unregister.
        Action<GuideEventParam?>? pushing = null;
        pushing = param =>
        {
            // Without this the inner push would call the same handler again, without end.
            _bus.UnRegisterEvent(EGuideEventType.EGET_JumpStart, pushing);
            _bus.UnRegisterEvent(EGuideEventType.EGET_JumpStart, Second);
            _bus.PushEvent(EGuideEventType.EGET_JumpStart, Param("inner"));
        };
        _bus.RegisterEvent(EGuideEventType.EGET_JumpStart, pushing);
        _bus.RegisterEvent(EGuideEventType.EGET_JumpStart, Second);

        // The outer delivery still reaches Second although it was unregistered on the way, while
        // the inner push finds no handler. That leaves "second outer" alone in the list.
        _bus.PushEvent(EGuideEventType.EGET_JumpStart, Param("outer"));

        Assert.Equal(["second outer"], _calls);
        Assert.Empty(_bus.GetEvents(EGuideEventType.EGET_JumpStart));
    }

    [Fact]
    public void A_record_pushed_twice_is_pooled_once()
    {
        var param = GuideEventManager.GetParam();
        _bus.PushEvent(EGuideEventType.EGET_ParkourStart, param);
        _bus.PushEvent(EGuideEventType.EGET_ParkourStart, param);

        // A count of 2 would mean that two later callers could be given the same record.
        Assert.Equal(1, _bus.PooledParamCount);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(3)]
    public void Reads_past_the_values_give_the_neutral_value(int index)
    {
        var param = new GuideEventParam();
        param.AddString("only");
        // The 7 is added second, yet GetInt(1) gives 0: an index does not count across values of
        // different kinds.
        param.AddInt(7);

        Assert.Equal(index == 0 ? "only" : null, param.GetString(index));
        Assert.Equal(0, param.GetInt(index));
        Assert.Equal(0UL, param.GetUlong(index));
        Assert.Equal(0f, param.GetFloat(index));
        Assert.False(param.GetBool(index));
        Assert.Null(param.GetObject(index));
        Assert.Null(param.GetGuideTarget(index));
    }
}
