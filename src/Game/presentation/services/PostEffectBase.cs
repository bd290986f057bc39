using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>The base of the game's camera image effects with a quality level: every camera image goes to <see cref="OnPostEffect"/>.</summary>
public class PostEffectBase : ScriptComponent, ICameraImageEffect
{
    [field: Authored]
    public EffectQuality quality { get; set; } = EffectQuality.heigth;

    /// <summary>The shader's name as the scene sets it; the effects find their shaders by their own names.</summary>
    [field: Authored]
    public string? _shaderName { get; set; }

    protected Material? _mat { get; set; }

    public void OnCameraImage(RenderTarget source, RenderTarget destination) => OnPostEffect(source, destination);

    public virtual void OnPostEffect(RenderTarget sour, RenderTarget des)
    {
    }

    public virtual void CreatMaterial()
    {
    }

    /// <summary>The divisor of the screen size for the quality: 1, 2 or 4, and 1 for any other value.</summary>
    public int GetQuality() => quality switch
    {
        EffectQuality.middle => 2,
        EffectQuality.low => 4,
        _ => 1,
    };
}
