/*
 * Checks the free storage and memory figures of PallixDevice against the real machine, and its
 * parser for the memory table against fixed text. Live figures can shift between two reads, so
 * they are compared within a margin, while the parser's results must match exactly.
 */
using Platform.Core;
using Platform.Sdk.DeviceUtility;

namespace Platform.Tests.Sdk;

[Collection("Engine")]
public sealed class PallixDeviceTests : IDisposable
{
    private readonly TempFolder _persistent = new();
    private readonly HeadlessHost _host;

    public PallixDeviceTests() => _host = new HeadlessHost(new HeadlessOptions { PersistentDataFolder = _persistent.Path });

    public void Dispose()
    {
        _host.Dispose();
        _persistent.Dispose();
    }

    [Fact]
    public void The_android_data_folder_stands_for_the_persistent_folder()
    {
        var free = PallixDevice.FreeStorageBytes(_persistent.Path);

        Assert.True(free > 0);
        // The Android path must be measured as the persistent folder. One percent of leeway allows
        // for other programs writing to the disk between the two calls.
        Assert.Equal(free, PallixDevice.FreeStorageBytes("/data/data/com.corvane.demo/files"), (double)free / 100);
    }

    [Fact]
    public void Memory_and_disk_checks_compare_with_the_free_amounts()
    {
        Assert.True(PallixDevice.IsEnoughMemory(0));
        // The argument is about 2^42. Multiplied by 1024 * 1024 it gives about 2^62, which still
        // fits in a long and is more than a machine has free.
        Assert.False(PallixDevice.IsEnoughMemory(long.MaxValue / (2L * 1024 * 1024)));
        Assert.True(PallixDevice.IsEnoughDisk(1));
        Assert.False(PallixDevice.IsEnoughDisk(long.MaxValue / (2L * 1024 * 1024)));
    }

    [Fact]
    public void The_free_memory_is_the_physical_memory_the_system_can_still_give_out()
    {
        // Without this table there is nothing to compare with, so on such systems the test ends
        // early and passes.
        if (!File.Exists("/proc/meminfo"))
            return;
        // A line such as "MemTotal: 24680644 kB" becomes the key MemTotal with the number times
        // 1024, in bytes.
        var figures = File.ReadAllLines("/proc/meminfo").Select(line => line.Split(':', 2)).ToDictionary(p => p[0], p => long.Parse(p[1].Trim().Split(' ')[0]) * 1024);

        // The system's own figure moves between the two reads; a tenth of the whole memory is room enough for that.
        Assert.InRange(PallixDevice.FreeMemoryBytes, figures["MemAvailable"] - figures["MemTotal"] / 10, figures["MemAvailable"] + figures["MemTotal"] / 10);
    }

    /// <summary>
    /// A figure in kB is multiplied by 1024, and one without a unit is taken as it stands. A
    /// missing entry, a word in place of the number, a number too large for a long and an empty
    /// table all give -1.
    /// </summary>
    [Theory]
    [InlineData("MemTotal:       24680644 kB\nMemFree:        20605392 kB\nMemAvailable:   22639640 kB\n", 22639640L * 1024)]
    [InlineData("MemAvailable: 12345\n", 12345L)]
    [InlineData("MemTotal:       24680644 kB\n", -1L)]
    [InlineData("MemAvailable:   lots kB\n", -1L)]
    [InlineData("MemAvailable:   99999999999999999999 kB\n", -1L)]
    [InlineData("", -1L)]
    public void The_available_figure_is_read_from_the_kernels_memory_table(string table, long expected) =>
        Assert.Equal(expected, PallixDevice.AvailableBytesOf(table));
}
