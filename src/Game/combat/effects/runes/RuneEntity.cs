/*
 * Ties a rune's data to the component that applies it. Init must come before Start, since Start
 * and Stop only forward to the component and return false without one. Recycling clears both, so a
 * reused entity needs Init again.
 */
using Corvane.Common.Config;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>One rune copy held by a character: a pooled entity whose component applies the rune row to its holder.</summary>
public sealed class RuneEntity : Entity, IPoolObject
{
    public RuneEntity()
        : base(EEntityTypeId.EETI_Rune)
    {
    }

    public int PoolId { get; set; }

    public RuneData? Data { get; private set; }

    public RuneBasicComponent? RuneBasicComponent { get; private set; }

    public void Init(RuneData data, Entity owner)
    {
        SetTypeId(EEntityTypeId.EETI_Rune);
        Data = data;
        RuneBasicComponent = ObjectPoolManager.Alloc<RuneBasicComponent>();
        RuneBasicComponent.Init(this, owner);
    }

    public bool Start() => RuneBasicComponent?.Start() ?? false;

    public bool Stop() => RuneBasicComponent?.Stop() ?? false;

    public void OnAfterAlloc()
    {
    }

    /// <summary>
    /// Data is lost here, so RuneProcessorComponent.RemoveRune stops the entity and announces its
    /// id before recycling it.
    /// </summary>
    public void OnBeforeRecycle()
    {
        Data = null;
        ObjectPoolManager.Dealloc(RuneBasicComponent);
        RuneBasicComponent = null;
        Id = 0;
    }
}
