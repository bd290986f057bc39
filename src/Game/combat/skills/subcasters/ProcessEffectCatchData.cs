/*
 * Bundles an effect with the sub-caster, destination point and optional receiver it was queued
 * with; Init overwrites all four, and recycling empties them again.
 */
using Kernel.Engine;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>A sub-caster's effect waiting in its flight's catch queue for its start time. Pooled.</summary>
public sealed class ProcessEffectCatchData : IPoolObject
{
    public EffectData? EffectData { get; private set; }

    public SubCasterEntity? Entity { get; private set; }

    public Vector3 Dst { get; private set; }

    public ISkillReceiver? Receiver { get; private set; }

    public int PoolId { get; set; }

    public void Init(EffectData effectData, SubCasterEntity entity, Vector3 dst, ISkillReceiver? receiver)
    {
        EffectData = effectData;
        Entity = entity;
        Dst = dst;
        Receiver = receiver;
    }

    public void OnAfterAlloc()
    {
    }

    /// <summary>
    /// Drops the references so that an idle pooled object does not keep an entity, receiver or row
    /// reachable.
    /// </summary>
    public void OnBeforeRecycle()
    {
        EffectData = null;
        Entity = null;
        Receiver = null;
        Dst = Vector3.zero;
    }
}
