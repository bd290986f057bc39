using Platform.CameraRigs;
using Platform.SceneGraph;

namespace Kernel.CameraRig;

/// <summary>The component on a camera-rig template's root: the rig's virtual cameras, addressed by their index.</summary>
public sealed class CameraRigContainer : ScriptComponent
{
    public VirtualCamera[]? VirtualCameras { get; set; }
}
