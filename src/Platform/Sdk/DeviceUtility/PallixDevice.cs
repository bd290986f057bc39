using Platform.Storage;

namespace Platform.Sdk.DeviceUtility;

/// <summary>The device-utility package: free memory and free storage checks.</summary>
public static class PallixDevice
{
    private const long BytesPerMegabyte = 1024 * 1024;
    private const string AndroidDataFolder = "/data/data/";

    private const string MemoryInfoFile = "/proc/meminfo";

    /// <summary>
    /// The physical memory the system can still give out, in bytes: the kernel's "MemAvailable" where it tells it,
    /// otherwise what the runtime sees as not in use (whose in-use figure stays 0 until the first collection).
    /// </summary>
    public static long FreeMemoryBytes
    {
        get
        {
            var available = File.Exists(MemoryInfoFile) ? AvailableBytesOf(File.ReadAllText(MemoryInfoFile)) : -1L;
            if (available >= 0)
                return available;
            var info = GC.GetGCMemoryInfo();
            return Math.Max(0L, info.TotalAvailableMemoryBytes - info.MemoryLoadBytes);
        }
    }

    /// <summary>The "MemAvailable" figure of a /proc/meminfo text in bytes; -1 when the text has none.</summary>
    internal static long AvailableBytesOf(string memoryInfo)
    {
        const string Key = "MemAvailable:";
        foreach (var line in memoryInfo.AsSpan().EnumerateLines())
        {
            if (!line.StartsWith(Key, StringComparison.Ordinal))
                continue;
            var figure = line[Key.Length..].Trim();
            var space = figure.IndexOf(' ');
            var number = space < 0 ? figure : figure[..space];
            var inKilobytes = space >= 0 && figure[(space + 1)..].Trim().Equals("kB", StringComparison.Ordinal);
            return long.TryParse(number, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value) && value < long.MaxValue / 1024
                ? (inKilobytes ? value * 1024 : value)
                : -1L;
        }
        return -1L;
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
