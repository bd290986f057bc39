using Kernel.Game;

namespace Corvane.FightCore;

/// <summary>The kind component of an attribute change: what its finish takes off again or puts back.</summary>
public sealed class ChangeAttributeEffectComponent : EffectComponentBase
{
    /// <summary>The modifier added, or the whole value replaced, at the start; none before it.</summary>
    public AttributeValue? CacheAttributeValue { get; set; }

    public override void OnBeforeRecycle() => CacheAttributeValue = null;
}
