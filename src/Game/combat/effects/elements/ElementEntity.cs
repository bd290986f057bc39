/*
 * Ties an element copy to its owner by renting an ElementBasicComponent from the pool and
 * forwarding Start and Stop to it. The order is Init, Start, Stop, then recycling; before Init and
 * after recycling both calls return false.
 */
using Corvane.Common.Config;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>One element copy held by a hero: a pooled entity whose component applies the element row to the hero.</summary>
public sealed class ElementEntity : Entity, IPoolObject
{
    public ElementEntity()
        : base(EEntityTypeId.EETI_Rune)
    {
    }

    public int PoolId { get; set; }

    public ElementData? Data { get; private set; }

    public ElementBasicComponent? ElementBasicComponent { get; private set; }

    public void Init(ElementData data, Entity owner)
    {
        Data = data;
        SetTypeId(EEntityTypeId.EETI_Rune);
        ElementBasicComponent = ObjectPoolManager.Alloc<ElementBasicComponent>();
        ElementBasicComponent.Init(this, owner);
    }

    public bool Start() => ElementBasicComponent?.Start() ?? false;

    public bool Stop() => ElementBasicComponent?.Stop() ?? false;

    public void OnAfterAlloc()
    {
    }

    /// <summary>
    /// Clears Data and hands the component back without stopping it, so Stop must already have run
    /// while the row was still reachable.
    /// </summary>
    public void OnBeforeRecycle()
    {
        Data = null;
        ObjectPoolManager.Dealloc(ElementBasicComponent);
        ElementBasicComponent = null;
        Id = 0;
    }
}
