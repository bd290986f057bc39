using Platform.SceneGraph;

namespace Platform.CameraRigs;

/// <summary>A rig that is not the plain single-camera kind; it shows its own transform through its lens.</summary>
public sealed class VirtualCameraMix : ScriptComponent, IVirtualCamera
{
    public int Priority { get; set; } = 10;

    public RigLens Lens { get; set; } = RigLens.Default;

    public RigCameraState State { get; private set; }

    public override void OnEnabled() => RigBrain.AddCamera(this);

    public override void OnDisabled() => RigBrain.RemoveCamera(this);

    public void UpdateState(float deltaTime) => State = new RigCameraState(Transform.Position, Transform.Rotation, Lens);
}
