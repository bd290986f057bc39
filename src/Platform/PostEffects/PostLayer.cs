using Platform.SceneGraph;

namespace Platform.PostEffects;

/// <summary>The volume side of a camera: which layers' post volumes apply to the camera on its object.</summary>
public sealed class PostLayer : ScriptComponent
{
    /// <summary>The layers whose volumes count, one bit per layer.</summary>
    [field: Authored]
    public int VolumeLayerMask { get; set; } = Layers.All;
}
