using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>
/// A character's passive skill. It reacts to no event itself: it decides when the passive is enabled (always, by
/// health, after a time unhurt, or while casting a flagged skill) and, while enabled, places its halos: on its
/// carrier when it has no radius, or through its aura on every matching character within the radius.
/// </summary>
public sealed class PassiveSkillEntity : HaloSkillEntity
{
    private const float EqualTolerance = 0.00001f;

    private readonly Counter _unhurtCounter = new(-1f);
    private bool _enabled;
    private bool _elementsGiven;
    private bool _switching;

    // The event handlers, made at the first registration and kept, so that taking them back makes no new ones.
    private Action<ClientEventParam>? _onDamage;
    private Action<ClientEventParam>? _onHeal;
    private Action<ClientEventParam>? _onCastSkillSuccess;
    private Action<ClientEventParam>? _onCastSkillFinish;

    public PassiveSkillEntity(PassiveSkillData data, ISkillCaster? haloCarrier)
        : base(data, haloCarrier, haloCarrier as ISkillReceiver, EEntityTypeId.EETI_PassiveSkill)
    {
        PassiveSkillComponent = new PassiveSkillComponent(this, haloCarrier);
        Carrier = haloCarrier as CharacterEntity;
    }

    public PassiveSkillComponent PassiveSkillComponent { get; }

    /// <summary>The carrier, when it is a character.</summary>
    public CharacterEntity? Carrier { get; }

    public bool IsEnabled => _enabled;

    /// <summary>Whether the enable condition holds now; false without data or, for the carrier's conditions, without a carrier.</summary>
    public bool GetEnable()
    {
        var data = PassiveData;
        switch (data.EnableType)
        {
            case EPassiveSkillEnableType.EPSET_Enable:
                return true;
            case EPassiveSkillEnableType.EPSET_HP:
                if (Carrier is not { } carrier)
                    return false;
                var hp = carrier.GetAttributeVariableValue(EAttributeType.EAT_CurHP, true);
                if (data.GetEnableBValue(0))
                    hp /= carrier.GetAttributeVariableValue(EAttributeType.EAT_CurHP, false);
                return Compare(hp, data.GetEnableFValue(0), (ECompareMethod)data.GetEnableIValue(0));
            case EPassiveSkillEnableType.EPSET_UnHurt:
                return Carrier is not null && _unhurtCounter.IsExceed();
            case EPassiveSkillEnableType.EPSET_CastingSkill:
                return Carrier is { CurrentStateType: ECharacterFsmStateType.ECFST_CastSkill, SkillComponent.Skill: { IsEffecting: true } skill }
                    && HasFlag(skill.SkillData.Info, data.GetEnableIValue(0));
            default:
                return false;
        }
    }

    /// <summary>
    /// Enables or disables the passive when its condition changed. A hit or heal raised by the enter or leave effects of
    /// a switch under way is not taken for a change, so a switch never runs inside another.
    /// </summary>
    public void CheckEnable()
    {
        if (_switching || GetEnable() == _enabled)
            return;
        _switching = true;
        try
        {
            if (_enabled)
                OnDisable();
            else
                OnEnable();
        }
        finally
        {
            _switching = false;
        }
    }

    /// <summary>
    /// Resumes the aura at once; a passive without radius that names itself places its halo on its carrier and gives a
    /// hero carrier each of its elements, on its first enable only: the elements stay when the passive is disabled, so
    /// giving them again on each enable would raise them each time the passive toggles.
    /// </summary>
    public void OnEnable()
    {
        _enabled = true;
        PassiveSkillComponent.IsStopped = false;
        PassiveSkillComponent.HaloTickCd.Exceed();
        if (PassiveData.Radius > 0f || !CampUtil.IsTargetType(PassiveData.HaloTargetType, EFlagTargetType.ETT_Self) || Carrier is null)
            return;
        if (PassiveSkillComponent.AddHalo(Carrier))
            Enter(Carrier);
        if (Carrier is HeroEntity hero && !_elementsGiven)
        {
            _elementsGiven = true;
            foreach (var elementId in PassiveData.ElementIds)
                hero.AddElement(elementId, 1, false);
        }
    }

    /// <summary>Suspends the aura and takes the halo back from every holder, with the leave effects; no event switches it meanwhile.</summary>
    public void OnDisable()
    {
        var switching = _switching;
        _switching = true;
        try
        {
            _enabled = false;
            PassiveSkillComponent.IsStopped = true;
            PassiveSkillComponent.HaloTickCd.Exceed();
            var halos = PassiveSkillComponent.Halos;
            for (var i = 0; i < halos.Count; i++)
            {
                if (halos[i] is ISkillReceiver receiver)
                    Leave(receiver);
            }
            PassiveSkillComponent.ClearHalos();
            HaloSkillComponent.Events.Clear();
        }
        finally
        {
            _switching = switching;
        }
    }

