namespace Desktop.Tests.WindowRoad;

/// <summary>
/// A segment of the demo's chapter played in the window once per interface language, each in a game process of its
/// own, side by side: the first test that asks for a language's road starts every language's, so the table's rows
/// wait for one road's length rather than one after the other. A later segment's road starts from a copy of the
/// progress prepared for it (<see cref="PreparedStarts"/>). Each road writes into a folder of its own.
/// </summary>
public sealed class ChapterRoads : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(10);

    private static readonly string[] LanguageNames = ["Chinese", "English"];

    private readonly Lock _starting = new();
    private ChapterSegment? _segment;
    private IReadOnlyDictionary<string, ChapterRoad>? _roads;

    public static TheoryData<string> Languages { get; } = new(LanguageNames);

    /// <summary>A language's road: the folder it writes its screenshots and data into and the game process's result.</summary>
    public sealed record ChapterRoad(string Folder, Task<GameProcess.Result> Run);

    /// <summary>The segment's road in the language; a fixture plays one segment, the one first asked for.</summary>
    public ChapterRoad In(ChapterSegment segment, string language)
    {
        lock (_starting)
        {
            if (_segment != null && _segment != segment)
                throw new InvalidOperationException($"these roads play the segment {_segment.Name}, not {segment.Name}");
            _segment = segment;
            _roads ??= LanguageNames.ToDictionary(name => name, name => Start(segment, name));
            return _roads[language];
        }
    }

    public void Dispose()
    {
        if (_roads == null)
            return;
        foreach (var road in _roads.Values)
        {
            // A road no test waited for (its row filtered out) is let finish, or be stopped by its timeout, before its folder goes.
            Task.WhenAny(road.Run).Wait();
            Directory.Delete(road.Folder, recursive: true);
        }
    }

    private static ChapterRoad Start(ChapterSegment segment, string language)
    {
        var folder = Directory.CreateTempSubdirectory("corvane-chapter-window-").FullName;
        return new ChapterRoad(folder, Task.Factory.StartNew(() =>
        {
            if (!segment.FromFreshStart)
                PreparedStarts.CopyInto(folder, segment.ClearedBefore, language);
            return GameProcess.RunChapterRoad(Timeout, folder, language, segment);
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
    }
}
