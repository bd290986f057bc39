using Corvane;
using Corvane.Common;
using Kernel.Util;
using Platform.Storage;

/// <summary>
/// What a normal run keeps of its own, headless on the demo content: the scripts' random draws after the start, and
/// the local profile (day record and item counter) that the next run, a day later, carries on from.
/// </summary>
[Collection("Engine")]
public sealed class LocalProfileRoadTests : IDisposable
{
    private const int DayCheckFrames = 600;

    private readonly string _persistent = Directory.CreateTempSubdirectory("corvane-profile-road-").FullName;

    public void Dispose() => Directory.Delete(_persistent, recursive: true);

    [Fact]
    public void After_the_login_the_scripts_draw_from_a_seeded_sequence_and_the_profile_is_stored_for_the_next_day()
    {
        int itemId;
        DateTime firstDay;
        using (var road = new MainRoad(_persistent))
        {
            MainRoad.MarkTutorialFinished();
            road.LogInAsVisitor();
            var draws = Enumerable.Range(0, 4).Select(_ => ScriptHost.Util.GetRandom()).ToList();
            Assert.True(draws.Distinct().Count() > 1, "every draw after the login is " + draws[0]);

            road.Frames(5);
            Assert.True(PreferenceStore.HasKey(GameSetting.FakePlayerDataKey), "the local profile was never stored");
            var profile = ProfileDataManager.Instance!;
            Assert.Equal(0, profile.DailyRecord.DayCount);
            firstDay = profile.DailyRecord.LastUTCTime.Date;
            // A save asked for within a second of the last waits a second; the quit writes it at once.
            itemId = profile.GetFakeItemGuid();
            profile.TrySaveProfile();
            Platform.Core.AppInfo.Quit();
            road.Frames(1);
        }

        using (var nextDay = new MainRoad(_persistent))
        {
            new HandClock(DateTime.UtcNow.AddDays(1)) { LocalZone = TimeZoneInfo.Local }.Install();
            nextDay.LogInAsVisitor();
            var profile = ProfileDataManager.Instance!;
            Assert.Equal(firstDay, profile.DailyRecord.FirstUTCTime.Date);
            Assert.Equal(itemId + 1, profile.GetFakeItemGuid());
            // The day-change check runs every five seconds of real time.
            nextDay.RunUntil(() => profile.DailyRecord.DayCount == 1, DayCheckFrames, "the new day was never counted");
        }
    }
}
