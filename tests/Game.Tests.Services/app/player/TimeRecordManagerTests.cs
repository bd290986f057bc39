/*
 * Tests how TimeRecordManager counts passed days in the profile's DailyRecord and announces them
 * with EGE_ChangeDateEvent. Some tests start the periodic check with StartTimeRecord and drive it
 * by frames; others hand a time straight to ProcessCurrentTime. The handler counts events in
 * _dayChanges, so days counted and announcements made can be told apart.
 */
using Corvane;
using Corvane.Common;
using Corvane.Common.Config;
using Kernel.ClientEvent;
using Platform.Storage;

[Collection("Engine")]
public sealed class TimeRecordManagerTests : IDisposable
{
    private readonly ProfileFixture _fx = new();
    private int _dayChanges;

    public TimeRecordManagerTests() =>
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ChangeDateEvent, _ => _dayChanges++);

    public void Dispose() => _fx.Dispose();

    private DailyRecord Record => _fx.Profile.DailyRecord;

    [Fact]
    public void The_first_processing_sets_all_three_times_and_counts_no_day()
    {
        _fx.Now = new DateTime(2024, 3, 1, 23, 59, 58, DateTimeKind.Utc);
        _fx.Time.StartTimeRecord();
        _fx.RunFrames(2);

        Assert.True(Record.IsInitialized);
        Assert.Equal(_fx.Now, Record.FirstUTCTime);
        Assert.Equal(_fx.Now, Record.LastUTCTime);
        // The next date is the coming midnight, here two seconds ahead.
        Assert.Equal(new DateTime(2024, 3, 2), Record.NextUTCDate);
        Assert.Equal((0, 0), (Record.DayCount, _dayChanges));
    }

    [Fact]
    public void Across_midnight_the_five_second_check_counts_the_day_and_raises_the_day_change_event()
    {
        _fx.Now = new DateTime(2024, 3, 1, 23, 59, 58, DateTimeKind.Utc);
        _fx.Time.StartTimeRecord();
        _fx.RunFrames(2);

        _fx.Now = new DateTime(2024, 3, 2, 0, 0, 3, DateTimeKind.Utc);
        // 255 frames of 0.02 s are 5.1 s, enough for one check. It records the new time only; the
        // day is counted and announced by the following check, 250 frames later.
        _fx.RunFrames(255);
        Assert.Equal(new DateTime(2024, 3, 2, 0, 0, 3), Record.LastUTCTime);
        Assert.Equal(0, _dayChanges);

        _fx.Now = new DateTime(2024, 3, 2, 0, 0, 8, DateTimeKind.Utc);
        _fx.RunFrames(250);

        Assert.Equal((1, 1), (Record.DayCount, _dayChanges));
        Assert.Equal(new DateTime(2024, 3, 3), Record.NextUTCDate);
        Assert.Contains(_fx.Log.Lines, l => l.Contains("time event detected", StringComparison.Ordinal));
    }

    [Fact]
    public void A_profile_last_kept_three_days_ago_counts_three_days_in_one_announcement()
    {
        var sync = ProtoBufUtil.SerializeToStr(new PBSyncData());
        PreferenceStore.SetString("fakePlayerData", $$$"""{"pbSyncData":"{{{sync}}}","fakeItemGuid":0,"dailyRecord":{"LastUTCTime":"02/27/2024 23:00:00","FirstUTCTime":"02/01/2024 08:00:00","NextUTCDate":"02/28/2024 00:00:00","DayCount":4,"IsInitialized":true}}""");
        _fx.Now = new DateTime(2024, 3, 1, 10, 0, 0, DateTimeKind.Utc);

        _ = _fx.Profile.PlayerData;
        // Three midnights have passed since the stored time, leap day included, so the count goes
        // from 4 to 7 with a single event. A null completion is accepted.
        _fx.Time.ProcessCurrentTime(_fx.Now, null);

        Assert.Equal((7, 1), (Record.DayCount, _dayChanges));
        Assert.Equal(new DateTime(2024, 3, 2), Record.NextUTCDate);
    }

    [Fact]
    public void Processing_calls_the_completion_and_without_the_player_manager_announces_nothing()
    {
        // This manager is not initialised, unlike the fixture's, which silences the event while
        // the day still counts.
        LocalPlayerManager.Instance = new LocalPlayerManager();
        var done = 0;
        // Without this flag the call would be a first processing, which sets the times and counts
        // no day.
        Record.IsInitialized = true;
        Record.LastUTCTime = new DateTime(2024, 3, 1);
        Record.NextUTCDate = new DateTime(2024, 3, 1);

        _fx.Time.ProcessCurrentTime(_fx.Now, () => done++);

        Assert.Equal((1, 1, 0), (done, Record.DayCount, _dayChanges));
    }
}
