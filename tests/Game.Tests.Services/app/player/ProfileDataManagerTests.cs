/*
 * Covers how ProfileDataManager loads, defaults and saves the profile under one preference key.
 * The first read of PlayerData does the loading, so a test fills PreferenceStore before it. Later
 * changes are requested with SetDirty and written by a following frame, at once or after a
 * one-second wait, unless BlockSave holds them back. The tests recognise a write by fakeItemGuid:
 * GetFakeItemGuid raises it in memory, and StoredProfile shows what has reached the store.
 */
using Corvane;
using Corvane.Common;
using Corvane.Common.Config;
using Platform.Storage;

[Collection("Engine")]
public sealed class ProfileDataManagerTests : IDisposable
{
    private const string Key = "fakePlayerData";
    private readonly ProfileFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private static string Stored => PreferenceStore.GetString(Key);

    /// <summary>
    /// Parses the store afresh at each read, so it shows the last write and not the object in
    /// memory.
    /// </summary>
    private static ProfilePlayerJsonData StoredProfile => ProfilePlayerJsonData.Parse(Stored);

    private static void Store(PBSyncData record, int guid, string day) =>
        PreferenceStore.SetString(Key, $$"""{"pbSyncData":"{{ProtoBufUtil.SerializeToStr(record)}}","fakeItemGuid":{{guid}},"dailyRecord":{{day}}}""");

    [Fact]
    public void Without_a_stored_profile_the_default_is_built_from_the_constants_and_stored_as_held()
    {
        var data = _fx.Profile.PlayerData;

        Assert.Equal("1", data.userId);
        Assert.Equal(("hero of the road", 1, 2, 2, 3), (data.user!.name, data.user.level, data.user.chapterId, data.user.historyChapterId, data.user.heroId));
        Assert.Equal([(3u, 40ul)], data.currencys.Select(c => (c.type, c.count)));
        Assert.Equal([(0u, 1u), (1u, 1u), (2u, 1u), (3u, 1u), (4u, 1u), (5u, 1u)], data.equipPositions.Select(p => (p.pid, p.level)));
        Assert.Equal([3], data.heros.Select(h => h.InfoID));
        Assert.Equal(
            $$$"""{"pbSyncData":"{{{ProtoBufUtil.SerializeToStr(data)}}}","fakeItemGuid":1,"dailyRecord":{"LastUTCTime":"01/01/1900 00:00:00","FirstUTCTime":"01/01/0001 00:00:00","NextUTCDate":"01/01/0001 00:00:00","DayCount":0,"IsInitialized":false}}""",
            Stored);
        Assert.Empty(_fx.Errors);
    }

    [Fact]
    public void A_stored_profile_round_trips_and_its_chapter_never_passes_the_history_chapter()
    {
        // Chapter 5 is lowered to history chapter 3 on loading. The currency count exceeds 32
        // bits, so a narrowed field would show.
        var record = new PBSyncData { userId = "77", user = new UserData { name = "x", chapterId = 5, historyChapterId = 3 } };
        record.currencys.Add(new CurrencyData { type = 1, count = 9_000_000_000 });
        Store(record, 7, """{"LastUTCTime":"02/28/2024 22:30:05","FirstUTCTime":"02/01/2024 08:00:00","NextUTCDate":"02/29/2024 00:00:00","DayCount":4,"IsInitialized":true}""");

        var data = _fx.Profile.PlayerData;
        // The counter is raised before it is returned: 7 stored gives 8.
        Assert.Equal(8, _fx.Profile.GetFakeItemGuid());
        _fx.Profile.SaveProfile();

        Assert.Equal(("77", 3, 3), (data.userId, data.user!.chapterId, data.user.historyChapterId));
        Assert.Equal(9_000_000_000ul, data.currencys[0].count);
        var stored = StoredProfile;
        Assert.Equal(8, stored.fakeItemGuid);
        Assert.Equal(ProtoBufUtil.SerializeToStr(data), stored.pbSyncData);
        Assert.Equal((new DateTime(2024, 2, 1, 8, 0, 0), 4, true), (stored.dailyRecord.FirstUTCTime, stored.dailyRecord.DayCount, stored.dailyRecord.IsInitialized));
        Assert.Same(data, _fx.Profile.PlayerData);
    }

    /// <summary>
    /// The inputs fail at different points: text that is not JSON, a root that is not an object, a
    /// payload that cannot be read, a bad time and a missing payload.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("""{"pbSyncData":"@@ not base64 @@"}""")]
    [InlineData("""{"pbSyncData":"//////////8="}""")]
    [InlineData("""{"pbSyncData":"","dailyRecord":{"LastUTCTime":"yesterday"}}""")]
    [InlineData("""{"fakeItemGuid":3}""")]
    public void An_unreadable_profile_is_kept_aside_with_one_error_and_a_fresh_profile_starts(string text)
    {
        PreferenceStore.SetString(Key, text);

        var data = _fx.Profile.PlayerData;

        Assert.Equal("1", data.userId);
        var error = Assert.Single(_fx.Errors);
        Assert.Contains("PlayerData error:", error);
        // The suffix is the fixture clock's reading to the second, so the name is predictable.
        Assert.Contains("fakePlayerData.corrupt-20240301-120000", error);
        Assert.Equal(text, PreferenceStore.GetString("fakePlayerData.corrupt-20240301-120000"));
        Assert.Equal(ProtoBufUtil.SerializeToStr(data), StoredProfile.pbSyncData);
    }

