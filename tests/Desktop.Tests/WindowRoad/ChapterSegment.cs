namespace Desktop.Tests.WindowRoad;

/// <summary>
/// A stretch of the chapter road, played in a game process of its own: it starts from the progress of
/// <see cref="ClearedBefore"/> won stages (none: a fresh start with its login, home and guide), plays the next
/// <see cref="StagesPlayed"/> stages, and may end with the settings and a forging. Its screens are those of
/// <see cref="ChapterRoadDriver.Screens"/> from the home it starts on to the one it ends on.
/// </summary>
public sealed record ChapterSegment(string Name, int ClearedBefore, int StagesPlayed, bool EndsWithSettingsAndForge)
{
    public static ChapterSegment FirstStage { get; } = new("first-stage", 0, 1, false);
    public static ChapterSegment SecondStage { get; } = new("second-stage", 1, 1, false);
    public static ChapterSegment ThirdStage { get; } = new("third-stage", 2, 1, false);
    public static ChapterSegment ClearedHome { get; } = new("cleared-home", ChapterRoadDriver.Stages, 0, true);

    /// <summary>The segments in the road's order: each starts from the progress the one before it leaves.</summary>
    public static IReadOnlyList<ChapterSegment> Road { get; } = [FirstStage, SecondStage, ThirdStage, ClearedHome];

    /// <summary>The road from a fresh start through <paramref name="stages"/> won stages, which prepares a later segment's start.</summary>
    public static ChapterSegment Through(int stages) => new("through-" + stages, 0, stages, false);

    public static ChapterSegment? Named(string name) => Road.FirstOrDefault(segment => segment.Name == name);

    public int ClearedAfter => ClearedBefore + StagesPlayed;

    /// <summary>The segment of the road that starts from the progress this one leaves; none after the last.</summary>
    public ChapterSegment? Next => Road.SkipWhile(segment => segment != this).Skip(1).FirstOrDefault();

    public bool FromFreshStart => ClearedBefore == 0;

    /// <summary>The first screen captured: the login on a fresh start, else the home the progress opens on.</summary>
    public string FirstScreen => FromFreshStart ? "login" : ChapterRoadDriver.HomeAfter(ClearedBefore);

    public string LastScreen => EndsWithSettingsAndForge ? "forge-done" : ChapterRoadDriver.HomeAfter(ClearedAfter);

    /// <summary>The screens captured, in order, the offers where the fight meets them.</summary>
    public IReadOnlyList<string> Screens =>
        ChapterRoadDriver.Screens.Skip(ScreensBefore).Take(IndexOf(LastScreen) - ScreensBefore + 1).ToList();

    /// <summary>How many screens of the whole road come before this segment's first: its screenshots are numbered on from there.</summary>
    public int ScreensBefore => IndexOf(FirstScreen);

    private static int IndexOf(string screen) => ChapterRoadDriver.Screens.ToList().IndexOf(screen);
}
