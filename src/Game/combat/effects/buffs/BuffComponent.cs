using Corvane.Common.Config;
using Corvane.Fight;
using Kernel.ClientEvent;
using Kernel.Engine;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The running state of one buff and everything it does to its owner: at start it applies the row's attribute rows,
/// swaps, statuses, control and passives and casts its attach and add effects; every logic tick it runs its intervals;
/// at stop it undoes all of it. Pooled; recycling clears every field.
/// </summary>
public sealed class BuffComponent : Component
{
    private const float IntervalTolerance = 0.00001f;

    private readonly List<DamageInfo> _damageEvents = [];
    private PBItemInfo? _weaponInfo;
    private int _forgeId;
    private bool _weaponSwapped;
    private int _reviveCount;

    public BuffData? BuffData { get; private set; }

    public BuffEntity? BuffEntity { get; private set; }

    /// <summary>The receiver, when it is a character.</summary>
    public CharacterEntity? Owner { get; private set; }

    public ISkillCaster? Caster { get; private set; }

    public ISkill? Skill { get; private set; }

    /// <summary>Elapsed time against the buff's length; unbounded until defined.</summary>
    public Counter EffectiveTimer { get; } = new(-1f);

    /// <summary>Revive readiness: exceeded means ready.</summary>
    public Counter ReviveCounter { get; } = new(-1f);

    /// <summary>The buff has set stun or freeze on the owner.</summary>
    public bool AddControl { get; private set; }

    /// <summary>The buff's damage record, filled at creation.</summary>
    public DamageInfo? DamageInfo { get; private set; }

    public float BaseDamage { get; private set; }

    public float InitDamage { get; private set; }

    public float ExtendDamage { get; private set; }

    /// <summary>Seconds gathered towards the next interval.</summary>
    public float IntervalCounter { get; private set; }

    /// <summary>The sum of the damage records handed to the buff.</summary>
    public float TotalHurt { get; private set; }

    /// <summary>The length factor of control buffs from the owner's tenacity; also the factor of the attach and add effects.</summary>
    public float EffectiveTimeFactor { get; private set; } = 1f;

    /// <summary>The owner's model was replaced; the shader visuals must be restarted.</summary>
    public bool IsCharacterPresentChanged { get; set; }

    public int BuffType => BuffData?.BuffType ?? 0;

    public string? Name => BuffData?.Name;

    public int CasterId => Caster?.Id ?? 0;

    public int ReceiverId => Owner?.Id ?? 0;

    public float CurrentTime => EffectiveTimer.Current;

    public float TotalTime => EffectiveTimer.Total;

    /// <summary>Positive infinity for an unbounded buff, else the time left, never below 0.</summary>
    public float RemainTime => EffectiveTimer.IsInfinity() ? float.PositiveInfinity : Math.Max(0f, EffectiveTimer.Total - EffectiveTimer.Current);

    public float RemainNormalized => EffectiveTimer.RemainNormalized;

    public bool IsEffecting => EffectiveTimer.IsNotExceed();

    public float Damage => (DamageInfo?.Damage ?? 0f) + ExtendDamage;

    public int ReviveCountLeft => _reviveCount;

    public bool IsReviveReady
    {
        get => ReviveCounter.IsExceed();
        set
        {
            if (value)
                ReviveCounter.Exceed();
            else
                ReviveCounter.Reset();
        }
    }

    /// <summary>Below the control kinds, or control took hold; the presentation shows control visuals only then.</summary>
    public bool IsBuffControlAdded => (int)(BuffData?.EffectType ?? 0) < (int)EBuffEffectType.EBET_ControlLine || AddControl;

    public void Init(BuffEntity entity, BuffData data, ISkill? skill, ISkillCaster? caster, ISkillReceiver? receiver, float totalTime, float baseDamage, float damage)
    {
        SetEntity(entity);
        BuffData = data;
        BuffEntity = entity;
        Skill = skill;
        Caster = caster;
        Owner = receiver as CharacterEntity;
        BaseDamage = baseDamage;
        InitDamage = damage;
        EffectiveTimer.Redefine(totalTime);
        DamageInfo = FillDamageInfo(damage);
        ExtendDamage = 0f;
        TotalHurt = 0f;
        ReviveCounter.Exceed();
        if (data.IsRevive)
            _reviveCount = data.ReviveCount;
    }

    /// <summary>Applies everything the row names to the owner, then casts the attach and add effects and pushes the add events.</summary>
    public void Start()
    {
        EffectiveTimer.Reset();
        IntervalCounter = 0f;
        var data = BuffData!;
        if (Owner is { } owner)
        {
            owner.AttributeComponent?.Add(data.AttributeDataIds);
            SwapWeapon(owner, data);
            if (data.EffectType == EBuffEffectType.EBET_ReplaceAnim)
                owner.ActionComponent?.ChangeFsmAnim(data.ReplaceFsmAnimFsm, data.ReplaceFsmAnimAnim);
            if (data.EffectType == EBuffEffectType.EBET_ReplaceSkill)
                owner.SetSkillIds(data.ReplaceSkillType, data.ReplaceSkillSlots, data.ReplaceSkillIds);
            RaiseStatuses(owner, data, true);
            AddBuffControl(owner, data);
            if (data.PassiveSkillIds is { } passives)
            {
                // Shared with runes, elements and other buffs that grant the same passive, so each end keeps the others'.
                for (var i = 0; i < passives.Count; i++)
                    owner.PassiveSkillShares.Grant(passives[i]);
            }
        }
        CastEffects(data.OnAttachEffectIds, EffectiveTimeFactor);
        CastEffects(data.OnAddEffectIds, EffectiveTimeFactor);
        PushEvents(data.OnAddTriggerEvent);
    }

