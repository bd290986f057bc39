namespace Desktop.Tests.WindowRoad;

/// <summary>
/// Plays a segment of the demo's chapter in the window with <see cref="ChapterRoadDriver"/> as the player, in the
/// given interface language: a fresh start settles the preferences of that language first, a later segment goes on
/// from the data folder prepared in <c>folder</c>.
/// </summary>
public static class ChapterRoadProgram
{
    /// <summary>More than the chapter's three stages take at the window's frame rate.</summary>
    private const int FrameLimit = 200000;

    public static int Run(string folder, string language, ChapterSegment segment) =>
        ScreensRoadProgram.Play(folder, segment.FromFreshStart ? ScreensRoadProgram.SettledPreferences(language) : null, (player, input) =>
        {
            var driver = player.AddComponent<ChapterRoadDriver>();
            driver.Begin(input, folder, segment);
            return driver;
        }, FrameLimit);

    /// <summary>
    /// Prepares a later segment's start: the road from a fresh start through <paramref name="stages"/> won stages,
    /// played fast without a window (<see cref="ScreensRoadProgram.PlayFast"/>), its data folder left in
    /// <paramref name="folder"/>; on the preferences settled in <paramref name="language"/>, or on a first start's when null.
    /// </summary>
    public static int Prepare(string folder, int stages, string? language) =>
        ScreensRoadProgram.PlayFast(folder, language is null ? null : ScreensRoadProgram.SettledPreferences(language), (player, input) =>
        {
            var driver = player.AddComponent<ChapterRoadDriver>();
            driver.Begin(input, folder, ChapterSegment.Through(stages), savingShots: false);
            return driver;
        }, FrameLimit);
}
