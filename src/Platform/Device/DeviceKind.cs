namespace Platform.Device;

/// <summary>What kind of device the game runs on.</summary>
public enum DeviceKind
{
    Handheld,
    Desktop,
}
