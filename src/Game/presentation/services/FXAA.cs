using System.Numerics;
using Platform.Core;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// The anti-aliasing pass of a camera, which also darkens the whole image by <see cref="DarkScreenValue"/> (1 leaves
/// it as it is). The last one created is <see cref="Instance"/> until it is destroyed. Its shader is the one the scene
/// sets, else "Hidden/FXAA3" found by name; a missing or unsupported shader switches the component off.
/// </summary>
public sealed class FXAA : ScriptComponent, ICameraImageEffect
{
    public const string ShaderName = "Hidden/FXAA3";

    private static FXAA? instance;

    private Material? mat;
    private float mDarkScreenValue = 1f;

    /// <summary>The most recently created pass; none once it is destroyed.</summary>
    public static FXAA? Instance => instance;

    [field: Authored]
    public Shader? shader { get; set; }

    public bool supportHDRTextures { get; } = true;

    public bool isSupported { get; private set; } = true;

    public float DarkScreenValue
    {
        get => mDarkScreenValue;
        set => mDarkScreenValue = value;
    }

    public void SetEnable(bool value) => Enabled = value;

    /// <summary>The pass only darkens, so at the darkness value 1 it leaves the picture as it is.</summary>
    public bool ChangesImage => mDarkScreenValue != 1f;

    public override void OnCreated() => instance = this;

    public override void OnStarted()
    {
        shader ??= Shader.Find(ShaderName);
        CreateMaterial();
    }

    public override void OnDestroying()
    {
        if (instance == this)
            instance = null;
    }

    public void OnCameraImage(RenderTarget source, RenderTarget destination)
    {
        CreateMaterial();
        if (mat == null)
        {
            GpuCommands.Copy(source, destination);
            return;
        }
        var w = (float)ScreenInfo.Width;
        var h = (float)ScreenInfo.Height;
        mat.SetVector("_rcpFrame", new Vector4(1f / w, 1f / h, 0f, 0f));
        mat.SetVector("_rcpFrameOpt", new Vector4(2f / w, 2f / h, 0.5f / w, 0.5f / h));
        mat.SetFloat("_ScreenDarkValue", mDarkScreenValue);
        GpuCommands.Copy(source, destination, mat);
    }

    internal static void ResetStatics() => instance = null;

    private void CreateMaterial()
    {
        if (mat != null || !isSupported)
            return;
        if (shader == null || !shader.IsSupported)
        {
            Debug.LogError("FXAA: the shader " + ShaderName + " is missing or not supported; the pass is switched off");
            isSupported = false;
            Enabled = false;
            return;
        }
        mat = new Material(shader);
    }
}