    [Fact]
    public void A_second_unreadable_profile_never_overwrites_the_copy_kept_before()
    {
        // The clock stands still, so the new copy would get this same name; -1 is appended
        // instead.
        PreferenceStore.SetString("fakePlayerData.corrupt-20240301-120000", "first");
        PreferenceStore.SetString(Key, "second");

        _ = _fx.Profile.PlayerData;

        Assert.Equal("first", PreferenceStore.GetString("fakePlayerData.corrupt-20240301-120000"));
        Assert.Equal("second", PreferenceStore.GetString("fakePlayerData.corrupt-20240301-120000-1"));
    }

    [Fact]
    public void Saves_within_a_second_wait_one_real_second_and_a_further_request_restarts_the_wait()
    {
        _ = _fx.Profile.PlayerData;
        ProfileDataManager.SetDirty();
        _fx.RunFrames(1);
        Assert.Equal(1, StoredProfile.fakeItemGuid);

        _fx.Profile.GetFakeItemGuid();
        ProfileDataManager.SetDirty();
        _fx.RunFrames(1);
        // 40 frames of 0.02 s are 0.8 s, short of the wait. The next request restarts it, so
        // another 40 frames still write nothing although 1.6 s have passed; 15 more make 1.1 s,
        // and one write carries both counter steps, 1 to 3.
        _fx.RunFrames(40);
        Assert.Equal(1, StoredProfile.fakeItemGuid);
        _fx.Profile.GetFakeItemGuid();
        ProfileDataManager.SetDirty();
        _fx.RunFrames(40);
        Assert.Equal(1, StoredProfile.fakeItemGuid);
        _fx.RunFrames(15);

        Assert.Equal(3, StoredProfile.fakeItemGuid);
        Assert.False(ProfileDataManager.kDirty);
    }

    [Fact]
    public void A_save_wanted_while_saving_is_blocked_is_made_once_it_is_unblocked()
    {
        _ = _fx.Profile.PlayerData;
        ProfileDataManager.BlockSave = true;
        _fx.Profile.GetFakeItemGuid();
        ProfileDataManager.SetDirty();
        // The request stays pending while blocked instead of being dropped, and a single frame
        // after unblocking writes it.
        _fx.RunFrames(3);
        Assert.Equal(1, StoredProfile.fakeItemGuid);

        ProfileDataManager.BlockSave = false;
        _fx.RunFrames(1);

        Assert.Equal(2, StoredProfile.fakeItemGuid);
    }

    /// <summary>
    /// Leaves the counter at 2 in memory and 1 in the store, with a save waiting. The first request
    /// uses up the immediate save, so the second falls inside the one-second gap.
    /// </summary>
    private void QueueADelayedSave()
    {
        _ = _fx.Profile.PlayerData;
        ProfileDataManager.SetDirty();
        _fx.RunFrames(1);
        _fx.Profile.GetFakeItemGuid();
        ProfileDataManager.SetDirty();
        _fx.RunFrames(1);
        Assert.Equal(1, StoredProfile.fakeItemGuid);
    }

    [Fact]
    public void A_save_waiting_for_its_second_is_written_when_the_profile_goes_away()
    {
        QueueADelayedSave();

        Platform.SceneGraph.SceneObject.Destroy(_fx.Profile.SceneObject);
        // Destroy takes effect at the end of a frame, so one has to run before the final write can
        // be seen.
        _fx.RunFrames(1);

        Assert.Equal(2, StoredProfile.fakeItemGuid);
    }

    [Fact]
    public void A_waiting_save_stopped_by_blocking_is_made_once_saving_is_unblocked()
    {
        QueueADelayedSave();
        ProfileDataManager.BlockSave = true;
        // 60 frames are 1.2 s, past the wait, so the block is what keeps the store unchanged.
        _fx.RunFrames(60);
        Assert.Equal(1, StoredProfile.fakeItemGuid);

        ProfileDataManager.BlockSave = false;
        // Frames do not move the hand-set clock; this puts the last save more than a second back,
        // so the held request is written on the next frame.
        _fx.Now += TimeSpan.FromSeconds(2);
        _fx.RunFrames(1);

        Assert.Equal(2, StoredProfile.fakeItemGuid);
    }

    [Fact]
    public void The_local_item_counter_never_hands_out_less_than_one()
    {
        // Counting on from -5 would give -4, but 1 is handed out. A fresh profile would give 2
        // first, so the 1 also shows that the stored text was accepted.
        Store(new PBSyncData(), -5, "{}");
        _ = _fx.Profile.PlayerData;

        Assert.Equal(1, _fx.Profile.GetFakeItemGuid());
        Assert.Equal(2, _fx.Profile.GetFakeItemGuid());
    }
}
