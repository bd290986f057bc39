using Platform.Sdk.DeviceUtility;

namespace HotpatchSystem;

/// <summary>The device questions the update machine asks: free memory and free disk in megabytes.</summary>
internal static class UpdateDevice
{
    internal static Func<long, bool> IsEnoughMemory = PallixDevice.IsEnoughMemory;
    internal static Func<long, bool> IsEnoughDisk = PallixDevice.IsEnoughDisk;

    internal static void ResetStatics()
    {
        IsEnoughMemory = PallixDevice.IsEnoughMemory;
        IsEnoughDisk = PallixDevice.IsEnoughDisk;
    }
}
