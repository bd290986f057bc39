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
}
