using System.Text.RegularExpressions;

/// <summary>
/// The fight and the kernel take time and chance only from the game's own clock and random numbers, so that a fight
/// replays the same under the headless host, at any speed: no wall clock, no library random generator, no sleeping.
/// </summary>
public sealed partial class DeterministicFightCodeTests
{
    // The one seam through which the kernel reads the wall clock; everything else asks it.
    private static readonly HashSet<string> WallClockSeams = new(StringComparer.Ordinal) { "src/Game/kernel/time/SystemClock.cs" };

    [GeneratedRegex(@"\bnew\s+(System\.)?Random\s*\(|\bRandom\.Shared\b|\bDateTime(Offset)?\.(Utc)?Now\b|\bEnvironment\.TickCount(64)?\b|\bThread\.Sleep\s*\(|\bStopwatch\b")]
    private static partial Regex NonDeterministicCall();

    [Theory]
    [InlineData("src/Game/combat")]
    [InlineData("src/Game/kernel")]
    public void Fight_and_kernel_code_uses_no_wall_clock_library_random_or_sleep(string folder)
    {
        var uses = RepositoryTree.SourceFiles(folder)
            .Where(file => !WallClockSeams.Contains(file))
            .SelectMany(file => File.ReadLines(Path.Combine(RepositoryTree.Root, file))
                .Select((line, index) => (file, line: index + 1, text: line))
                .Where(entry => NonDeterministicCall().IsMatch(entry.text) && !entry.text.TrimStart().StartsWith("//", StringComparison.Ordinal)))
            .Select(entry => $"{entry.file}:{entry.line}: {entry.text.Trim()}");

        Assert.Empty(uses);
    }

    // What the compiled code may not reach, as a type ("System.Random": any of its members) or one member.
    private static readonly string[] NonDeterministicMembers =
    [
        "System.Random", "System.Diagnostics.Stopwatch", "System.DateTime.get_Now", "System.DateTime.get_UtcNow",
        "System.DateTime.get_Today", "System.DateTimeOffset.get_Now", "System.DateTimeOffset.get_UtcNow",
        "System.Environment.get_TickCount", "System.Environment.get_TickCount64", "System.Threading.Thread.Sleep",
    ];

    [Theory]
    [InlineData("src/Game/combat/")]
    [InlineData("src/Game/kernel/")]
    public void Compiled_fight_and_kernel_code_reaches_no_wall_clock_library_random_or_sleep(string folder)
    {
        // The compiled form also sees what the source text hides: a target-typed new(), a using static, DateTime.Today.
        var uses = GameExternalMemberUses.All
            .Where(use => use.File.StartsWith(folder, StringComparison.Ordinal) && !WallClockSeams.Contains(use.File))
            .Where(use => NonDeterministicMembers.Any(banned => use.Member == banned || use.Member.StartsWith(banned + ".", StringComparison.Ordinal)))
            .Select(use => $"{use.File}: {use.Method} uses {use.Member}")
            .Distinct()
            .Order(StringComparer.Ordinal);

        Assert.Empty(uses);
    }

    [Fact]
    public void The_compiled_scan_sees_the_wall_clock_seam()
    {
        // Guards the scan itself: a reader that lost its way would find nothing and pass the check above.
        Assert.Contains(GameExternalMemberUses.All, use => WallClockSeams.Contains(use.File) && use.Member == "System.DateTime.get_UtcNow");
    }
}
