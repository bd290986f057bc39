namespace Platform.CameraRigs;

/// <summary>A camera rig a brain can make live.</summary>
public interface IVirtualCamera
{
    string Name { get; }

    int Priority { get; }

    bool IsActiveAndEnabled { get; }

    RigCameraState State { get; }

    /// <summary>Moves the rig for this frame; run by the brains once per frame before they choose the live camera.</summary>
    void UpdateState(float deltaTime);
}
