namespace Platform.CameraRigs;

/// <summary>How a brain moves from one live virtual camera to the next.</summary>
public enum BlendStyle
{
    Cut,
    EaseInOut,
    EaseIn,
    EaseOut,
    Linear,
}
