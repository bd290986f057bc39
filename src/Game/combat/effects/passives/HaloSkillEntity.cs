using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Lang.Collection;
using Kernel.Runtime;
using Kernel.Scripts;
using Kernel.Util;
using ScriptHost;
using ObjectPoolManager = Kernel.Lang.Collection.ObjectPoolManager;

namespace Corvane.FightCore;

/// <summary>
/// The part of a passive skill that reacts to the fight, placed on one character (its owner). It queues the owner's
/// passive-skill events of its type, and on its fixed tick (kills at once) tests its trigger rule, picks the receivers,
/// honours cool-down, trigger limit and chance, and casts its effect rows on every receiver after each row's start
/// delay.
/// </summary>
public class HaloSkillEntity : Entity, ISkill, IFixedTick, IBooleanProvider
{
    private const int MaxQueuedEvents = 50;

    private readonly List<ProcessEffectCache> _effectCaches = [];
    private readonly Dictionary<int, float> _receiversCountValue = [];
    private readonly Dictionary<int, int> _effectTimesPerRow = [];
    private IExpression? _expression;
    private int _effectTimes;

    // The event handlers, made at the first registration and kept, so that taking them back makes no new ones.
    private Action<ClientEventParam>? _onStageMapBegin;
    private Action<ClientEventParam>? _onClearEnemy;

    public HaloSkillEntity(PassiveSkillData data, ISkillCaster? haloCarrier, ISkillReceiver? owner, EEntityTypeId typeId)
        : base(typeId)
    {
        PassiveData = data;
        HaloSkillComponent = new HaloSkillComponent(this, haloCarrier, owner, data.CoolTime);
        SkillConditionComponent = new SkillConditionComponent(this, this);
        BuildExpression();
    }

    public HaloSkillComponent HaloSkillComponent { get; }

    public SkillConditionComponent SkillConditionComponent { get; }

    public PassiveSkillData PassiveData { get; private set; }

    public CharacterEntity? Owner => HaloSkillComponent.Owner;

    public CharacterEntity? HaloCarrier => HaloSkillComponent.HaloCarrier;

    /// <summary>Triggers so far.</summary>
    public int TriggerCount => _effectTimes;

    public SkillBaseType Type => SkillBaseType.PassiveSkill;

    public int ID => PassiveData.ID;

    public int SkillId => PassiveData.ID;

    public int SkillLevel => PassiveData.Level;

    public ISkillData? Data => PassiveData;

    public bool IsEffecting => HaloSkillComponent.IsEffecting;

    public ISkillReceiver? Receiver => HaloSkillComponent.Receiver;

    public Dictionary<int, int> EffectTimes => _effectTimesPerRow;

    public EPassiveSkillEventType PassiveSkillEventType => PassiveData.EventType;

    public bool IsCooling => HaloSkillComponent.IsCooling;

    public float CurrentCoolTime => HaloSkillComponent.CurrentCoolTime;

    public float GetCoolTimeRemain() => HaloSkillComponent.CoolTimer.Remain;

    /// <summary>Restarts the cool-down with total <paramref name="time"/> (negative: unbounded).</summary>
    public void SetCoolTimeForce(float time) => HaloSkillComponent.CoolTimer.Redefine(time);

    public void ReduceCooldown(ECooldownType type, float seconds)
    {
        if (type != ECooldownType.ECT_Value)
        {
            Debug.LogErrorFormat("ReduceCooldown type error {0}", type);
            return;
        }
        HaloSkillComponent.CoolTimer.Increase(seconds);
    }

    /// <summary>The same level reloads the rows; another level takes the cached data of that level.</summary>
    public void Rebuild(int level)
    {
        if (level == PassiveData.Level)
            PassiveData.ReBuild();
        else if (SkillDataManager.Instance.GetPassiveSkillData(PassiveData.ID, level, HaloCarrier?.Id ?? 0) is { } data)
            PassiveData = data;
        BuildExpression();
    }

    /// <summary>True when <paramref name="e"/> is the row's counted event or the one that clears its count.</summary>
    public bool Hears(EPassiveSkillEventType e) => e == PassiveData.EventType || e == PassiveData.ClearCountEventType;

