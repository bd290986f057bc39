/*
 * Runs two tables of readers, with one theory case for each key. An entry of the date table is a
 * delegate and its expected answer, read once after the clock and its zone are set. An entry of
 * the real-time table is a starter that runs at the first reading and returns a second delegate,
 * called after the clock has moved 2.5 s. To cover another reader, add an entry; the theory data
 * follows from the keys.
 */
using Corvane;
using Corvane.AssetManagement;
using ScriptHost;
using U2;

/// <summary>
/// Every reader of the date, the time and real time answers from the game's clock, so a test that sets the clock sets
/// them all.
/// </summary>
[Collection("Engine")]
public sealed class GameClockReadersTests : TimeClockState
{
    // The clock reads 2024-03-01 20:00 UTC, which is already 2024-03-02 04:00 in the device's zone (UTC+8).
    private const long NowSeconds = 1_709_323_200;
    /// <summary>
    /// Midnight of the local date, 2024-03-02, counted as if it were UTC: 86,400 seconds above the
    /// UTC value below, and 14,400 above NowSeconds.
    /// </summary>
    private const long LocalDayZeroSeconds = 1_709_337_600;
    /// <summary>
    /// Midnight of the UTC date, 2024-03-01, which is 72,000 seconds (20 hours) before NowSeconds.
    /// </summary>
    private const long UtcDayZeroSeconds = 1_709_251_200;

    /// <summary>
    /// The delegates run only inside the test, after the clock is set. Expected numbers are cast to
    /// the reader's own type, because both sides are compared as objects and a boxed long does not
    /// equal a boxed ulong. The IsToday date falls on the local day and not on the UTC day, so it
    /// shows which of them is used.
    /// </summary>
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

    // Each real-time reader starts at this reading of the clock's real time and is read 2.5 s later: hours away from
    // anything the engine's own real-time clock shows in a test run.
    private const double RealtimeStart = 10_000d;

    /// <summary>
    /// The outer delegate prepares a reader and the inner one reads it. The timer and the delayed
    /// action wait 2 s, so both are due at the 2.5 s reading.
    /// </summary>
    private static readonly Dictionary<string, (Func<Func<object>> Start, object Expected)> RealtimeReaders = new(StringComparer.Ordinal)
    {
        ["Time.realtimeSinceStartup"] = (static () => static () => Time.realtimeSinceStartup, (float)(RealtimeStart + 2.5d)),
        ["RealtimeStopwatch.ElapsedMilliseconds"] = (StartStopwatch, 2500L),
        ["ClientTime.DeltaTime"] = (StartClientTime, 2.5f),
        ["TimerSimple.Update"] = (StartIntervalTimer, 1),
        ["ThreadDispatcher.ActionInfo.RunDue"] = (StartDelayedAction, true),
    };

    /// <summary>
    /// Only the names are passed as theory data, since delegates cannot be serialised into separate
    /// test cases; the test looks the entry up again by name.
    /// </summary>
    public static TheoryData<string> ReaderNames => [.. Readers.Keys];

    public static TheoryData<string> RealtimeReaderNames => [.. RealtimeReaders.Keys];

    [Theory]
    [MemberData(nameof(ReaderNames))]
    public void A_date_and_time_reader_answers_from_the_game_clock(string reader)
    {
        // The zone differs from UTC and puts the clock on another date, so a reader that mixes up
        // the two gives a visibly different answer.
        Clock.LocalZone = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
        UtcNow = DateTime.UnixEpoch.AddSeconds(NowSeconds);

        Assert.Equal(Readers[reader].Expected, Readers[reader].Read());
    }

    [Theory]
    [MemberData(nameof(RealtimeReaderNames))]
    public void A_real_time_reader_answers_from_the_game_clock(string reader)
    {
        Clock.RealtimeSinceStartup = RealtimeStart;
        // The reader must start between the two clock settings; started after the second one, it
        // would see no time pass.
        var read = RealtimeReaders[reader].Start();
        Clock.RealtimeSinceStartup = RealtimeStart + 2.5d;

        Assert.Equal(RealtimeReaders[reader].Expected, read());
    }

    private static Func<object> StartStopwatch()
    {
        var watch = new RealtimeStopwatch();
        watch.Restart();
        return () => watch.ElapsedMilliseconds;
    }

    private static Func<object> StartClientTime()
    {
        // This first update sets the base on the shared instance, so the next one yields exactly
        // the 2.5 s in between as DeltaTime.
        ClientTime.GetInstance().OnUpdateTime();
        return static () =>
        {
            ClientTime.GetInstance().OnUpdateTime();
            return ClientTime.GetInstance().DeltaTime;
        };
    }

    private static Func<object> StartIntervalTimer()
    {
        var fired = 0;
        var timers = TimerSimple.GetInstance();
        timers.Register(2f, (_, _) => fired++, null, onlyCallOnce: true);
        // The first update of a timer set fires nothing and only starts its checks; without it the
        // later update could be that first one, and the count would stay 0.
        timers.Update();
        return () =>
        {
            timers.Update();
            return fired;
        };
    }

    private static Func<object> StartDelayedAction()
    {
        var ran = false;
        // The delay of 2 s counts from this construction, so the action is due at 10,002 s and
        // runs at the reading of 10,002.5 s.
        List<ThreadDispatcher.ActionInfo> pending = [new(() => ran = true, null, null, 2f)];
        return () =>
        {
            ThreadDispatcher.ActionInfo.RunDue(pending, []);
            return ran;
        };
    }
}
