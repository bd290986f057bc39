using Platform.Core;

namespace Platform.PostEffects;

/// <summary>A colour parameter of a post-effect setting; <see cref="Override"/> says whether the profile sets it.</summary>
public sealed class ColorParameter
{
    public Rgba Value { get; set; } = new(1f, 1f, 1f, 1f);

    public bool Override { get; set; }
}
