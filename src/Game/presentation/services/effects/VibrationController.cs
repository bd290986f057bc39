using Platform.Device;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>The scene's haptic feedback: a light impact on demand, unless the device has none or the player switched vibration off.</summary>
public sealed class VibrationController : ScriptComponent
{
    private static VibrationController? s_instance;

    /// <summary>The controller of the scene; none while the scene carries none.</summary>
    public static VibrationController? instance
    {
        get => s_instance != null ? s_instance : null;
        set => s_instance = value;
    }

    /// <summary>Whether the device supports haptics.</summary>
    public bool vibrate { get; private set; }

    public override void OnStarted()
    {
        instance = this;
        vibrate = Haptics.IsSupported;
    }

    public override void OnDestroying()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }

    public void Impact()
    {
        if (vibrate && !SystemSettingManager.GetPhoneShakeCloseIsOn())
            Haptics.LightImpact();
    }

    internal static void ResetStatics() => s_instance = null;
}
