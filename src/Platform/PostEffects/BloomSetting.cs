namespace Platform.PostEffects;

/// <summary>The volume stack's bloom: a glow around pixels brighter than the threshold.</summary>
public sealed class BloomSetting : PostEffectSetting
{
    public FloatParameter Intensity { get; } = new();

    public FloatParameter Threshold { get; } = new() { Value = 1f };

    public FloatParameter SoftKnee { get; } = new() { Value = 0.5f };

    public FloatParameter Clamp { get; } = new() { Value = 65472f };

    public FloatParameter Diffusion { get; } = new() { Value = 7f };

    public FloatParameter AnamorphicRatio { get; } = new();

    public ColorParameter Color { get; } = new();

    public BoolParameter FastMode { get; } = new();

    /// <summary>A bloom without intensity adds no glow, so its threshold, blur and add passes are left out.</summary>
    internal override bool ChangesPicture => Intensity.Value > 0f;
}
