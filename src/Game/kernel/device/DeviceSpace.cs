using Platform.Sdk.DeviceUtility;

namespace Kernel.Util;

/// <summary>The device's own free space, as the platform reports it: what a normal run reads.</summary>
public sealed class DeviceSpace : IDeviceSpace
{
    public static DeviceSpace Instance { get; } = new();

    private DeviceSpace()
    {
    }

    public bool IsEnoughMemory(long megabytes) => PallixDevice.IsEnoughMemory(megabytes);

    public bool IsEnoughDisk(long megabytes) => PallixDevice.IsEnoughDisk(megabytes);

    public long FreeStorageBytes(string path) => PallixDevice.FreeStorageBytes(path);
}
