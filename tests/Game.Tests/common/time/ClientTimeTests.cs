/// <summary>
/// Checks the conversions between milliseconds, 50 ms ticks, seconds and dates, and the tick clock
/// built on them. The clock reads its time from a delegate over a field, so a test moves time by
/// assigning the field and then calling OnUpdateTime.
/// </summary>
public sealed class ClientTimeTests
{
    private double _seconds = 1.0;

    [Theory]
    [InlineData(49, 0f)]
    [InlineData(-100, 0f)]
    [InlineData(50, 0.05f)]
    [InlineData(1500, 1.5f)]
    public void Signed_milliseconds_below_one_tick_read_as_zero(int ms, float seconds) =>
        Assert.Equal(seconds, ClientTime.GetStandardTimeByMillSeconds(ms));

    /// <summary>
    /// Compared to four decimals because 0.05 has no exact binary form.
    /// </summary>
    [Theory]
    [InlineData(1u, 0.05f)]
    [InlineData(999u, 49.95f)]
    [InlineData(20u, 1f)]
    public void Ticks_convert_to_seconds_at_fifty_milliseconds_each(uint ticks, float seconds) =>
        Assert.Equal(seconds, ClientTime.GetStandardTimeByTicks(ticks), 4);

    /// <summary>
    /// The expected value is converted to local time too, so the test holds in any time zone.
    /// </summary>
    [Fact]
    public void Seconds_since_1970_convert_to_the_local_date() =>
        Assert.Equal(new DateTime(2001, 9, 9, 1, 46, 40, DateTimeKind.Utc).ToLocalTime(), ClientTime.GetDataTime(1_000_000_000));

    [Fact]
    public void The_clock_counts_whole_steps_ending_before_now_and_carries_the_rest()
    {
        var clock = new ClientTime(() => _seconds);
        clock.OnUpdateTime();
        Assert.Equal(0u, clock.CurrentServerTick);

        // One full step ends exactly now, and a step counts only if it ends before now, so the
        // tick stays 0.
        _seconds = 1.050;
        clock.OnUpdateTime();
        Assert.Equal(0u, clock.CurrentServerTick);

        _seconds = 1.080;
        clock.OnUpdateTime();
        Assert.Equal(1u, clock.CurrentServerTick);
        Assert.Equal(0.03f, clock.DeltaTime, 4);

        _seconds = 1.120;
        clock.OnUpdateTime();
        Assert.Equal(2u, clock.CurrentServerTick);
        Assert.Equal(2u, clock.SynServerTick);

        // Steps end at 1.05, 1.10 and so on up to 1.95, which makes 19; the one ending at 2.0 is
        // not counted yet.
        _seconds = 2.0;
        clock.OnUpdateTime();
        Assert.Equal(19u, clock.CurrentServerTick);
        Assert.Equal(2000u, clock.TickTime);
    }

    [Fact]
    public void A_server_tick_sets_the_current_tick_and_only_raises_the_synchronised_one()
    {
        var clock = new ClientTime(() => _seconds);

        clock.UpdateCurClientTick(30);
        // A lower tick pulls the current tick back to 10, while the synchronised one keeps its
        // highest value, 30.
        clock.UpdateCurClientTick(10);

        Assert.Equal(10u, clock.CurrentServerTick);
        Assert.Equal(30u, clock.SynServerTick);

        clock.OnUpdateTime();
        clock.Clear();

        Assert.Equal((0u, 0u, 1000u), (clock.CurrentServerTick, clock.SynServerTick, clock.TickTime));
    }
}
