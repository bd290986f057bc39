namespace Platform.Device;

/// <summary>How the device reaches the internet.</summary>
public enum Reachability
{
    NotReachable = 0,
    ViaCarrier = 1,
    ViaLocalArea = 2,
}
