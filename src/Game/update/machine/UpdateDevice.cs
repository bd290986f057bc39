using Platform.Device;
using Platform.Sdk.DeviceUtility;

namespace HotpatchSystem;

/// <summary>The device questions the update machine asks: network reachability and free memory and disk in megabytes.</summary>
internal static class UpdateDevice
{
    internal static Func<long, bool> IsEnoughMemory = PallixDevice.IsEnoughMemory;
    internal static Func<long, bool> IsEnoughDisk = PallixDevice.IsEnoughDisk;

    internal static bool IsNetAvailable => NetworkInfo.Reachability != Reachability.NotReachable;

    internal static void ResetStatics()
    {
        IsEnoughMemory = PallixDevice.IsEnoughMemory;
        IsEnoughDisk = PallixDevice.IsEnoughDisk;
    }
}
