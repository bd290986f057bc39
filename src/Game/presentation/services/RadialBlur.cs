using System.Numerics;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// A simple radial blur of a camera's image towards <see cref="Center"/> by <see cref="BlurAmount"/>, through the
/// shader "Corvane/RadialBlur" (found by name when the scene sets none); with <see cref="UseFlag"/> off, or without the
/// shader, the image passes unchanged.
/// </summary>
public sealed class RadialBlur : ScriptComponent, ICameraImageEffect
{
    public const string ShaderName = "Corvane/RadialBlur";

    private Material? curMaterial;

    /// <summary>Switches every radial blur of this kind; on from the start.</summary>
    public static bool UseFlag { get; set; } = true;

    [field: Authored]
    public Shader? RadialBlurShader { get; set; }

    [field: Authored]
    public Vector2 Center { get; set; } = new(0.5f, 0.5f);

    [field: Authored]
    public float BlurAmount { get; set; } = 0.05f;

    public void SetBlurAmount(float amount) => BlurAmount = amount;

    public override void OnCreated()
    {
        if (RadialBlurShader == null)
            RadialBlurShader = Shader.Find(ShaderName);
        if (RadialBlurShader == null || !RadialBlurShader.IsSupported)
            Enabled = false;
    }

    public void OnCameraImage(RenderTarget source, RenderTarget destination)
    {
        if (RadialBlurShader == null)
            RadialBlurShader = Shader.Find(ShaderName);
        if (RadialBlurShader == null || !UseFlag)
        {
            GpuCommands.Copy(source, destination);
            return;
        }
        curMaterial ??= new Material(RadialBlurShader);
        curMaterial.SetFloat("amount", BlurAmount);
        curMaterial.SetVector("center", new Vector4(Center.X, Center.Y, 0f, 0f));
        GpuCommands.Copy(source, destination, curMaterial);
    }

    public override void OnDestroying()
    {
        if (curMaterial != null)
            SceneObject.DestroyNow(curMaterial, allowAssets: true);
        curMaterial = null;
    }

    internal static void ResetStatics() => UseFlag = true;
}
