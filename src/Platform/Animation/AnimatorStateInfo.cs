namespace Platform.Animation;

/// <summary>What a layer of an animator is playing: the state's name hash, how far through it is, and how long one pass takes.</summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    /// <summary>True when the state is named <paramref name="name"/>.</summary>
    public bool IsName(string name) => StateAnimator.NameToHash(name) == ShortNameHash;
}
