/*
 * Checks the TimeUtils conversions between DateTime values, text and millisecond counts from 1970,
 * together with its day comparison, midnight texts and countdown. The expectations for local times
 * are built by converting back and forth, so they name no fixed offset from UTC.
 */
using U2;

public sealed class U2TimeUtilsTests
{
    [Fact]
    public void Timestamps_count_milliseconds_since_1970()
    {
        Assert.Equal(3000, TimeUtils.GetMillisecond(3));
        Assert.Equal(86400000, TimeUtils.GetTimeStamp("1970-01-02 00:00:00"));
        // One tick is 100 ns, so 15000 ticks are 1.5 ms; this overload returns text and keeps the
        // fraction.
        Assert.Equal("1.5", TimeUtils.GetTimeStamp(TimeUtils.Begin.AddTicks(15000)));
        Assert.Equal(new DateTime(1970, 1, 2, 0, 0, 0, DateTimeKind.Utc), TimeUtils.GetUtcTime(86400000));
    }

    /// <summary>
    /// The day runs from midnight inclusive to the next midnight exclusive: 00:00:00 on the 5th
    /// gives 0 and on the 6th gives 1.
    /// </summary>
    [Theory]
    [InlineData(5, 23, 59, 59, 0)]
    [InlineData(6, 0, 0, 0, 1)]
    [InlineData(4, 23, 59, 59, -1)]
    [InlineData(5, 0, 0, 0, 0)]
    public void A_moment_lies_before_within_or_after_a_day(int day, int hour, int minute, int second, int expected) =>
        Assert.Equal(expected, TimeUtils.IsSameDay(new DateTime(2024, 5, 5), new DateTime(2024, 5, day, hour, minute, second)));

    [Fact]
    public void Local_times_and_timestamps_convert_both_ways()
    {
        var local = new DateTime(2024, 5, 5, 17, 30, 0, DateTimeKind.Local);

        var stamp = TimeUtils.ConvertLocalTimeToInt64(local);

        Assert.Equal(local, TimeUtils.ConvertInt64ToLocalTime(stamp));
        Assert.Equal(TimeUtils.ConvertLocalTimeToInt64(local.Date), TimeUtils.GetDawnTimeLong(stamp));
        Assert.Equal(1, TimeUtils.IsSameDay(local.Date, TimeUtils.GetNextDay(stamp)));
    }

    [Fact]
    public void A_day_text_is_the_date_followed_by_the_fixed_midnight_text()
    {
        // A colon in a custom date format prints the culture's time separator, so the expected
        // text takes it from the current culture.
        var separator = System.Globalization.CultureInfo.CurrentCulture.DateTimeFormat.TimeSeparator;

        Assert.Equal($"2024-05-05 00{separator} 00{separator} 00", TimeUtils.GetFormatTime(new DateTime(2024, 5, 5, 17, 30, 0)));
        Assert.Equal($"2024-05-06 00{separator} 00{separator} 00", TimeUtils.GetNextDayDawnTime(new DateTime(2024, 5, 5, 17, 30, 0)));
        Assert.EndsWith($" 00{separator} 00{separator} 00", TimeUtils.GetFutureTime(1000, ""));
    }

    [Fact]
    public void Time_left_is_positive_ahead_and_negative_behind()
    {
        // The clock moves on between the two calls, so a range is checked instead of exactly
        // 60000.
        Assert.InRange(TimeUtils.GetTimeLeft(TimeUtils.GetTimeStamp() + 60000), 1, 60000);
        Assert.True(TimeUtils.GetTimeLeft(TimeUtils.GetTimeStamp() - 1000) < 0);
    }

    [Fact]
    public void Text_that_is_no_date_fails_with_a_format_error() =>
        Assert.Throws<FormatException>(() => TimeUtils.GetTimeStamp("soon"));
}
