using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>An effect a halo has triggered that waits for its start delay, with the receiver it is meant for. Pooled.</summary>
public sealed class ProcessEffectCache : IPoolObject
{
    public EffectData? EffectData { get; set; }

    public ISkillReceiver? Receiver { get; set; }

    /// <summary>Seconds left before the effect is cast.</summary>
    public float Time { get; set; }

    public int PoolId { get; set; }

    public void OnAfterAlloc()
    {
    }

    public void OnBeforeRecycle()
    {
        EffectData = null;
        Receiver = null;
        Time = 0f;
    }
}
