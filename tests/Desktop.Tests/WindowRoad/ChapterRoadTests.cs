using Desktop.Tests.Platform.Raylib;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// The demo's chapter played in the window by a new player in manual mode, by keys and pointer, from the login to the
/// home that says the chapter is cleared, in each interface language, with a screenshot of every screen on the way.
/// It is played a segment at a time (<see cref="ChapterSegment"/>), each segment a test class of its own so that the
/// segments run side by side, each language's road of a segment beside the other's (<see cref="ChapterRoads"/>). A
/// later segment starts from the progress prepared for it; what each segment leaves is checked to be that progress,
/// so that the segments together still play the chapter through from a fresh start.
/// </summary>
[StartsEarly]
public abstract class ChapterRoadTests(ChapterRoads roads, ChapterSegment segment) : IClassFixture<ChapterRoads>
{
    [ContentWindowTheory]
    [MemberData(nameof(ChapterRoads.Languages), MemberType = typeof(ChapterRoads))]
    public async Task The_segment_is_played_with_every_screen_drawn_and_leaves_the_progress_the_next_starts_from(string language)
    {
        var (folder, played) = roads.In(segment, language);
        var next = segment.Next is { } following ? PreparedStarts.After(following.ClearedBefore, language) : null;
        var run = await played;
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.StandardError}");

        var shots = Directory.EnumerateFiles(folder, "*.png").ToDictionary(file => Path.GetFileNameWithoutExtension(file).Split('-', 2)[1]);
        Assert.All(segment.Screens, screen => Assert.True(shots.ContainsKey(screen), screen + " was never captured"));
        var ordered = shots.OrderBy(shot => int.Parse(Path.GetFileName(shot.Value).Split('-')[0], System.Globalization.CultureInfo.InvariantCulture))
            .Select(shot => (Screen: shot.Key, Picture: WindowScreenshot.Load(shot.Value))).ToList();
        for (var i = 1; i < ordered.Count; i++)
        {
            var changed = ScreensRoadTests.ChangedShare(ordered[i - 1].Picture, ordered[i].Picture);
            Assert.True(changed > 0.01f, $"{ordered[i].Screen} differs from {ordered[i - 1].Screen} in only {changed:P1} of its pixels");
        }
        if (next != null)
            Assert.Equal((await next).Progress, SavedProgress.Of(Path.Combine(folder, "data")));
        ScreensRoadTests.KeepForLooking(folder, Path.Combine("chapter-" + language, segment.Name));
    }
}