    public void Stop() => OnDisable();

    /// <summary>The enter effects, then the halo.</summary>
    public void Enter(ISkillReceiver receiver)
    {
        ProcessEffectDatas(receiver, PassiveData.GetEnterHaloEffectData());
        (receiver as CharacterEntity)?.HaloProcessorComponent?.AddHalo(Carrier, ID, PassiveData.Level);
    }

    /// <summary>The leave effects, then the halo goes.</summary>
    public void Leave(ISkillReceiver receiver)
    {
        ProcessEffectDatas(receiver, PassiveData.GetLeaveHaloEffectData());
        (receiver as CharacterEntity)?.HaloProcessorComponent?.RemoveHalo(ID);
    }

    public void ProcessEffectDatas(ISkillReceiver receiver, List<int>? effectDatas)
    {
        if (effectDatas is not null)
            SkillUtil.ProcessEffect(this, Carrier, receiver, effectDatas, 1f);
    }

    /// <summary>An unhurt passive enables itself once its time is reached; then the delay cache and the aura.</summary>
    public override void FixedTick(float deltaTime)
    {
        if (_unhurtCounter.IsNotExceed() && _unhurtCounter.Increase(deltaTime))
            CheckEnable();
        base.FixedTick(deltaTime);
        PassiveSkillComponent.OnFixedTick(deltaTime, deltaTime);
    }

    protected override void OnEntityAlive()
    {
        if (PassiveData.EnableType == EPassiveSkillEnableType.EPSET_UnHurt)
            _unhurtCounter.Redefine(PassiveData.GetEnableFValue(0));
        base.OnEntityAlive();
        CheckEnable();
        var events = ClientEventManager.Instance;
        events.RegisterEvent(GameEventID.EGE_Damage, _onDamage ??= OnDamage);
        events.RegisterEvent(GameEventID.EGE_Heal, _onHeal ??= OnHeal);
        events.RegisterEvent(GameEventID.EGE_CastSkillSuccess, _onCastSkillSuccess ??= OnCastSkillSuccess);
        events.RegisterEvent(GameEventID.EGE_CastSkillFinish, _onCastSkillFinish ??= OnCastSkillFinish);
    }

    protected override void OnEntityReset()
    {
        PassiveSkillComponent.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        PassiveSkillComponent.OnDetachEntity();
        SkillDataManager.Instance.RemovePassiveSkillData(PassiveData);
        base.OnEntityDestroy();
        _enabled = false;
        _elementsGiven = false;
        var events = ClientEventManager.Instance;
        events.UnRegisterEvent(GameEventID.EGE_Damage, _onDamage);
        events.UnRegisterEvent(GameEventID.EGE_Heal, _onHeal);
        events.UnRegisterEvent(GameEventID.EGE_CastSkillSuccess, _onCastSkillSuccess);
        events.UnRegisterEvent(GameEventID.EGE_CastSkillFinish, _onCastSkillFinish);
    }

    private static bool Compare(float value, float threshold, ECompareMethod method) => method switch
    {
        ECompareMethod.ECM_GreaterThan => value > threshold,
        ECompareMethod.ECM_LessThan => value < threshold,
        ECompareMethod.ECM_GreaterOrEqualTo => value >= threshold,
        ECompareMethod.ECM_LessOrEqualTo => value <= threshold,
        _ => Math.Abs(value - threshold) < EqualTolerance,
    };

    private static bool HasFlag(PBSkillInfo? info, int mask) => info is not null && (info.skillFlag & mask) != 0;

    private void OnDamage(ClientEventParam param)
    {
        if (Carrier is null || param.GetObject(0) is not DamageInfo { } damage || damage.ReceiverId != Carrier.Id)
            return;
        _unhurtCounter.Reset();
        CheckEnable();
    }

    private void OnHeal(ClientEventParam param)
    {
        if (Carrier is not null && param.GetObject(0) is HealInfo { } heal && heal.ReceiverID == Carrier.Id)
            CheckEnable();
    }

    private void OnCastSkillSuccess(ClientEventParam param) => OnCastEvent(param);

    private void OnCastSkillFinish(ClientEventParam param) => OnCastEvent(param);

    private void OnCastEvent(ClientEventParam param)
    {
        if (PassiveData.EnableType != EPassiveSkillEnableType.EPSET_CastingSkill || Carrier is null || param.GetInt(0) != Carrier.Id)
            return;
        if (Carrier.GetSkill(param.GetInt(1)) is { } skill && HasFlag(skill.SkillData.Info, PassiveData.GetEnableIValue(0)))
            CheckEnable();
    }
}
