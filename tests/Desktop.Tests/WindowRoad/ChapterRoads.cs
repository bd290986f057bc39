namespace Desktop.Tests.WindowRoad;

/// <summary>
/// The demo's chapter played in the window once per interface language, each in a game process of its own, all of
/// them side by side: the first test that asks for a language's road starts every language's, so the table's rows
/// wait for one road's length rather than one after the other. Each road writes into a folder of its own.
/// </summary>
public sealed class ChapterRoads : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(20);

    private readonly Lazy<IReadOnlyDictionary<string, ChapterRoad>> _roads = new(StartAll);

    private static readonly string[] LanguageNames = ["Chinese", "English"];

    public static TheoryData<string> Languages { get; } = new(LanguageNames);

    /// <summary>A language's road: the folder it writes its screenshots into and the game process's result.</summary>
    public sealed record ChapterRoad(string Folder, Task<GameProcess.Result> Run);

    public ChapterRoad In(string language) => _roads.Value[language];

    public void Dispose()
    {
        if (!_roads.IsValueCreated)
            return;
        foreach (var road in _roads.Value.Values)
        {
            // A road no test waited for (its row filtered out) is let finish, or be stopped by its timeout, before its folder goes.
            Task.WhenAny(road.Run).Wait();
            Directory.Delete(road.Folder, recursive: true);
        }
    }

    private static IReadOnlyDictionary<string, ChapterRoad> StartAll() =>
        LanguageNames.ToDictionary(language => language, language =>
        {
            var folder = Directory.CreateTempSubdirectory("corvane-chapter-window-").FullName;
            var run = Task.Factory.StartNew(() => GameProcess.RunChapterRoad(Timeout, folder, language),
                CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
            return new ChapterRoad(folder, run);
        });
}
