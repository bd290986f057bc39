namespace Platform.Video;

/// <summary>Where a video shows: behind everything a camera draws, or into a render target.</summary>
public enum VideoRenderMode
{
    CameraFarPlane,
    RenderTarget,
}
