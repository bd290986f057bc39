namespace Platform.CameraRigs;

/// <summary>A blend definition: its style and its length in seconds.</summary>
public readonly record struct RigBlend(BlendStyle Style, float Time)
{
    /// <summary>True when the blend jumps at once.</summary>
    public bool IsCut => Style == BlendStyle.Cut || Time <= 0f;

    /// <summary>The weight of the new camera after <paramref name="elapsed"/> seconds, 0 to 1 along the style's curve.</summary>
    public float Weight(float elapsed)
    {
        if (IsCut)
            return 1f;
        var t = Math.Clamp(elapsed / Time, 0f, 1f);
        return Style switch
        {
            BlendStyle.EaseInOut => t * t * (3f - 2f * t),
            BlendStyle.EaseIn => t * t,
            BlendStyle.EaseOut => 1f - (1f - t) * (1f - t),
            _ => t,
        };
    }
}
