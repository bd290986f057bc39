using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.PostEffects;

/// <summary>
/// The volume side of a camera: which layers' post volumes apply to the camera on its object. As one of the camera's
/// image effects, in component order, it draws the camera's picture through the settings of those volumes, blended
/// by their weights; it takes part only while some blended setting is enabled.
/// </summary>
public sealed class PostLayer : ScriptComponent, ICameraImageEffect
{
    private readonly PostStack _stack = new();

    /// <summary>The layers whose volumes count, one bit per layer.</summary>
    [field: Authored]
    public int VolumeLayerMask { get; set; } = Layers.All;

    public void OnCameraImage(RenderTarget source, RenderTarget destination)
    {
        _stack.Blend(this);
        _stack.Draw(source, destination);
    }

    /// <summary>Whether the blended volumes have an enabled setting to draw this frame.</summary>
    public bool ChangesImage => _stack.Blend(this);
}