    /// <summary>Undoes what <see cref="Start"/> applied, ends the attach effects and their sub-casters, and pushes the remove events.</summary>
    public void Stop()
    {
        EffectiveTimer.Exceed();
        var data = BuffData!;
        if (Owner is { } owner)
        {
            owner.AttributeComponent?.Sub(data.AttributeDataIds);
            RemoveBuffControl(owner, data);
            if (_weaponSwapped)
                owner.ChangeWeapon(_weaponInfo, _forgeId, 0);
            _weaponSwapped = false;
            if (data.EffectType == EBuffEffectType.EBET_ReplaceAnim)
                owner.ActionComponent?.ClearChangeFsmAnim(data.ReplaceFsmAnimFsm);
            if (data.EffectType == EBuffEffectType.EBET_ReplaceSkill)
                owner.ResetSkillIds(data.ReplaceSkillType, data.ReplaceSkillSlots);
            RaiseStatuses(owner, data, false);
            if (data.PassiveSkillIds is { } passives)
            {
                for (var i = 0; i < passives.Count; i++)
                    owner.PassiveSkillShares.Release(passives[i]);
            }
            if (data.OnAttachEffectIds is { Count: > 0 } attached)
            {
                owner.EffectContainerComponent?.DisperseEffectsById(attached);
                owner.SubCasterEntityContainerComponent?.RemoveByIds(attached);
            }
        }
        PushEvents(data.OnRemoveTriggerEvent);
    }

    /// <summary>
    /// The logic tick: intervals first (a bounded buff's last partial frame counts only up to its end, and a long
    /// frame may run several), then the timer by the whole delta. Nothing once the buff has run out.
    /// </summary>
    public void Tick(float deltaTime)
    {
        if (!IsEffecting)
            return;
        var interval = BuffData!.IntervalTime;
        if (interval > 0f)
        {
            var remain = EffectiveTimer.Total - EffectiveTimer.Current;
            var step = EffectiveTimer.IsFinity() && remain <= deltaTime ? remain : deltaTime;
            IntervalCounter += step;
            while (interval - IntervalCounter <= IntervalTolerance)
            {
                RunInterval();
                IntervalCounter -= interval;
            }
        }
        EffectiveTimer.Increase(deltaTime);
    }

    /// <summary>The presentation tick: keeps the visuals' life at the buff's length and shows or hides them with the owner.</summary>
    public override void OnNormalTick(float deltaTime, float realDeltaTime)
    {
        if (Entity is not BuffEntity { BuffGFXComponent: { } gfx })
            return;
        gfx.ChangeTime(EffectiveTimer.Total);
        if (!IsEffecting)
            return;
        gfx.ShowWhileOwned(Owner is not null);
        if (IsCharacterPresentChanged && Owner?.CharacterPresentComponent?.Model is { IsLoadFinished: true })
        {
            gfx.StopShaderFX();
            gfx.PlayShaderFX();
            IsCharacterPresentChanged = false;
        }
    }

    /// <summary>Restarts the timer at 0 with total <paramref name="t"/> (negative: unbounded).</summary>
    public void ChangeTime(float t) => EffectiveTimer.Redefine(t);

    /// <summary>
    /// Restarts the timer with the remaining time plus <paramref name="extra"/>, capped at <paramref name="max"/> when it
    /// is above 0, else at the current length; an unbounded buff stays unbounded.
    /// </summary>
    public void ExtendTime(float extra, float max)
    {
        var remain = EffectiveTimer.IsInfinity() ? float.PositiveInfinity : RemainTime + extra;
        var length = max > 0f ? Math.Min(max, remain) : Math.Min(remain, EffectiveTimer.Total);
        EffectiveTimer.Redefine(length);
        BuffEntity?.BuffGFXComponent?.ChangeTime(EffectiveTimer.Total);
    }

    public void AddExtendDamage(float damage) => ExtendDamage += damage;

    public void SetDamage(float baseDamage, float damage)
    {
        BaseDamage = baseDamage;
        if (DamageInfo is not null)
            DamageInfo.Damage = damage;
    }

    /// <summary>Adds the records' damage to the total hurt and keeps them until the next interval.</summary>
    public void TriggerDamage(List<DamageInfo> damageEvents)
    {
        for (var i = 0; i < damageEvents.Count; i++)
        {
            TotalHurt += damageEvents[i].Damage;
            _damageEvents.Add(damageEvents[i]);
        }
    }

