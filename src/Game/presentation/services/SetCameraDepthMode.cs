using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>Switches on the depth texture of the camera on the same object, as the scene sets it.</summary>
public sealed class SetCameraDepthMode : ScriptComponent
{
    public DepthTextureModes mDepthMode { get; set; }

    public override void OnCreated()
    {
        var camera = SceneObject.GetComponent<Camera>();
        if (camera != null)
            camera.DepthTextureMode = mDepthMode;
    }
}
