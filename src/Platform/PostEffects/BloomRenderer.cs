using Platform.Rendering;

namespace Platform.PostEffects;

/// <summary>
/// Draws the volume stack's bloom through a material of the "bloom" family: the threshold in linear light, the soft
/// knee, the intensity, the spread from the diffusion and the tint colour.
/// </summary>
internal sealed class BloomRenderer : PostEffectRenderer<BloomSetting>
{
    private const float Gamma = 2.2f;

    private readonly Shader _shader = new("Hidden/StackBloom", "bloom", []);

    public override void Render(PostEffectContext context)
    {
        var sheet = context.Sheets.Get(_shader);
        sheet.SetFloat("_Threshold", MathF.Pow(Math.Max(Settings.Threshold.Value, 0f), Gamma));
        sheet.SetFloat("_SoftKnee", Math.Clamp(Settings.SoftKnee.Value, 0f, 1f));
        sheet.SetFloat("_Intensity", Math.Max(Settings.Intensity.Value, 0f));
        sheet.SetFloat("_Radius", Math.Clamp(Settings.Diffusion.Value, 1f, 10f) * 0.5f);
        sheet.SetColor("_Color", Settings.Color.Value);
        context.BlitFullscreenTriangle(context.Source!, context.Destination!, sheet, -1);
    }
}
