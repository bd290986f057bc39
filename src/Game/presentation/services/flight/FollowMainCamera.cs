using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>Keeps its object at the main camera's world position (rotation untouched), taking the main camera once there is one.</summary>
public sealed class FollowMainCamera : ScriptComponent
{
    private Camera? mMainCamera;

    public override void OnStarted() => TrySetMainCamera();

    public override void OnFrame()
    {
        if (mMainCamera == null)
            TrySetMainCamera();
        if (mMainCamera != null)
            Transform.Position = mMainCamera.Transform.Position;
    }

    private void TrySetMainCamera() => mMainCamera = Camera.Main;
}