    /// <summary>An event of the halo's type is queued; the clearing event empties the queue.</summary>
    public void FireEvent(EPassiveSkillEventType e, SkillEventParam param)
    {
        if (e == PassiveData.EventType)
            PutEvent(param);
        else if (e == PassiveData.ClearCountEventType)
            HaloSkillComponent.Events.Clear();
    }

    /// <summary>Queues an admitted event; a kill is processed at once.</summary>
    public void PutEvent(SkillEventParam param)
    {
        if (!CheckEvent(param))
            return;
        HaloSkillComponent.Events.Add(param);
        if (PassiveData.EventType == EPassiveSkillEventType.EPSET_Kill)
            ProcessEvents();
    }

    /// <summary>Under the trigger limit, about a registered character, and from an actor the row counts.</summary>
    public bool CheckEvent(SkillEventParam param) =>
        CheckEffectTimes() && LSceneManager.EntityCtrl?.GetCharacterEntity(param.ActorId) is { } actor && CheckEventActor(actor);

    public bool CheckEventActor(ISkillActor character)
    {
        if (PassiveData.EventType == EPassiveSkillEventType.EPSET_Always)
            return true;
        var flags = PassiveData.EventActorType;
        if (flags == 0)
            return true;
        if (CampUtil.IsTargetType(flags, EFlagTargetType.ETT_Self) && ReferenceEquals(character, Owner))
            return true;
        return Owner is not null && CampUtil.IsTarget(flags, Owner, character);
    }

    public bool CheckEffectTimes() => PassiveData.EffectTimes < 1 || _effectTimes < PassiveData.EffectTimes;

    /// <summary>
    /// Decides on the queue: nothing at the trigger limit or outside battle; a cool-down discards it; a failing rule
    /// keeps it for later ticks (dropping the oldest past 50); otherwise the receivers are picked, the trigger is
    /// tried, and the queue is emptied.
    /// </summary>
    public void ProcessEvents()
    {
        if (!CheckEffectTimes() || !Game.Instance.IsInBattle())
            return;
        var events = HaloSkillComponent.Events;
        if (IsCooling)
        {
            events.Clear();
            return;
        }
        if (!CheckTrigger())
        {
            if (events.Count > MaxQueuedEvents)
                events.RemoveAt(0);
            return;
        }
        CheckReceiver();
        if (ProcessEffective())
            HaloSkillComponent.CoolTimer.Reset();
        events.Clear();
    }

    public bool CheckTrigger() => PassiveData.EventType switch
    {
        EPassiveSkillEventType.EPSET_Always => CheckExpression(null),
        EPassiveSkillEventType.EPSET_Damage or EPassiveSkillEventType.EPSET_Hurt or EPassiveSkillEventType.EPSET_BeHeal
            or EPassiveSkillEventType.EPSET_Kill or EPassiveSkillEventType.EPSET_Attack or EPassiveSkillEventType.EPSET_Roll
            or EPassiveSkillEventType.EPSET_SummonDead or EPassiveSkillEventType.EPSET_StageBegin => CheckEventCount() && CheckExpression(null),
        EPassiveSkillEventType.EPSET_Critical or EPassiveSkillEventType.EPSET_CastSkill or EPassiveSkillEventType.EPSET_CastSkillFinish =>
            CheckEventCount() && CheckEventUseSkillID() && CheckExpression(null),
        _ => false,
    };

    /// <summary>
    /// Times: the queue holds enough events. Value and percent: some actor's sum reaches the count, and the events of
    /// the actors that stayed below it leave the queue.
    /// </summary>
    public bool CheckEventCount()
    {
        var events = HaloSkillComponent.Events;
        var required = PassiveData.EventCount;
        switch (PassiveData.EventCountType)
        {
            case EPassiveSkillEventCountType.EPSECT_Times:
                return events.Count >= required;
            case EPassiveSkillEventCountType.EPSECT_Value:
            case EPassiveSkillEventCountType.EPSECT_Percent:
                var byPercent = PassiveData.EventCountType == EPassiveSkillEventCountType.EPSECT_Percent;
                var best = float.NegativeInfinity;
                for (var i = 0; i < events.Count; i++)
                {
                    var sum = _receiversCountValue.GetValueOrDefault(events[i].ActorId) + (byPercent ? events[i].Percent : events[i].Value);
                    _receiversCountValue[events[i].ActorId] = sum;
                    best = Math.Max(best, sum);
                }
                var passed = best >= required;
                if (passed)
                {
                    for (var i = events.Count - 1; i >= 0; i--)
                    {
                        if (_receiversCountValue.GetValueOrDefault(events[i].ActorId) < required)
                            events.RemoveAt(i);
                    }
                }
                _receiversCountValue.Clear();
                return passed;
            default:
                return false;
        }
    }

