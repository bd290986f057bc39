using Platform.PostEffects;
using Platform.Rendering;

namespace Corvane.PostProcessing;

/// <summary>
/// Draws the profile's radial blur through the material library's shader "Corvane/VFX/Screen/RadialBlurHLSL", with the
/// setting's values (the centre shifted by 0.5). Without that shader the picture passes unchanged.
/// </summary>
public sealed class RadialBlurRenderer : PostEffectRenderer<RadialBlur>
{
    public const string ShaderName = "Corvane/VFX/Screen/RadialBlurHLSL";

    public override void Render(PostEffectContext context)
    {
        context.Commands.BeginSample(nameof(RadialBlur));
        var shader = MaterialManager.Instance?.GetShader(ShaderName);
        if (shader == null)
        {
            GpuCommands.Copy(context.Source!, context.Destination!);
            context.Commands.EndSample(nameof(RadialBlur));
            return;
        }
        var sheet = context.Sheets.Get(shader);
        sheet.SetFloat("_Intensity", Settings.Intensity.Value);
        sheet.SetFloat("_LineParamA", Settings.LineParamA.Value);
        sheet.SetFloat("_LineParamB", Settings.LineParamB.Value);
        sheet.SetFloat("_LineParamC", Settings.LineParamC.Value);
        sheet.SetFloat("_Scale", Settings.Scale.Value);
        sheet.SetFloat("_OffsetX", Settings.CenterX.Value + 0.5f);
        sheet.SetFloat("_OffsetY", Settings.CenterY.Value + 0.5f);
        context.BlitFullscreenTriangle(context.Source!, context.Destination!, sheet, 0);
        context.Commands.EndSample(nameof(RadialBlur));
    }

    /// <summary>Makes the setting readable from profile files and drawn by this renderer.</summary>
    public static void Register() => PostEffects.Register<RadialBlur, RadialBlurRenderer>();
}
