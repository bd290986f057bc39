using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.Lang.Collection;

namespace Corvane.FightCore;

/// <summary>
/// One application of a buff: a pooled entity carrying the logic component and the visuals. The owner's buff holder
/// admits, starts, ticks and stops it; between start and stop it is registered in the entity registry, which ticks
/// its presentation. Instance ids count down from -1 over the run.
/// </summary>
public sealed class BuffEntity : Entity, ITick, IPoolObject
{
    private static int _lastInstanceId;

    public BuffEntity()
        : base(EEntityTypeId.EETI_Buff)
    {
    }

    public int PoolId { get; set; }

    public BuffComponent? BuffComponent { get; private set; }

    public BuffGFXComponent? BuffGFXComponent { get; private set; }

    /// <summary>The buff's instance id, unique within the run.</summary>
    public int GetInstanceId { get; private set; }

    public BuffData? BuffData => BuffComponent?.BuffData;

    public int ConfId => BuffData?.ID ?? 0;

    public int BuffType => BuffComponent?.BuffType ?? 0;

    public string? Name => BuffComponent?.Name;

    public ISkill? Skill => BuffComponent?.Skill;

    public int CasterId => BuffComponent?.CasterId ?? 0;

    public int ReceiverId => BuffComponent?.ReceiverId ?? 0;

    public bool IsEffecting => BuffComponent?.IsEffecting ?? false;

    public float CurrentTime => BuffComponent?.CurrentTime ?? 0f;

    public float TotalTime => BuffComponent?.TotalTime ?? 0f;

    public float RemainTime => BuffComponent?.RemainTime ?? 0f;

    public float RemainNormalized => BuffComponent?.RemainNormalized ?? 0f;

    public float Damage => BuffComponent?.Damage ?? 0f;

    public bool IsReviveReady
    {
        get => BuffComponent?.IsReviveReady ?? false;
        set
        {
            if (BuffComponent is { } component)
                component.IsReviveReady = value;
        }
    }

    public bool IsCharacterPresentChanged
    {
        get => BuffComponent?.IsCharacterPresentChanged ?? false;
        set
        {
            if (BuffComponent is { } component)
                component.IsCharacterPresentChanged = value;
        }
    }

    public CharacterEntity? GetCasterEntity() => BuffComponent?.Caster as CharacterEntity;

    /// <summary>
    /// Makes the buff ready: the length grows by the extra time the real caster's skill gives this buff, both
    /// components are taken from their pools, and an instance id of 0 takes the next of the run.
    /// </summary>
    public void Init(BuffData data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, float totalTime, float baseDamage, float damage, int instanceId)
    {
        SetTypeId(EEntityTypeId.EETI_Buff);
        if (skill is not null && SkillUtil.GetRealCaster(caster) is not null)
            totalTime *= 1f + ExtraBuffTime(skill, data.ID);
        BuffComponent = ObjectPoolManager.Alloc<BuffComponent>();
        BuffComponent.Init(this, data, skill, caster, receiver, totalTime, baseDamage, damage);
        BuffGFXComponent = ObjectPoolManager.Alloc<BuffGFXComponent>();
        BuffGFXComponent.Init(this, BuffComponent);
        GetInstanceId = instanceId == 0 ? --_lastInstanceId : instanceId;
    }

    /// <summary>Registers the buff (giving it an entity id and making it alive), then starts it.</summary>
    public void Start()
    {
        LSceneManager.EntityCtrl?.AddEntity(this);
        BuffComponent?.Start();
    }

    /// <summary>Stops the buff, then drops it from the registry.</summary>
    public void Stop()
    {
        BuffComponent?.Stop();
        if (LSceneManager.EntityCtrl is { } registry && registry.HasEntity(this))
            registry.RemoveEntity(this);
    }

    /// <summary>The logic tick, driven by the holder.</summary>
    public void TickEffect(float deltaTime) => BuffComponent?.Tick(deltaTime);

    /// <summary>The presentation tick, driven by the registry while the buff is registered.</summary>
    public override void Tick(float deltaTime) => BuffComponent?.OnNormalTick(deltaTime, deltaTime);

    public void ChangeTime(float t) => BuffComponent?.ChangeTime(t);

    public void ExtendTime(float extra) => ExtendTime(extra, -1f);

    public void ExtendTime(float extra, float max) => BuffComponent?.ExtendTime(extra, max);

    public void ExtendDamage(float damage) => BuffComponent?.AddExtendDamage(damage);

    public void TriggerDamage(List<DamageInfo> damageEvents) => BuffComponent?.TriggerDamage(damageEvents);

    public void OnAfterAlloc()
    {
    }

    /// <summary>Both components go back to their pools and the entity forgets them.</summary>
    public void OnBeforeRecycle()
    {
        ObjectPoolManager.Dealloc(BuffGFXComponent);
        ObjectPoolManager.Dealloc(BuffComponent);
        BuffGFXComponent = null;
        BuffComponent = null;
        GetInstanceId = 0;
        Id = 0;
    }

    internal static void ResetStatics() => _lastInstanceId = 0;

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        BuffComponent?.OnAttachEntity();
        BuffGFXComponent?.OnAttachEntity();
    }

    protected override void OnEntityReset()
    {
        BuffComponent?.Reset();
        BuffGFXComponent?.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        BuffComponent?.OnDetachEntity();
        BuffGFXComponent?.OnDetachEntity();
        base.OnEntityDestroy();
    }

    private static float ExtraBuffTime(ISkill skill, int buffId) =>
        skill.Data?.GetSkillCommonData()?.BuffEffectiveTimeChangeList.GetValueOrDefault(buffId) ?? 0f;
}
