/*
 * Checks that Corvane's time stamps count from 2000-01-01 UTC: one day and 900 ms gives 86,400,
 * the fraction dropped.
 */
using CorvaneTime = Corvane.Time;

[Collection("Engine")]
public sealed class TimeTests : HostlessGameTest
{
    [Fact]
    public void Time_stamps_count_whole_seconds_since_2000_utc()
    {
        new HandClock(new DateTime(2000, 1, 2, 0, 0, 0, 900, DateTimeKind.Utc)).Install();

        Assert.Equal(86400L, CorvaneTime.curTimeStamp);
        Assert.Equal(86430L, CorvaneTime.AddCurDateTimeStamp(30));
    }
}