    /// <summary>Without a mask it passes; else enough queued events must name a skill with a bit of the mask.</summary>
    public bool CheckEventUseSkillID()
    {
        var mask = PassiveData.EventCastSkillFlag;
        if (mask == 0)
            return true;
        var n = 0;
        var events = HaloSkillComponent.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Info is { } info && (info.skillFlag & mask) != 0)
                n++;
        }
        return n >= 1 && n >= PassiveData.EventCount;
    }

    /// <summary>Picks the receivers by event type; a repeated one moves to the end, and only the last <c>receiverCount</c> stay.</summary>
    public void CheckReceiver()
    {
        var receivers = HaloSkillComponent.Receivers;
        receivers.Clear();
        var events = HaloSkillComponent.Events;
        switch (PassiveData.EventType)
        {
            case EPassiveSkillEventType.EPSET_None:
            case EPassiveSkillEventType.EPSET_Always:
            case EPassiveSkillEventType.EPSET_StageBegin:
                if (PassiveData.ReceiverCount != 0)
                    AddReceiver(Owner);
                break;
            case EPassiveSkillEventType.EPSET_SummonDead:
                AddReceiver(Owner);
                break;
            case EPassiveSkillEventType.EPSET_CastSkill:
            case EPassiveSkillEventType.EPSET_CastSkillFinish:
                for (var i = 0; i < events.Count; i++)
                {
                    var actor = LSceneManager.EntityCtrl?.GetCharacterEntity(events[i].ActorId);
                    AddReceiver(actor);
                    AddReceiver(actor?.GetSkill(events[i].SkillId)?.Receiver as Entity);
                }
                break;
            default:
                for (var i = 0; i < events.Count; i++)
                    AddReceiver(LSceneManager.EntityCtrl?.GetCharacterEntity(events[i].ActorId));
                break;
        }
        var limit = PassiveData.ReceiverCount;
        if (limit >= 1 && receivers.Count > limit)
            receivers.RemoveRange(0, receivers.Count - limit);
    }

    /// <summary>Rolls the chance; on success counts the trigger and casts the effect rows on every receiver in order.</summary>
    public bool ProcessEffective()
    {
        if (RandomUtil.RandomFloat() > PassiveData.Chance)
            return false;
        _effectTimes++;
        SkillConditionComponent.ClearConditionValues();
        var receivers = HaloSkillComponent.Receivers;
        if (Owner is not null)
        {
            for (var i = 0; i < receivers.Count; i++)
            {
                HaloSkillComponent.CurrentReceiverIdx = i;
                CastEffects(PassiveData.EffectIds, receivers[i] as ISkillReceiver);
            }
        }
        receivers.Clear();
        TickProcessEffectCache(0f);
        return true;
    }

    public void CastEffects(List<int>? ids, ISkillReceiver? receiver)
    {
        if (ids is null)
            return;
        for (var i = 0; i < ids.Count; i++)
            CastEffect(ids[i], receiver);
    }

    public void CastEffect(int id, ISkillReceiver? receiver)
    {
        if (Owner is { } owner)
            CastEffect(EffectData.CreateEffectData(id, 1f, owner.Id), receiver);
    }

    /// <summary>Queues the description for its start delay; nothing without a description or a logic scene.</summary>
    public void CastEffect(EffectData? effectData, ISkillReceiver? receiver)
    {
        if (effectData is null)
            return;
        if (LSceneManager.Scene is null)
        {
            effectData.TryRelease();
            return;
        }
        var cache = ObjectPoolManager.Alloc<ProcessEffectCache>();
        cache.EffectData = effectData;
        cache.Receiver = receiver;
        cache.Time = effectData.StartTime;
        _effectCaches.Add(cache);
    }

    /// <summary>Counts the waiting effects down and casts those whose delay has passed, from the last queued to the first.</summary>
    public void TickProcessEffectCache(float deltaTime)
    {
        for (var i = _effectCaches.Count - 1; i >= 0; i--)
        {
            if (i >= _effectCaches.Count)
                continue;
            var cache = _effectCaches[i];
            cache.Time -= deltaTime;
            if (cache.Time > 0f)
                continue;
            _effectCaches.RemoveAt(i);
            var data = cache.EffectData;
            var receiver = cache.Receiver;
            ObjectPoolManager.Dealloc(cache);
            SkillUtil.ProcessEffect(this, Owner, receiver, data);
        }
    }

    /// <summary>The delay cache, then, in battle and with a living owner, the cool-down and the queue.</summary>
    public override void FixedTick(float deltaTime)
    {
        TickProcessEffectCache(deltaTime);
        if (!Game.Instance.IsInBattle() || Owner is not { IsAlive: true })
            return;
        var isPassive = this is PassiveSkillEntity;
        if (isPassive && PassiveData.EventType != EPassiveSkillEventType.EPSET_Always)
            return;
        HaloSkillComponent.CoolTimer.Increase(deltaTime);
        if (isPassive)
            return;
        if (PassiveData.EventType != EPassiveSkillEventType.EPSET_Kill)
            ProcessEvents();
    }

    /// <summary>The given condition, or the halo's own (true without one), with the halo as the variable provider.</summary>
    public bool CheckExpression(IExpression? ex) => (ex ?? _expression) is not IBooleanExpression condition || condition.GetValue(this);

    public bool GetVariableValue(int key)
    {
        SkillConditionComponent.CalculateCondition(Owner, key);
        return SkillConditionComponent.CheckCondition(Owner?.Id ?? 0, key);
    }

    public bool CheckCondition(int id, int conditionId) => SkillConditionComponent.CheckCondition(id, conditionId);

    public void CalculateCondition(ISkillCaster? caster, int conditionId) => SkillConditionComponent.CalculateCondition(caster, conditionId);

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        _effectTimes = 0;
        HaloSkillComponent.OnAttachEntity();
        SkillConditionComponent.OnAttachEntity();
        if (PassiveData.EventType == EPassiveSkillEventType.EPSET_StageBegin)
            ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_StageMapBegin, _onStageMapBegin ??= OnStageMapBegin);
        ClientEventManager.Instance.RegisterEvent(GameEventID.EGE_ClearEnemy, _onClearEnemy ??= OnClearEnemy);
    }

    protected override void OnEntityReset()
    {
        HaloSkillComponent.Reset();
        SkillConditionComponent.Reset();
        base.OnEntityReset();
    }

    // Waiting effects are dropped with the halo; their descriptions are released.
    protected override void OnEntityDestroy()
    {
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_StageMapBegin, _onStageMapBegin);
        ClientEventManager.Instance.UnRegisterEvent(GameEventID.EGE_ClearEnemy, _onClearEnemy);
        HaloSkillComponent.OnDetachEntity();
        SkillConditionComponent.OnDetachEntity();
        for (var i = 0; i < _effectCaches.Count; i++)
        {
            _effectCaches[i].EffectData?.TryRelease();
            ObjectPoolManager.Dealloc(_effectCaches[i]);
        }
        _effectCaches.Clear();
        base.OnEntityDestroy();
    }

    private void AddReceiver(Entity? entity)
    {
        if (entity is null)
            return;
        var receivers = HaloSkillComponent.Receivers;
        receivers.Remove(entity);
        receivers.Add(entity);
    }

    private void BuildExpression() =>
        _expression = string.IsNullOrEmpty(PassiveData.ConditionExpression)
            ? null
            : BooleanExpressionParser.Instance.BuildExpression(PassiveData.ConditionExpression, $"PBPassiveSkillDataInfo {PassiveData.ID}");

    private void OnStageMapBegin(ClientEventParam param)
    {
        if (Owner is { } owner)
            PutEvent(new SkillEventParam(owner.Id, -1, 0f, 0f));
    }

    private void OnClearEnemy(ClientEventParam param)
    {
        if (PassiveData.EffectTimeEventType == EPassiveSkillEffectTimeEventType.EPSETET_ResetTimesWhenClearEnemy)
            _effectTimes = 0;
    }
}
