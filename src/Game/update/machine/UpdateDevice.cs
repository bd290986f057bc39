using Platform.Sdk.DeviceUtility;

namespace HotpatchSystem;

/// <summary>The device questions the update machine asks: free memory and free disk in megabytes, and free storage in bytes (-1 unknown).</summary>
internal static class UpdateDevice
{
    internal static Func<long, bool> IsEnoughMemory = PallixDevice.IsEnoughMemory;
    internal static Func<long, bool> IsEnoughDisk = PallixDevice.IsEnoughDisk;
    internal static Func<string, long> FreeStorageBytes = PallixDevice.FreeStorageBytes;

    internal static void ResetStatics()
    {
        IsEnoughMemory = PallixDevice.IsEnoughMemory;
        IsEnoughDisk = PallixDevice.IsEnoughDisk;
        FreeStorageBytes = PallixDevice.FreeStorageBytes;
    }
}
