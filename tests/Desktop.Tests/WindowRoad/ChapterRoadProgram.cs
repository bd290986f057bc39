namespace Desktop.Tests.WindowRoad;

/// <summary>Plays the demo's chapter in the window with <see cref="ChapterRoadDriver"/> as the player, in the given interface language.</summary>
public static class ChapterRoadProgram
{
    /// <summary>More than the chapter's three stages take at the window's frame rate.</summary>
    private const int FrameLimit = 200000;

    public static int Run(string folder, string language) =>
        ScreensRoadProgram.Play(folder, ScreensRoadProgram.SettledPreferences(language), (player, input) =>
        {
            var driver = player.AddComponent<ChapterRoadDriver>();
            driver.Begin(input, folder);
            return driver;
        }, FrameLimit);
}
