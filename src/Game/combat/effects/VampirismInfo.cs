using Kernel.ClientEvent;

namespace Corvane.FightCore;

/// <summary>The life a caster drained with a hit; pooled, it lives until the end of its frame.</summary>
public sealed class VampirismInfo : ClientEventData
{
    public int CasterId { get; set; }

    public float VampirismValue { get; set; }

    public override void OnAfterAlloc() => EventID = GameEventID.EGE_Vampirism;

    public override void OnBeforeRecycle()
    {
        CasterId = 0;
        VampirismValue = 0f;
    }
}