    /// <summary>Spends a revive charge; the last one has the owner's holder remove the buff.</summary>
    public void UseRevive()
    {
        if (BuffData is not { IsRevive: true } || BuffEntity is not { } entity)
            return;
        _reviveCount--;
        if (_reviveCount <= 0)
            Owner?.BuffProcessorComponent?.RemoveBuff(entity.GetInstanceId);
    }

    public override void OnAttachEntity() => EffectiveTimer.Reset();

    public override void OnBeforeRecycle()
    {
        FightPool.LateDealloc(DamageInfo);
        DamageInfo = null;
        BuffData = null;
        BuffEntity = null;
        Owner = null;
        Caster = null;
        Skill = null;
        SetEntity(null);
        EffectiveTimer.Redefine(-1f);
        ReviveCounter.Redefine(-1f);
        AddControl = false;
        BaseDamage = InitDamage = ExtendDamage = 0f;
        IntervalCounter = TotalHurt = 0f;
        EffectiveTimeFactor = 1f;
        IsCharacterPresentChanged = false;
        _damageEvents.Clear();
        _weaponInfo = null;
        _forgeId = 0;
        _weaponSwapped = false;
        _reviveCount = 0;
    }

    private DamageInfo FillDamageInfo(float damage)
    {
        var info = FightPool.AllocEventData<DamageInfo>();
        info.CasterId = CasterId;
        info.ReceiverId = ReceiverId;
        info.Damage = damage;
        info.Critical = false;
        info.Miss = false;
        info.FromType = SkillBaseType.Buff;
        info.SkillLevel = Skill?.Data?.GetLevel() ?? 1;
        info.SkillId = Skill?.ID ?? 0;
        info.SkillType = Skill?.Data?.SkillType ?? ESkillType.EST_None;
        info.IsShow = true;
        info.SetBuffEffectType(BuffData!.ID);
        return info;
    }

    // Only an equipment row is worn; the swap back happens only when a swap did, so a bad row never strips the weapon.
    private void SwapWeapon(CharacterEntity owner, BuffData data)
    {
        if (data.EffectType != EBuffEffectType.EBET_ChangeWeapon)
            return;
        var row = GameConfigManager.instance.GetISheetById<PBItemInfo>(data.ChangeWeaponId);
        if (row is not { type: (int)EItemType.EIT_Equip })
            return;
        _weaponInfo = owner.WeaponInfo;
        _forgeId = owner.WeaponForgeId;
        _weaponSwapped = true;
        owner.ChangeWeapon(row, 0, 0);
    }

    private static void RaiseStatuses(CharacterEntity owner, BuffData data, bool raise)
    {
        var statuses = data.StatusTypes;
        var invisible = false;
        for (var i = 0; i < statuses.Length; i++)
        {
            owner.CharacterStatusComponent?.SetBuffResistanceStatus(statuses[i], raise);
            invisible |= statuses[i] == EStatusType.EST_Invisible;
        }
        if (!invisible)
            return;
        if (raise)
            owner.LockVisible(false, true);
        else
            owner.ReleaseLockVisible();
    }

    private void AddBuffControl(CharacterEntity owner, BuffData data)
    {
        if (owner.CharacterStatusComponent is not { } status)
            return;
        if (data.EffectType == EBuffEffectType.EBET_Stun)
        {
            AddControl = true;
            status.IsStunned = true;
        }
        else if (data.EffectType == EBuffEffectType.EBET_Freeze)
        {
            AddControl = true;
            status.IsFreezed = true;
        }
        var tenacity = owner.GetAttributeVariableValue(EAttributeType.EAT_Tenacity, false);
        if (!AddControl || tenacity <= 0f)
            return;
        EffectiveTimeFactor = Math.Max(0f, 1f - tenacity);
        EffectiveTimer.Redefine(EffectiveTimer.Total * EffectiveTimeFactor);
    }

    private void RemoveBuffControl(CharacterEntity owner, BuffData data)
    {
        if (AddControl && owner.CharacterStatusComponent is { } status)
        {
            if (data.EffectType == EBuffEffectType.EBET_Freeze)
                status.IsFreezed = false;
            else if (data.EffectType == EBuffEffectType.EBET_Stun)
                status.IsStunned = false;
        }
        AddControl = false;
    }

    private void RunInterval()
    {
        if (Owner is not null)
            CastEffects(BuffData!.OnTickEffectIds, 1f);
        _damageEvents.Clear();
    }

    private void CastEffects(List<int>? ids, float factor)
    {
        if (ids is null)
            return;
        for (var i = 0; i < ids.Count; i++)
        {
            if (ids[i] >= 1)
                SkillUtil.ProcessEffect(Skill, Caster, Owner, ids[i], factor);
        }
    }

    private static void PushEvents(List<int>? ids)
    {
        if (ids is null)
            return;
        for (var i = 0; i < ids.Count; i++)
            ClientEventManager.Instance.PushClientEvent(ids[i], null, false);
    }
}
