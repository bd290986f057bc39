using Corvane.Runtime;

namespace HotpatchSystem;

/// <summary>The device questions the update machine asks, answered by the game's services: free memory and free disk in megabytes, and free storage in bytes (-1 unknown).</summary>
internal static class UpdateDevice
{
    internal static bool IsEnoughMemory(long megabytes) => GameServices.Current.DeviceSpace.IsEnoughMemory(megabytes);

    internal static bool IsEnoughDisk(long megabytes) => GameServices.Current.DeviceSpace.IsEnoughDisk(megabytes);

    internal static long FreeStorageBytes(string path) => GameServices.Current.DeviceSpace.FreeStorageBytes(path);
}
