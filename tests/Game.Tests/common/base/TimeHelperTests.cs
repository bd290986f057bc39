/*
 * Checks how TimeHelper formats and compares dates and durations. The inputs are fixed, so no
 * result depends on when the tests run. Methods that can refuse their input return false and set
 * the out parameter to an empty or zero value, and both are checked. The expected texts include
 * the Chinese unit words exactly as written.
 */
using Corvane.Base.TimeAPI;

public sealed class TimeHelperTests
{
    /// <summary>
    /// Exactly one hour still reads as minutes, 60:00, while 3661 seconds switches to hours and
    /// minutes and drops the odd second. 90000 seconds is 86400 + 3600, so one day and one hour.
    /// Negative values give zero.
    /// </summary>
    [Theory]
    [InlineData(3600, "60:00")]
    [InlineData(3661, "01:01")]
    [InlineData(90000, "1天01小时")]
    [InlineData(59, "00:59")]
    [InlineData(-5, "00:00")]
    [InlineData(-61, "00:00")]
    [InlineData(int.MinValue, "00:00")]
    public void Durations_read_as_minutes_hours_or_days(int seconds, string expected) =>
        Assert.Equal(expected, TimeHelper.FormatTime(seconds));

    [Fact]
    public void A_packed_date_time_is_formatted_like_the_date_time()
    {
        var moment = new DateTime(2024, 5, 5, 17, 30, 1, DateTimeKind.Local);

        // A double has 53 bits of precision for a 64-bit packed value, so the lowest bits may be
        // rounded. The text must still show the right second.
        Assert.Equal("2024-05-05 17:30:01", TimeHelper.FormatTime((double)moment.ToBinary()));
    }

    [Theory]
    [InlineData(0, "2024-05-05")]
    [InlineData(3, "2024年05月05日")]
    [InlineData(6, "05月05日")]
    [InlineData(9, "2024/05")]
    public void Date_modes_format_the_date(int mode, string expected)
    {
        Assert.True(TimeHelper.FormatDate(new DateTime(2024, 5, 5, 17, 30, 0), mode, out var text));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void An_unknown_mode_or_an_empty_date_gives_the_empty_text_and_false()
    {
        Assert.False(TimeHelper.FormatDate(new DateTime(2024, 5, 5), 10, out var text));
        Assert.Equal(string.Empty, text);
        // The mode is valid here; DateTime.MinValue is what counts as an empty date.
        Assert.False(TimeHelper.FormatDate(DateTime.MinValue, 0, out text));
        Assert.Equal(string.Empty, text);
    }

    [Fact]
    public void Separators_are_written_as_given_even_where_they_are_format_characters()
    {
        TimeHelper.GetFormatDate(new DateTime(2024, 5, 5), '/', out var date);
        TimeHelper.GetFormatTime(new DateTime(2024, 5, 5, 17, 30, 9), ':', out var time);

        // In .NET format strings / and : stand for the culture's own separators, so they must be
        // treated as literals to come out unchanged everywhere.
        Assert.Equal("2024/05/05", date);
        // The hour is on the 12-hour clock, so 17 becomes 05 with no marker for the afternoon.
        Assert.Equal("05:30:09", time);
    }

    /// <summary>
    /// February shows the leap year rule. Month 13 and year 0 lie outside what DateTime accepts and
    /// are refused with 0 days.
    /// </summary>
    [Theory]
    [InlineData(2024, 2, true, 29)]
    [InlineData(2023, 2, true, 28)]
    [InlineData(2024, 13, false, 0)]
    [InlineData(0, 1, false, 0)]
    public void The_last_day_of_a_month(int year, int month, bool ok, int days)
    {
        Assert.Equal(ok, TimeHelper.GetMonthLastDate(year, month, out var result));
        Assert.Equal(days, result);
    }

    /// <summary>
    /// The first row is three days and five hours, and only the days are shown. 300 minutes reads
    /// as hours, but 90 minutes stays in minutes.
    /// </summary>
    [Theory]
    [InlineData(3 * 24 * 60 + 5 * 60, "3日")]
    [InlineData(5 * 60, "5小时前")]
    [InlineData(40, "40分钟前")]
    [InlineData(90, "90分钟前")]
    [InlineData(-3 * 24 * 60, "0分钟前")]
    [InlineData(-5, "0分钟前")]
    public void Elapsed_time_reads_in_days_hours_or_minutes(int minutes, string expected)
    {
        var now = new DateTime(2024, 5, 5, 12, 0, 0);

        // Subtracting a negative number puts the first date after now, and such future dates read
        // as zero minutes.
        Assert.True(TimeHelper.TimeDiff(now.AddMinutes(-minutes), now, out var text));
        Assert.Equal(expected, text);
    }

    [Fact]
    public void Date_differences_are_absolute_and_refuse_empty_dates()
    {
        var a = new DateTime(2024, 5, 5);

        Assert.True(TimeHelper.DateDiff(a.AddHours(3), a, out var span));
        Assert.Equal(TimeSpan.FromHours(3), span);
        // The variable still holds three hours from the call above, so the zero below shows that a
        // refused call overwrites it.
        Assert.False(TimeHelper.DateDiff(DateTime.MinValue, a, out span));
        Assert.Equal(TimeSpan.Zero, span);
    }

    [Fact]
    public void Unix_seconds_convert_both_ways()
    {
        // One day and half a second after the Unix epoch. The value is checked by converting it
        // back, so the test holds in any time zone.
        var local = TimeHelper.ConvertTimeStampToTime(86400.5);

        Assert.Equal(DateTimeKind.Local, local.Kind);
        Assert.Equal(86400.5, TimeHelper.ConvertTimeToTimestamp(local), 3);
    }
}
