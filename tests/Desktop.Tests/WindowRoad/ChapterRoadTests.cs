using Desktop.Tests.Platform.Raylib;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// The demo's chapter played in the window by a new player in manual mode, by keys and pointer, from the login to the
/// home that says the chapter is cleared, in each interface language, with a screenshot of every screen on the way.
/// The languages' roads run side by side (<see cref="ChapterRoads"/>).
/// </summary>
public sealed class ChapterRoadTests(ChapterRoads roads) : IClassFixture<ChapterRoads>
{
    [ContentWindowTheory]
    [MemberData(nameof(ChapterRoads.Languages), MemberType = typeof(ChapterRoads))]
    public async Task The_chapter_is_played_to_its_cleared_home_with_every_screen_drawn(string language)
    {
        var (folder, played) = roads.In(language);
        var run = await played;
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");

        var shots = Directory.EnumerateFiles(folder, "*.png").ToDictionary(file => Path.GetFileNameWithoutExtension(file).Split('-', 2)[1]);
        Assert.All(ChapterRoadDriver.Screens, screen => Assert.True(shots.ContainsKey(screen), screen + " was never captured"));
        var ordered = shots.OrderBy(shot => int.Parse(Path.GetFileName(shot.Value).Split('-')[0], System.Globalization.CultureInfo.InvariantCulture))
            .Select(shot => (Screen: shot.Key, Picture: WindowScreenshot.Load(shot.Value))).ToList();
        for (var i = 1; i < ordered.Count; i++)
        {
            var changed = ScreensRoadTests.ChangedShare(ordered[i - 1].Picture, ordered[i].Picture);
            Assert.True(changed > 0.01f, $"{ordered[i].Screen} differs from {ordered[i - 1].Screen} in only {changed:P1} of its pixels");
        }
        ScreensRoadTests.KeepForLooking(folder, "chapter-" + language);
    }
}
