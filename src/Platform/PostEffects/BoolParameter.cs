namespace Platform.PostEffects;

/// <summary>An on/off parameter of a post-effect setting; <see cref="Override"/> says whether the profile sets it.</summary>
public sealed class BoolParameter
{
    public bool Value { get; set; }

    public bool Override { get; set; }
}
