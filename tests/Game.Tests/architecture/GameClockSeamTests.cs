/// <summary>
/// The game reads the date, the time and real time only from its clock (<c>GameServices.Clock</c>, through
/// <c>WallClock</c>), so a test that installs a clock governs every reading of it. Each seam lists the files that may
/// still read around the clock, each with the reason.
/// </summary>
public sealed class GameClockSeamTests
{
    private const string DeviceClock = "the device's clock";
    private const string EngineRealtime = "the engine's real-time clock";
    private const string Stopwatch = "a stopwatch";

    private static readonly Dictionary<string, Seam> Seams = new(StringComparer.Ordinal)
    {
        [DeviceClock] = new(
            member => member is "System.DateTime.get_Now" or "System.DateTime.get_UtcNow" or "System.DateTime.get_Today"
                or "System.DateTimeOffset.get_Now" or "System.DateTimeOffset.get_UtcNow",
            new(StringComparer.Ordinal)
            {
                ["src/Game/kernel/time/SystemClock.cs"] = "the system clock itself, behind the game's clock",
                ["src/Game/app/GameRoot.cs"] = "the run's random seeds: entropy for a fresh run, not a reading of time",
                ["src/Game/update/framework/ZipHelper.cs"] = "an archive entry's write time, in the device's own zone",
            }),
        [EngineRealtime] = new(
            member => member == "Platform.Core.FrameClock.get_RealtimeSinceStartup",
            new(StringComparer.Ordinal)
            {
                ["src/Game/kernel/time/SystemClock.cs"] = "the system clock itself, behind the game's clock",
            }),
        [Stopwatch] = new(
            member => member.StartsWith("System.Diagnostics.Stopwatch.", StringComparison.Ordinal),
            new(StringComparer.Ordinal)
            {
                ["src/Game/net/http/HttpManager.cs"] =
                    "paces the worker thread's sleep between passes, which is wall time whatever the game clock reads",
                ["src/Game/net/http/InspectFilter.cs"] = "times a request for the log line of its response",
                ["src/Game/net/http/InspectFilter.InspectData.cs"] = "holds the request's log timing",
                ["src/Game/update/common/UpdateRes.cs"] = "times an extraction for the log",
                ["src/Game/console/pages/ConsolePagePerformance.cs"] = "the debug console's performance page measures the code itself",
            }),
    };

    public static TheoryData<string> SeamNames => [.. Seams.Keys];

    [Theory]
    [MemberData(nameof(SeamNames))]
    public void Game_code_reads_time_only_from_the_game_clock(string seam)
    {
        var (reads, excused) = Seams[seam];
        var readers = GameExternalMemberUses.All
            .Where(use => reads(use.Member) && !excused.ContainsKey(use.File))
            .Select(use => $"{use.File}: {use.Method} reads {use.Member}")
            .Distinct()
            .Order(StringComparer.Ordinal);

        Assert.Empty(readers);
    }

    [Theory]
    [MemberData(nameof(SeamNames))]
    public void Every_file_excused_still_reads_around_the_game_clock(string seam)
    {
        var (reads, excused) = Seams[seam];
        var files = GameExternalMemberUses.All.Where(use => reads(use.Member)).Select(use => use.File).ToHashSet();

        Assert.All(excused.Keys, file => Assert.Contains(file, files));
    }

    /// <summary>The library members that read one kind of time, and the files excused from reading it through the game clock.</summary>
    private sealed record Seam(Func<string, bool> Reads, Dictionary<string, string> Excused);
}
