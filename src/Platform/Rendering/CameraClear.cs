namespace Platform.Rendering;

/// <summary>What a camera does to its viewport before it draws.</summary>
public enum CameraClear
{
    Skybox,
    SolidColor,
    DepthOnly,
    Nothing,
}
