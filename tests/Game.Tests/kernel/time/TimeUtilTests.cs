/*
 * Checks TimeUtil's conversions between C time, meaning whole seconds since 1970 in UTC, and dates
 * in UTC or in the server's zone. Out-of-range input does not throw: it is logged and replaced by
 * the nearest end or zero, which the tests read from the inherited Log. The device zone matters
 * only for the display stamp at the end.
 */
using Kernel;
using Kernel.Util;

[Collection("Engine")]
public sealed class TimeUtilTests : TimeClockState
{
    [Fact]
    public void C_time_zero_is_the_start_of_1970_utc()
    {
        var start = TimeUtil.CTimeToUtcDate(0);

        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0), start);
        // DateTime equality ignores Kind, so the kind needs its own check.
        Assert.Equal(DateTimeKind.Utc, start.Kind);
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 1), TimeUtil.CTimeToUtcDate(86401));
    }

    [Fact]
    public void Dates_convert_to_whole_seconds_truncated()
    {
        // The 999 ms must be dropped, not rounded up to the next second; only the floating-point
        // form keeps them.
        var date = new DateTime(2024, 3, 1, 12, 0, 0, 999, DateTimeKind.Utc);

        Assert.Equal(1709294400L, TimeUtil.UtcDateToCTime(date));
        Assert.Equal(1709294400.999d, TimeUtil.DateToCTimeDoubleFloatingPoint(date), 3);
        // The default date lies long before 1970 but counts as unset: it gives 0 with no log line,
        // unlike the 1969 date in the next test.
        Assert.Equal(0L, TimeUtil.UtcDateToCTime(default));
        UtcNow = date;
        Assert.Equal(1709294400L, TimeUtil.LocalMachineTime());
        Assert.Empty(Log.Messages);
    }

    [Fact]
    public void A_date_before_1970_is_logged_and_gives_zero()
    {
        var date = new DateTime(1969, 12, 31, 23, 59, 0, DateTimeKind.Utc);

        Assert.Equal(0L, TimeUtil.UtcDateToCTime(date));
        Assert.Equal(0d, TimeUtil.DateToCTimeDoubleFloatingPoint(date));

        Assert.All(Log.Lines, line => Assert.EndsWith("试图转换一个早于1970年1月1日的时间：1969-12-31 23:59:00", line));
        // Each of the two conversions logs once, so two lines are expected.
        Assert.Equal(2, Log.Lines.Count);
    }

    [Fact]
    public void A_negative_c_time_is_logged_and_read_as_zero()
    {
        Assert.Equal(TimeUtil.CTIME_BEGIN, TimeUtil.CTimeToUtcDate(-5));

        Assert.EndsWith("time < 0", Assert.Single(Log.Lines));
    }

    /// <summary>
    /// The largest long is far beyond what DateTime can hold, so the result stays in year 9999 and
    /// one line is logged.
    /// </summary>
    [Fact]
    public void A_c_time_past_the_calendar_is_logged_and_kept_at_its_end()
    {
        var date = TimeUtil.CTimeToLocalDate(long.MaxValue);

        Assert.Equal(9999, date.Year);
        Assert.Single(Log.Lines);
    }

    [Fact]
    public void Local_dates_are_server_local_and_convert_back()
    {
        // The device runs in UTC here, so a result of 07:30 with Kind Local shows that local means
        // the server's UTC+8.
        var t = ServerTime(2024, 3, 1, 7, 30);
        var local = TimeUtil.CTimeToLocalDate(t);

        Assert.Equal(new DateTime(2024, 3, 1, 7, 30, 0), local);
        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Equal(t, TimeUtil.LocalDateToCTime(local));
        Assert.Equal(local, TimeUtil.UtcDateToLocalDate(TimeUtil.CTimeToUtcDate(t)));
        // 08:00 at UTC+8 is the epoch itself. The date has no kind set and is still read as server
        // time; one second later gives 1, which tells a real 0 from an error value.
        Assert.Equal(0L, TimeUtil.LocalDateToCTime(new DateTime(1970, 1, 1, 8, 0, 0)));
        Assert.Equal(1L, TimeUtil.LocalDateToCTime(new DateTime(1970, 1, 1, 8, 0, 1)));
    }

    /// <summary>
    /// Whole hours are dropped: 3725 is 1 h 2 min 5 s and prints 02:05, and 3600 prints 00:00.
    /// Negative input prints 00:00, down to long.MinValue, which has no positive counterpart.
    /// </summary>
    [Theory]
    [InlineData(3725L, "02:05")]
    [InlineData(7199L, "59:59")]
    [InlineData(3600L, "00:00")]
    [InlineData(59L, "00:59")]
    [InlineData(-5L, "00:00")]
    [InlineData(long.MinValue, "00:00")]
    [InlineData(long.MaxValue, "30:07")]
    public void Minute_and_second_text_is_within_the_hour(long seconds, string expected) =>
        Assert.Equal(expected, TimeUtil.GetTimeString_MS(seconds));

    [Fact]
    public void Stamps_read_the_device_clock()
    {
        // 1.5 seconds after the epoch gives 1500 ms whatever the zone, while the display form
        // shows 2 o'clock in the UTC+2 device zone, with no zero padding.
        UtcNow = new DateTime(1970, 1, 1, 0, 0, 1, 500, DateTimeKind.Utc);
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("plus2", TimeSpan.FromHours(2), "plus2", "plus2");

        Assert.Equal("1500", TimeUtil.GetTimeStamp());
        Assert.Equal("1970_1_1_2_0_1_500", TimeUtil.GetTimeNowForShow());
    }
}
