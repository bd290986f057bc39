namespace Platform.PostEffects;

/// <summary>A number parameter of a post-effect setting; <see cref="Override"/> says whether the profile sets it.</summary>
public sealed class FloatParameter
{
    public float Value { get; set; }

    public bool Override { get; set; }
}
