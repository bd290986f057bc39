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
        Assert.Equal(free, PallixDevice.FreeStorageBytes("/data/data/com.corvane.demo/files"), (double)free / 100);
    }

    [Fact]
    public void Memory_and_disk_checks_compare_with_the_free_amounts()
    {
        Assert.True(PallixDevice.IsEnoughMemory(0));
        Assert.False(PallixDevice.IsEnoughMemory(long.MaxValue / (2L * 1024 * 1024)));
        Assert.True(PallixDevice.IsEnoughDisk(1));
        Assert.False(PallixDevice.IsEnoughDisk(long.MaxValue / (2L * 1024 * 1024)));
    }
}
