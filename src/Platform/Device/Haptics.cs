namespace Platform.Device;

/// <summary>Vibration. A desktop has none: the calls do nothing but are counted.</summary>
public static class Haptics
{
    public static bool IsSupported => DeviceFacts.Kind == DeviceKind.Handheld;

    /// <summary>Calls of <see cref="LightImpact"/> and <see cref="Vibrate"/> in this run.</summary>
    public static int Count { get; private set; }

    public static void LightImpact() => Count++;

    public static void Vibrate() => Count++;

    internal static void Reset() => Count = 0;
}
