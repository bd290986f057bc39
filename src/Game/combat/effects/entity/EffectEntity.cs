using System.Globalization;
using Corvane.Common.Config;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// A timed effect on a holder: the description (one counted reference), the basic component with the timer and the
/// kind component with the kind's running state. Pooled; the registry ticks it and the holder's container ends it.
/// </summary>
public sealed class EffectEntity : Entity, IPoolObject, IFixedTick
{
    private EffectContainerComponent? _effectContainerComponent;

    public EffectEntity()
        : base(EEntityTypeId.EETI_Effect)
    {
    }

    public int PoolId { get; set; }

    public bool IsInPool => PoolId == 0;

    public EffectData? Data { get; private set; }

    public EffectComponentBase? SelfEffectComponent { get; private set; }

    public EffectBasicComponent? EffectBasicComponent { get; private set; }

    public EffectContainerComponent? Container => _effectContainerComponent;

    public bool IsImmediately => EffectBasicComponent?.IsImmediately ?? false;

    public bool IsEffecting => EffectBasicComponent?.IsEffecting ?? false;

    /// <summary>First step of creation: binds the description, taking a reference on it, and a fresh basic component.</summary>
    public void Init(EffectData data)
    {
        Data = data;
        SetTypeId(EEntityTypeId.EETI_Effect);
        data.GetRef();
        EffectBasicComponent = Kernel.Lang.Collection.ObjectPoolManager.Alloc<EffectBasicComponent>();
        EffectBasicComponent.SetEntity(this);
    }

    /// <summary>Makes <paramref name="component"/> the kind component of the effect.</summary>
    public void SetSelfEffectComponent(EffectComponentBase component)
    {
        component.SetEntity(this);
        SelfEffectComponent = component;
    }

    /// <summary>
    /// Second step of creation: binds the cast and sizes the timer from the description's length (0.01 s for a length
    /// of 0, unbounded for a negative one), then waits for its start.
    /// </summary>
    public void Init(ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, bool canDisperse)
    {
        var basic = EffectBasicComponent!;
        basic.SetCast(skill, caster, receiver, canDisperse);
        basic.SetTimedLength(Data?.EffectiveTime ?? 0f);
        Reset();
    }

    public void SetContent(EffectContainerComponent? container) => _effectContainerComponent = container;

    public bool Start()
    {
        if (EffectBasicComponent is not { Started: false } basic)
            return false;
        basic.Start();
        return true;
    }

    public bool Stop()
    {
        if (EffectBasicComponent is not { Stopped: false } basic)
            return false;
        basic.Stop();
        return true;
    }

    /// <summary>Asks the holder's container, if any, to stop and release the effect.</summary>
    public void StopSelf() => _effectContainerComponent?.StopEffect(this);

    /// <summary>One fixed tick, scaled by the holder's time-scale rate.</summary>
    public override void FixedTick(float deltaTime)
    {
        var rate = _effectContainerComponent?.Entity is CharacterEntity { TimeScaleComponent: { } timeScale } ? timeScale.TimeScaleRate : 1f;
        EffectBasicComponent?.OnFixedTick(deltaTime * rate, deltaTime);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "[{0}] {1}", EffectBasicComponent?.CasterEntity, Data?.EffectType ?? EEffectType.EET_None);

    protected override void OnEntityAlive()
    {
        EffectBasicComponent?.OnAttachEntity();
        SelfEffectComponent?.OnAttachEntity();
    }

    protected override void OnEntityReset()
    {
        EffectBasicComponent?.Reset();
        SelfEffectComponent?.Reset();
    }

    protected override void OnEntityDestroy()
    {
        EffectBasicComponent?.OnDetachEntity();
        SelfEffectComponent?.OnDetachEntity();
    }

    public void OnAfterAlloc()
    {
    }

    /// <summary>Releases the description's reference and returns both components to their pools.</summary>
    public void OnBeforeRecycle()
    {
        if (Data is { } data)
            data.Release();
        Data = null;
        Kernel.Lang.Collection.ObjectPoolManager.Dealloc(EffectBasicComponent);
        SelfEffectComponent?.PushObjectPool();
        EffectBasicComponent = null;
        SelfEffectComponent = null;
        _effectContainerComponent = null;
        Id = 0;
    }
}
