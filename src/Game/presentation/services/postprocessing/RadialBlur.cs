using Platform.PostEffects;

namespace Corvane.PostProcessing;

/// <summary>The radial blur of the post-processing profile: it counts as enabled exactly while its switch is on.</summary>
public sealed class RadialBlur : PostEffectSetting
{
    public FloatParameter Intensity { get; } = new() { Value = 0.1f };

    public FloatParameter LineParamA { get; } = new();

    public FloatParameter LineParamB { get; } = new();

    public FloatParameter LineParamC { get; } = new();

    public FloatParameter Scale { get; } = new() { Value = 1f };

    public FloatParameter CenterX { get; } = new();

    public FloatParameter CenterY { get; } = new();

    public override bool IsEnabledAndSupported(PostEffectContext context) => Enabled.Value;
}
