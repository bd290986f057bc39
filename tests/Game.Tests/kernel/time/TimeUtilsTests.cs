/*
 * Checks TimeUtils' server clock, which is the device clock plus an offset in milliseconds, and
 * its server zone in seconds. Both are static settings, so the tests run in the Engine collection
 * and start from the state TimeClockState sets up.
 */
using Kernel;
using Platform.Diagnostics;

[Collection("Engine")]
public sealed class TimeUtilsTests : TimeClockState
{
    [Fact]
    public void Server_time_is_the_device_clock_plus_the_offset()
    {
        // The extra 900 ms show that seconds are truncated. With an offset of -1000 the sum is
        // 86399900 ms, which is 86399 s, while the local reading ignores the offset.
        UtcNow = new DateTime(1970, 1, 2, 0, 0, 0, 900, DateTimeKind.Utc);

        Assert.Equal(86400L, TimeUtils.Time());
        Assert.Equal(86400900L, TimeUtils.TimeMillis());

        TimeUtils.SetOffset(-1000);
        Assert.Equal(86399L, TimeUtils.Time());
        Assert.Equal(86399900L, TimeUtils.TimeMillis());
        Assert.Equal(86400900L, TimeUtils.LocalTimeMillis());
    }

    /// <summary>
    /// Exactly 300000 ms either way is still quiet. The seconds in the text are cut toward zero, so
    /// 301999 reads 301 and -300001 reads -300. long.MinValue cannot be negated, so it tests that
    /// the size check copes with it.
    /// </summary>
    [Theory]
    [InlineData(300000L, null)]
    [InlineData(-300000L, null)]
    [InlineData(-300001L, "-300")]
    [InlineData(301999L, "301")]
    [InlineData(long.MinValue, "-9223372036854775")]
    public void An_offset_above_five_minutes_is_warned_about(long offset, string? seconds)
    {
        TimeUtils.SetOffset(offset);

        if (seconds is null)
        {
            Assert.Empty(Log.Messages);
            return;
        }

        var message = Assert.Single(Log.Messages);
        Assert.Equal(LogKind.Warning, message.Kind);
        Assert.EndsWith("Server and Client have more than " + seconds + " seconds time offset!", message.Text);
    }

    [Fact]
    public void The_server_zone_defaults_to_utc_plus_eight()
    {
        Assert.Equal(28800L, TimeUtils.TimeZone);

        // A negative value is a zone west of UTC, here one hour, and is kept as given.
        TimeUtils.TimeZone = -3600;

        Assert.Equal(-3600L, TimeUtils.TimeZone);
    }
}
