using System.Collections.Concurrent;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// The data folders a later stretch of a road starts from: a game's data folder after a fresh start and a number of
/// won stages, played fast without a window (<see cref="GameProcess.RunRoadStart"/>), on the preferences settled in a
/// language or on a first start's. Each is prepared once, the first time a test asks for it, and shared by the tests
/// of every class that asks (the stretch that starts from it and the one whose end is checked against it), so it is
/// held here rather than in one class's fixture; the folders go when the test run ends.
/// </summary>
public static class PreparedStarts
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    private static readonly ConcurrentDictionary<(int Stages, string? Language), Lazy<Task<string>>> Starts = new();

    static PreparedStarts() => AppDomain.CurrentDomain.ProcessExit += (_, _) => DeleteAll();

    /// <summary>The data folder after a fresh start and <paramref name="stages"/> won stages.</summary>
    public static Task<string> After(int stages, string? language) =>
        Starts.GetOrAdd((stages, language), key => new Lazy<Task<string>>(() => Task.Factory.StartNew(() => Prepare(key.Stages, key.Language),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default))).Value;

    /// <summary>Gives <paramref name="folder"/> a copy of the data folder after <paramref name="stages"/> won stages, as the game's data folder of a road played there.</summary>
    public static void CopyInto(string folder, int stages, string? language)
    {
        var prepared = After(stages, language).GetAwaiter().GetResult();
        foreach (var file in Directory.EnumerateFiles(prepared, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(folder, "data", Path.GetRelativePath(prepared, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static string Prepare(int stages, string? language)
    {
        var folder = Directory.CreateTempSubdirectory("corvane-road-start-").FullName;
        try
        {
            var run = GameProcess.RunRoadStart(Timeout, folder, stages, language);
            if (run.ExitCode != 0)
                throw new InvalidOperationException($"the start after {stages} won stages ({language ?? "first start"}) could not be prepared: exit code {run.ExitCode}\n{run.StandardError}");
            return Path.Combine(folder, "data");
        }
        catch
        {
            Directory.Delete(folder, recursive: true);
            throw;
        }
    }

    private static void DeleteAll()
    {
        foreach (var start in Starts.Values.Where(start => start.IsValueCreated && start.Value.IsCompletedSuccessfully))
            Directory.Delete(Path.GetDirectoryName(start.Value.Result)!, recursive: true);
    }
}
