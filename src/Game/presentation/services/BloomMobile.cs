using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.SceneGraph;

namespace Corvane;

/// <summary>
/// A cheap bloom for each camera image: the parts above a colour threshold are blurred on reduced targets, once
/// vertically and once horizontally, and added back onto the image, through the three passes of "Hidden/BloomMobile".
/// The material is made at the first image, which is already drawn with it.
/// </summary>
public sealed class BloomMobile : PostEffectBase
{
    public const string ShaderName = "Hidden/BloomMobile";

    [field: Authored]
    public Rgba colorThreshold { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    [field: Authored]
    public float samplerScale { get; set; } = 1f;

    public override void CreatMaterial()
    {
        var shader = Shader.Find(ShaderName);
        if (shader == null)
        {
            Debug.LogError("BloomMobile: shader " + ShaderName + " not found");
            return;
        }
        _mat = new Material(shader);
    }

    public override void OnPostEffect(RenderTarget sour, RenderTarget des)
    {
        if (_mat == null)
            CreatMaterial();
        if (_mat == null)
        {
            GpuCommands.Copy(sour, des);
            return;
        }
        var d = GetQuality();
        var width = Math.Max(1, sour.Width / d);
        var height = Math.Max(1, sour.Height / d);
        var first = RenderTarget.GetTemporary(width, height, 0, sour.Format);
        var second = RenderTarget.GetTemporary(width, height, 0, sour.Format);
        _mat.SetColor("_colorThreshold", colorThreshold);
        GpuCommands.Copy(sour, first, _mat, 0);
        _mat.SetVector("_offsets", new Vector4(0f, samplerScale, 0f, 0f));
        GpuCommands.Copy(first, second, _mat, 1);
        _mat.SetVector("_offsets", new Vector4(samplerScale, 0f, 0f, 0f));
        GpuCommands.Copy(second, first, _mat, 1);
        _mat.SetTexture("_BlurTex", sour);
        GpuCommands.Copy(first, des, _mat, 2);
        RenderTarget.ReleaseTemporary(first);
        RenderTarget.ReleaseTemporary(second);
    }
}
