using Corvane;
using ScriptHost;

/// <summary>Every reader of the date and time answers from the game's clock, so a test that sets the clock sets them all.</summary>
[Collection("Engine")]
public sealed class GameClockReadersTests : TimeClockState
{
    // The clock reads 2024-03-01 20:00 UTC, which is already 2024-03-02 04:00 in the device's zone (UTC+8).
    private const long NowSeconds = 1_709_323_200;
    private const long LocalDayZeroSeconds = 1_709_337_600;
    private const long UtcDayZeroSeconds = 1_709_251_200;

    private static readonly Dictionary<string, (Func<object> Read, object Expected)> Readers = new(StringComparer.Ordinal)
    {
        ["U2.TimeUtils.GetTimeStamp"] = (() => U2.TimeUtils.GetTimeStamp(), NowSeconds * 1000),
        ["U2.TimeUtils.GetTimeSpan"] = (() => U2.TimeUtils.GetTimeSpan((NowSeconds + 5) * 1000), TimeSpan.FromSeconds(5)),
        ["U2.TimeUtils.IsToday"] = (() => U2.TimeUtils.IsToday(new DateTime(2024, 3, 2, 1, 0, 0)), 0),
        ["ClientTime.GetSecondsSince1970"] = (() => ClientTime.GetSecondsSince1970(), (uint)NowSeconds),
        ["ClientTime.GetCurDataTime"] = (() => ClientTime.GetCurDataTime().ToString("yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture), "2024-03-02 04:00"),
        ["Util.GetTime"] = (() => Util.GetTime(), (ulong)NowSeconds * 1000),
        ["Util.GetDayZeroUtc"] = (() => Util.GetDayZeroUtc(), (ulong)UtcDayZeroSeconds),
        ["Util.GetDayZeroLocal"] = (() => Util.GetDayZeroLocal(), (ulong)LocalDayZeroSeconds),
        ["Util.GetRefreshTime"] = (() => Util.GetRefreshTime(), "04:00"),
    };

    public static TheoryData<string> ReaderNames => [.. Readers.Keys];

    [Theory]
    [MemberData(nameof(ReaderNames))]
    public void A_date_and_time_reader_answers_from_the_game_clock(string reader)
    {
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
        UtcNow = DateTime.UnixEpoch.AddSeconds(NowSeconds);

        Assert.Equal(Readers[reader].Expected, Readers[reader].Read());
    }
}
