using Platform.Rendering;
using Platform.SceneGraph;

namespace Platform.PostEffects;

/// <summary>
/// A bloom image effect for a camera: pixels brighter than <see cref="Threshold"/> (gamma space) glow, softened over
/// <see cref="SoftKnee"/>, spread by <see cref="Radius"/> and added back by <see cref="Intensity"/>. It writes its
/// destination through a material of the "bloom" family, which the backend draws.
/// </summary>
public sealed class ImageBloom : ScriptComponent, ICameraImageEffect
{
    private const float Gamma = 2.2f;

    private Material? _material;

    /// <summary>The brightness where the glow starts, in gamma space.</summary>
    [field: Authored]
    public float Threshold { get; set; } = 0.8f;

    [field: Authored]
    public float SoftKnee { get; set; } = 0.5f;

    [field: Authored]
    public float Radius { get; set; } = 2.5f;

    [field: Authored]
    public float Intensity { get; set; } = 0.8f;

    [field: Authored]
    public bool HighQuality { get; set; } = true;

    [field: Authored]
    public bool AntiFlicker { get; set; }

    /// <summary>The material the last image was drawn with; null before the first.</summary>
    public Material? Material => _material;

    public void OnCameraImage(RenderTarget source, RenderTarget destination)
    {
        if (_material == null)
            _material = new Material(new Shader("Hidden/ImageBloom", "bloom", [])) { Name = "Image Bloom" };
        _material.SetFloat("_Threshold", MathF.Pow(Math.Max(Threshold, 0f), Gamma));
        _material.SetFloat("_SoftKnee", Math.Clamp(SoftKnee, 0f, 1f));
        _material.SetFloat("_Radius", Math.Max(Radius, 0f));
        _material.SetFloat("_Intensity", Math.Max(Intensity, 0f));
        _material.SetFloat("_HighQuality", HighQuality ? 1f : 0f);
        _material.SetFloat("_AntiFlicker", AntiFlicker ? 1f : 0f);
        GpuCommands.Copy(source, destination, _material);
    }
}
