/// <summary>
/// The game reads the date, the time and real time only from its clock (<c>GameServices.Clock</c>, through
/// <c>WallClock</c>), so a test that installs a clock governs every reading of it. Each seam lists the methods that may
/// still read around the clock, each with the reason; another method of the same file that reads it fails.
/// </summary>
public sealed class GameClockSeamTests
{
    /// <summary>
    /// These names are the keys of Seams and also the theory arguments, so a failing case shows
    /// which kind of time was read.
    /// </summary>
    private const string DeviceClock = "the device's clock";
    private const string EngineRealtime = "the engine's real-time clock";
    private const string Stopwatch = "a stopwatch";

    /// <summary>
    /// The excused keys are compared exactly with the File and Method of an ExternalMemberUse: a
    /// root-relative path with forward slashes, and the type name without its namespace. A
    /// constructor's metadata name is ".ctor", hence "InspectData..ctor". A lambda or iterator
    /// counts under the method it is written in, so it needs no entry of its own.
    /// </summary>
    private static readonly Dictionary<string, Seam> Seams = new(StringComparer.Ordinal)
    {
        [DeviceClock] = new(
            member => member is "System.DateTime.get_Now" or "System.DateTime.get_UtcNow" or "System.DateTime.get_Today"
                or "System.DateTimeOffset.get_Now" or "System.DateTimeOffset.get_UtcNow",
            new()
            {
                [("src/Game/kernel/time/SystemClock.cs", "SystemClock.get_UtcNow")] = "the system clock itself, behind the game's clock",
                [("src/Game/app/GameRoot.cs", "GameRoot.OnCreated")] =
                    "the run's random seeds: entropy for a fresh run, not a reading of time",
                [("src/Game/update/framework/ZipHelper.cs", "ZipHelper.Compress")] =
                    "an archive entry's write time, in the device's own zone",
            }),
        [EngineRealtime] = new(
            member => member == "Platform.Core.FrameClock.get_RealtimeSinceStartup",
            new()
            {
                [("src/Game/kernel/time/SystemClock.cs", "SystemClock.get_RealtimeSinceStartup")] =
                    "the system clock itself, behind the game's clock",
            }),
        [Stopwatch] = new(
            member => member.StartsWith("System.Diagnostics.Stopwatch.", StringComparison.Ordinal),
            new()
            {
                [("src/Game/net/http/HttpManager.cs", "HttpManager.WorkerLoop")] =
                    "paces the worker thread's sleep between passes, which is wall time whatever the game clock reads",
                [("src/Game/net/http/InspectFilter.cs", "InspectFilter.OnRequest")] = "starts a request's timing for its log line",
                [("src/Game/net/http/InspectFilter.cs", "InspectFilter.OnResponse")] = "stops a request's timing at its response",
                [("src/Game/net/http/InspectFilter.cs", "InspectFilter.DumpRes")] = "writes a request's time in the log line of its response",
                [("src/Game/net/http/InspectFilter.InspectData.cs", "InspectData..ctor")] = "holds the request's log timing",
                [("src/Game/update/common/UpdateRes.cs", "UpdateRes.UnzipData")] = "times an extraction for the log",
                [("src/Game/console/pages/ConsolePagePerformance.cs", "ConsolePagePerformance.Safe")] =
                    "the debug console's performance page measures the code itself",
                [("src/Game/console/pages/ConsolePagePerformance.cs", "ConsolePagePerformance.TestPerformance")] =
                    "the debug console's performance page measures the code itself",
            }),
    };

    /// <summary>
    /// Taken from the dictionary's keys, so a seam added there is run by both theories without
    /// further change.
    /// </summary>
    public static TheoryData<string> SeamNames => [.. Seams.Keys];

    [Theory]
    [MemberData(nameof(SeamNames))]
    public void Game_code_reads_time_only_from_the_game_clock(string seam)
    {
        var (reads, excused) = Seams[seam];
        // An excuse covers a method for the members of this seam alone: a method excused for the
        // stopwatch still fails if it reads the device's clock. Distinct folds several reads of
        // one member in the same method into one line of the failure message.
        var readers = GameExternalMemberUses.All
            .Where(use => reads(use.Member) && !excused.ContainsKey((use.File, use.Method)))
            .Select(use => $"{use.File}: {use.Method} reads {use.Member}")
            .Distinct()
            .Order(StringComparer.Ordinal);

        Assert.Empty(readers);
    }

    /// <summary>
    /// The opposite check keeps the excuse list current. When an excused method is renamed, moved
    /// to another file or stops reading the clock, its entry must be changed or removed. It also
    /// fails if the assembly scan finds nothing, a state in which the theory above would pass.
    /// </summary>
    [Theory]
    [MemberData(nameof(SeamNames))]
    public void Every_method_excused_still_reads_around_the_game_clock(string seam)
    {
        var (reads, excused) = Seams[seam];
        var methods = GameExternalMemberUses.All.Where(use => reads(use.Member)).Select(use => (use.File, use.Method)).ToHashSet();

        // The keys alone are checked; the reason texts are for the reader and take no part in the
        // comparison.
        Assert.All(excused.Keys, method => Assert.Contains(method, methods));
    }

    /// <summary>The library members that read one kind of time, and the methods excused from reading it through the game clock.</summary>
    private sealed record Seam(Func<string, bool> Reads, Dictionary<(string File, string Method), string> Excused);
}
