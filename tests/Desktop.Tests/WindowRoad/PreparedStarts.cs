using System.Collections.Concurrent;

namespace Desktop.Tests.WindowRoad;

/// <summary>
/// The data folders a later stretch of a road starts from: a game's data folder after a fresh start and a number of
/// won stages, played fast without a window (<see cref="GameProcess.RunRoadStart"/>), on the preferences settled in a
/// language or on a first start's. Each is prepared once, the first time a test asks for it, and shared by the tests
/// of every class that asks (the stretch that starts from it and the one whose end is checked against it), so it is
/// held here rather than in one class's fixture. It is held in memory, a few hundred kilobytes, and its folder goes
/// as soon as it is read: nothing is left to clear when the run ends.
/// </summary>
public static class PreparedStarts
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(5);

    private static readonly ConcurrentDictionary<(int Stages, string? Language), Lazy<Task<PreparedStart>>> Starts = new();

    /// <summary>A prepared data folder: its files by their paths inside it, and the progress it keeps (<see cref="SavedProgress"/>).</summary>
    public sealed record PreparedStart(IReadOnlyDictionary<string, byte[]> Files, string Progress);

    /// <summary>The data folder after a fresh start and <paramref name="stages"/> won stages.</summary>
    public static Task<PreparedStart> After(int stages, string? language) =>
        Starts.GetOrAdd((stages, language), key => new Lazy<Task<PreparedStart>>(() => Task.Factory.StartNew(() => Prepare(key.Stages, key.Language),
            CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default))).Value;

    /// <summary>Gives <paramref name="folder"/> the data folder after <paramref name="stages"/> won stages, as the game's data folder of a road played there.</summary>
    public static void CopyInto(string folder, int stages, string? language)
    {
        foreach (var (path, bytes) in After(stages, language).GetAwaiter().GetResult().Files)
        {
            var target = Path.Combine(folder, "data", path);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, bytes);
        }
    }

    private static PreparedStart Prepare(int stages, string? language)
    {
        var folder = Directory.CreateTempSubdirectory("corvane-road-start-").FullName;
        try
        {
            var run = GameProcess.RunRoadStart(Timeout, folder, stages, language);
            if (run.ExitCode != 0)
                throw new InvalidOperationException($"the start after {stages} won stages ({language ?? "first start"}) could not be prepared: exit code {run.ExitCode}\n{run.StandardError}");
            var data = Path.Combine(folder, "data");
            var files = Directory.EnumerateFiles(data, "*", SearchOption.AllDirectories).ToDictionary(file => Path.GetRelativePath(data, file), File.ReadAllBytes);
            return new PreparedStart(files, SavedProgress.Of(data));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
