namespace Kernel.Util;

/// <summary>The device's free memory and disk in megabytes, and its free storage in bytes (-1 unknown).</summary>
public interface IDeviceSpace
{
    bool IsEnoughMemory(long megabytes);

    bool IsEnoughDisk(long megabytes);

    long FreeStorageBytes(string path);
}
