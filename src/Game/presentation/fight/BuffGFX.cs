namespace Corvane.Fight;

/// <summary>One buff effect the character's buff-effect processor ticks: the effect, the bone it sits on, and the pool stamp it was started under.</summary>
public readonly record struct BuffGFX(GFX GFX, string Bone, int Stamp)
{
    /// <summary>Whether the effect is still the one started: a wrapper gone back to its pool, or reused, has another stamp.</summary>
    public bool IsCurrent => GFX.PoolId == Stamp && Stamp != 0;
}
