using Platform.Storage;

namespace Platform.Sdk.DeviceUtility;

/// <summary>The device-utility package: free memory and free storage checks.</summary>
public static class PallixDevice
{
    private const long BytesPerMegabyte = 1024 * 1024;
    private const string AndroidDataFolder = "/data/data/";

    /// <summary>The memory still available to this process, in bytes.</summary>
    public static long FreeMemoryBytes
    {
        get
        {
            var info = GC.GetGCMemoryInfo();
            return Math.Max(0L, info.TotalAvailableMemoryBytes - info.MemoryLoadBytes);
        }
    }

    public static bool IsEnoughMemory(long megabytes) => FreeMemoryBytes >= megabytes * BytesPerMegabyte;

    /// <summary>True when the persistent folder's partition has that much room, or when its free space cannot be read.</summary>
    public static bool IsEnoughDisk(long megabytes)
    {
        var free = FreeStorageBytes(AppFolders.PersistentData);
        return free < 0 || free >= megabytes * BytesPerMegabyte;
    }

    /// <summary>The free bytes of the partition holding <paramref name="path"/> ("/data/data/" stands for the persistent folder); -1 when unknown.</summary>
    public static long FreeStorageBytes(string path)
    {
        var target = string.IsNullOrEmpty(path) || path.StartsWith(AndroidDataFolder, StringComparison.Ordinal) ? AppFolders.PersistentData : path;
        try
        {
            return new DriveInfo(Path.GetFullPath(target)).AvailableFreeSpace;
        }
        catch (Exception fault) when (fault is IOException or ArgumentException or UnauthorizedAccessException or NotSupportedException)
        {
            return -1L;
        }
    }
}
