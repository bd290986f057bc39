/// <summary>
/// The game reads the date and time only from its clock (<c>GameServices.Clock</c>, through <c>WallClock</c>), so a
/// test that installs a clock governs every reading of it.
/// </summary>
public sealed class GameClockSeamTests
{
    // Where the device's own clock is read, each with the reason.
    private static readonly Dictionary<string, string> DeviceClockReaders = new(StringComparer.Ordinal)
    {
        ["src/Game/kernel/time/SystemClock.cs"] = "the system clock itself, behind the game's clock",
        ["src/Game/app/GameRoot.cs"] = "the run's random seeds: entropy for a fresh run, not a reading of time",
        ["src/Game/update/framework/ZipHelper.cs"] = "an archive entry's write time, in the device's own zone",
    };

    private static readonly string[] DeviceClockMembers =
    [
        "System.DateTime.get_Now", "System.DateTime.get_UtcNow", "System.DateTime.get_Today",
        "System.DateTimeOffset.get_Now", "System.DateTimeOffset.get_UtcNow",
    ];

    [Fact]
    public void Game_code_reads_the_date_and_time_only_from_the_game_clock()
    {
        var readers = GameExternalMemberUses.All
            .Where(use => DeviceClockMembers.Contains(use.Member) && !DeviceClockReaders.ContainsKey(use.File))
            .Select(use => $"{use.File}: {use.Method} reads {use.Member}")
            .Distinct()
            .Order(StringComparer.Ordinal);

        Assert.Empty(readers);
    }

    [Fact]
    public void Every_file_excused_still_reads_the_device_clock()
    {
        var files = GameExternalMemberUses.All.Where(use => DeviceClockMembers.Contains(use.Member)).Select(use => use.File).ToHashSet();

        Assert.All(DeviceClockReaders.Keys, file => Assert.Contains(file, files));
    }
}
