using System.Diagnostics;
using System.Globalization;

namespace Corvane.Bench.Fight;

/// <summary>
/// What a whole stage run leaves behind once its host is disposed: the live heap after a full collection, the
/// collector's pauses and collections during the run, and the process's threads. Each run builds and disposes its own
/// game, so the live heap stays level while nothing of an old game is kept.
/// </summary>
public static class StageRunHeap
{
    public static void Report(int mapId, float frameSeconds, int runs, TextWriter output)
    {
        for (var run = 1; run <= runs; run++)
        {
            var pauses = GC.GetTotalPauseDuration();
            var collections = Enumerable.Range(0, GC.MaxGeneration + 1).Select(GC.CollectionCount).ToArray();
            DemoStageRun.Fight(mapId, frameSeconds);
            var runPauses = GC.GetTotalPauseDuration() - pauses;
            var counted = string.Join(", ", collections.Select((before, generation) => $"gen{generation} {GC.CollectionCount(generation) - before}"));
            var beforeFull = GC.GetTotalPauseDuration();
            var live = GC.GetTotalMemory(forceFullCollection: true);
            var fullPause = GC.GetTotalPauseDuration() - beforeFull;
            using var process = Process.GetCurrentProcess();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"fight-sim stage-heap {mapId} run {run}: live {live / 1e6:F1} MB after a full collection ({fullPause.TotalMilliseconds:F1} ms); " +
                $"collector pauses in the run {runPauses.TotalMilliseconds:F1} ms ({counted}); {process.Threads.Count} threads"));
        }
    }
}
