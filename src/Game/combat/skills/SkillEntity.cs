using System.Globalization;
using Corvane.Common.Config;
using Kernel.ClientEvent;
using Kernel.Engine;
using Kernel.Scripts;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// One skill a character owns: its data, cool-down, charges, the running cast's receiver and poses, and the
/// timeline that emits its effects. It decides whether it may be cast (cooling, charges, mana, running,
/// condition, in that order), starts a cast and closes it once.
/// </summary>
public sealed class SkillEntity : Entity, ISkill, IFixedTick, IBooleanProvider
{
    private readonly IExpression? _expression;
    private readonly IExpression? _radiusExpression;
    private readonly Dictionary<int, int> _effectTimes = [];
    private readonly ISkillCaster? _caster;

    // While the timeline starts inside a cast, an end it reaches waits for the cast's start to be announced first.
    private bool _starting;
    private bool _endHeldBack;

    public SkillEntity(SkillData skillData, ISkillCaster? caster)
        : base(EEntityTypeId.EETI_Skill)
    {
        SkillData = skillData;
        _caster = caster;
        ChargeCount = -1;
        SkillBasicComponent = new SkillBasicComponent(this, caster);
        SkillConditionComponent = new SkillConditionComponent(this, this);
        if (IsChargeSkill)
        {
            ChargeCount = Math.Min(skillData.InitChargeTier, skillData.ChargeTier);
            SkillBasicComponent.ChargeSkillTimer.Redefine(ChargeTime);
        }
        if (!string.IsNullOrEmpty(skillData.ConditionExpression))
            _expression = BooleanExpressionParser.Instance.BuildExpression(skillData.ConditionExpression, $"PBSkillDataInfo {skillData.ID}");
        if (!string.IsNullOrEmpty(skillData.RadiusExpression))
            _radiusExpression = BooleanExpressionParser.Instance.BuildExpression(skillData.RadiusExpression, $"PBSkillDataInfo {skillData.ID}");
    }

    public SkillBasicComponent SkillBasicComponent { get; }

    public SkillConditionComponent SkillConditionComponent { get; }

    public SkillData SkillData { get; private set; }

    /// <summary>Charges held; -1 for a skill without charges.</summary>
    public int ChargeCount { get; private set; }

    public SkillBaseType Type => SkillBaseType.Skill;

    public int ID => SkillData.ID;

    public int SkillId => SkillData.ID;

    public ISkillData? Data => SkillData;

    public ISkillCaster? Caster => _caster;

    public Dictionary<int, int> EffectTimes => _effectTimes;

    public ISkillReceiver? Receiver => SkillBasicComponent.Internal_Receiver as ISkillReceiver;

    public Vector3 CasterPosition => SkillBasicComponent.CasterPosition;

    public Quaternion CasterRotation => SkillBasicComponent.CasterRotation;

    public Vector3 ReceiverPosition => SkillBasicComponent.ReceiverPosition;

    public Quaternion ReceiverRotation => SkillBasicComponent.ReceiverRotation;

    public bool IsEffecting => SkillBasicComponent.EffectiveTimer.IsNotExceed();

    public bool IsSkillFinished => SkillBasicComponent.IsSkillFinished;

    public ESkillType SkillType => SkillData.SkillType;

    public bool IsAttack => SkillData.IsAttack;

    public bool IsRoll => SkillData.IsRollSkill;

    public int Priority => SkillData.Priority;

    public int SkillLevel => SkillData.mCurLevel;

    public int MaxLevel => SkillData.MaxLevel;

    public int HeroLimitLvl => SkillData.HeroLimitLvl;

    /// <summary>Below its top level, unless its row asks a hero level above 1 for the current one (no hero level is given here).</summary>
    public bool CanLevelup => HeroLimitLvl <= 1 && SkillLevel < MaxLevel;

    public EFlagTargetType TargetType => SkillData.TargetType;

    /// <summary>The combo chance of the skill.</summary>
    public float Chance => SkillData.Chance;

    /// <summary>The data's radius, or its expression value while the radius expression holds.</summary>
    public float Radius => !string.IsNullOrEmpty(SkillData.RadiusExpression) && CheckRadiusExpression() ? SkillData.RadiusExpressionValue : SkillData.Radius;

    public float CoolTime => BySkillCoolSpeed(SkillData.CoolTime);

    public float ChargeTime => BySkillCoolSpeed(SkillData.ChargeTime);

    public float ChargeSpeed => SkillData.ChargeSpeed;

    public float InitCoolTime => SkillData.InitCoolTime;

    public bool IsCooling => SkillBasicComponent.CoolTimer.IsNotExceed();

    public float RemainCoolTime => SkillBasicComponent.CoolTimer.Remain;

    public float RemainChargeTime => SkillBasicComponent.ChargeSkillTimer.Remain;

    /// <summary>Remaining over total cool time; 0 when the total is not a positive finite number.</summary>
    public float RemainNormalizedCoolTime => SkillBasicComponent.CoolTimer.RemainNormalized;

    /// <summary>Remaining over total recharge time; 0 when the total is not a positive finite number.</summary>
    public float RemainNormalizedChargeTime => SkillBasicComponent.ChargeSkillTimer.RemainNormalized;

    /// <summary>Seconds into the running cast.</summary>
    public float CurrentTime => SkillBasicComponent.EffectiveTimer.Current;

    public bool IsChargeSkill => SkillData.ChargeTier > 0;

    public int ChargeTier => SkillData.ChargeTier;

    public int InitChargeTier => SkillData.InitChargeTier;

    public bool IsCharging => ChargeTier >= 1 && ChargeCount < ChargeTier;

    public bool CanUseChargeSkill => IsChargeSkill && ChargeCount > 0;

    public int CostMP => SkillData.CostMp;

    /// <summary>Whether the caster's current mana pays the cost; a cost below 1 is always paid, a skill without caster never.</summary>
    public bool IsMpEnough => CostMP < 1 || (Caster is { } caster && caster.GetCurrentAttributeValue((int)ECurrentAttributeType.CURRENT_MP_VALUE) >= CostMP);

    /// <summary>The first refusal among cooling, no charge, too little mana, a running cast and a false condition; else success.</summary>
    public SkillErrorType CanCast()
    {
        if (IsCooling)
            return SkillErrorType.COOLING;
        if (IsChargeSkill && ChargeCount < 1)
            return SkillErrorType.CHARGE_SKILL_NO_COUNT;
        if (!IsMpEnough)
            return SkillErrorType.MP_NOT_ENOUGH;
        if (IsEffecting)
            return SkillErrorType.EFFECTING;
        if (!CheckExpression(null))
            return SkillErrorType.SKILL_CONDITION_NO_SATISFIED;
        return SkillErrorType.SUCCESS;
    }

    /// <summary>The skill's own check, then the receiver's willingness to be aimed at.</summary>
    public SkillErrorType CanCast(ISkillReceiver? receiver)
    {
        var error = CanCast();
        if (error != SkillErrorType.SUCCESS)
            return error;
        return receiver != null && !receiver.CanReceiveSkill() ? SkillErrorType.RECEIVER_ERROR : SkillErrorType.SUCCESS;
    }

    /// <summary>
    /// Starts a cast at the receiver when the checks allow it: spends a charge, starts the timeline, whose effects due
    /// at time 0 land at once, then announces the cast. A cast with nothing to play closes in the same call; the end of
    /// a cast closed while its timeline started is announced after its start, so listeners always see the start first.
    /// </summary>
    public SkillErrorType Cast(ISkillReceiver? receiver)
    {
        var error = CanCast(receiver);
        if (error != SkillErrorType.SUCCESS)
            return error;
        if (IsChargeSkill)
            ChargeCount = Math.Max(ChargeCount - 1, 0);
        SkillBasicComponent.IsSkillFinished = false;
        _starting = true;
        _endHeldBack = false;
        Normal(receiver);
        _starting = false;
        PushCastEvent(GameEventID.EGE_CastSkillSuccess);
        if (_endHeldBack)
            AnnounceFinish();
        else if (!IsEffecting)
            SkillFinished(false);
        return SkillErrorType.SUCCESS;
    }

    /// <summary>The start of the timeline: poses stored, the cool-down counting from now, the caster told, and a first tick of no time.</summary>
    public void Normal(ISkillReceiver? receiver)
    {
        _effectTimes.Clear();
        var basic = SkillBasicComponent;
        basic.Internal_Receiver = receiver as Entity;
        if (basic.Caster is { } caster)
        {
            basic.CasterPosition = caster.GetPosition();
            basic.CasterRotation = caster.GetRotation();
        }
        var aim = (ISkillActor?)receiver ?? basic.Caster;
        basic.ReceiverPosition = aim?.GetPosition() ?? Vector3.zero;
        basic.ReceiverRotation = aim?.GetRotation() ?? Quaternion.identity;
        Cool();
        basic.EffectiveTimer.Reset();
        basic.CurrentPrepareEffectIndex = -1;
        SkillConditionComponent.ClearConditionValues();
        basic.Caster?.OnSkillCast(this);
        basic.OnFixedTick(0f, 0f);
    }

    /// <summary>Closes a running cast as interrupted; false when none runs.</summary>
    public bool Interrupt()
    {
        if (!IsEffecting)
            return false;
        SkillFinished(true);
        return true;
    }

    /// <summary>Closes the cast once: the caster is told, the timeline emptied and the end announced.</summary>
    public void SkillFinished(bool isInterrupted)
    {
        var basic = SkillBasicComponent;
        if (basic.IsSkillFinished)
            return;
        _effectTimes.Clear();
        basic.Caster?.OnSkillFinished(this, isInterrupted);
        basic.Clear();
        basic.IsSkillFinished = true;
        if (_starting)
            _endHeldBack = true;
        else
            AnnounceFinish();
    }

    private void AnnounceFinish()
    {
        if (SkillBasicComponent.Caster is CharacterEntity character)
            character.SkillComponent?.PutPassiveSkillEvent(EPassiveSkillEventType.EPSET_CastSkillFinish, SkillEventParam.Create(character.Id, ID, 0f, 0f));
        PushCastEvent(GameEventID.EGE_CastSkillFinish);
    }

    public void Cool() => SkillBasicComponent.CoolTimer.Redefine(CoolTime);

    /// <summary>Ends the cool-down: the skill is ready.</summary>
    public void ResetCoolTime() => SkillBasicComponent.CoolTimer.Exceed();

    public void StartInitCoolInterval() => SkillBasicComponent.CoolTimer.Redefine(InitCoolTime);

    public void SetCoolTimeForce(float time) => SkillBasicComponent.CoolTimer.Redefine(time);

    /// <summary>Completes the charge timer and fills every charge.</summary>
    public void FillCharges()
    {
        SkillBasicComponent.ChargeSkillTimer.Exceed();
        ChargeCount = ChargeTier;
    }

    public float GetCoolTimeRemain() => SkillBasicComponent.CoolTimer.Remain;

    /// <summary>Brings the cool-down, and a charge in progress, forward by the seconds over the caster's cool speed; only plain values are accepted.</summary>
    public void ReduceCooldown(ECooldownType type, float seconds)
    {
        if (type != ECooldownType.ECT_Value)
        {
            Debug.LogErrorFormat("ReduceCooldown type error {0}", type);
            return;
        }
        var speed = Caster?.GetSkillCoolSpeed() ?? 0f;
        var d = speed > 0f ? seconds / speed : seconds;
        SkillBasicComponent.CoolTimer.Increase(d);
        if (IsCharging)
            SkillBasicComponent.ChargeSkillTimer.Increase(d);
    }

    /// <summary>Counts one regained charge; the charge timer calls it when it completes.</summary>
    internal void AddCharge() => ChargeCount++;

    /// <summary>Evaluates <paramref name="ex"/>, or the skill's own condition when none is given; true when there is neither.</summary>
    public bool CheckExpression(IExpression? ex) => (ex ?? _expression) is not IBooleanExpression condition || condition.GetValue(this);

    public bool CheckRadiusExpression() => _radiusExpression is not IBooleanExpression condition || condition.GetValue(this);

    /// <summary>A condition variable of the skill's expressions: the condition calculated for the caster, then checked for the caster's id.</summary>
    public bool GetVariableValue(int key)
    {
        CalculateCondition(Caster, key);
        return CheckCondition(Caster?.Id ?? 0, key);
    }

    public bool CheckCondition(int id, int conditionId) => SkillConditionComponent.CheckCondition(id, conditionId);

    public void CalculateCondition(ISkillCaster? caster, int conditionId) => SkillConditionComponent.CalculateCondition(caster, conditionId);

    public SkillBlock? GetPlayingSkillBlock() => SkillBasicComponent.PlayingSkillBlock;

    public bool JumpToBlock(int index) => SkillBasicComponent.JumpToSkillBlock(index, false);

    public bool CanInterrupt(CharacterFsmEventType eventType) => SkillBasicComponent.CanInterrupt(eventType);

    public bool NeedHideModel() => SkillBasicComponent.NeedHideModel();

    /// <summary>
    /// Takes the data of another level from the cache, or rebuilds the current data from the rows; the caster's
    /// bonus rows are the processor's business.
    /// </summary>
    public void Rebuild(int level)
    {
        if (level == SkillData.mCurLevel)
        {
            SkillData.ReBuild();
            return;
        }
        if (SkillDataManager.Instance.GetSkillData(SkillData.ID, level, Caster?.Id ?? 0) is { } data)
            SkillData = data;
    }

    public override void FixedTick(float deltaTime) => SkillBasicComponent.OnFixedTick(deltaTime, deltaTime);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}] [{1}] {2}", Caster, SkillData.ID, SkillData.GetName());

    protected override void OnEntityAlive()
    {
        base.OnEntityAlive();
        SkillBasicComponent.OnAttachEntity();
        SkillConditionComponent.OnAttachEntity();
    }

    protected override void OnEntityReset()
    {
        SkillBasicComponent.Reset();
        SkillConditionComponent.Reset();
        base.OnEntityReset();
    }

    protected override void OnEntityDestroy()
    {
        SkillBasicComponent.OnDetachEntity();
        SkillConditionComponent.OnDetachEntity();
        SkillDataManager.Instance.RemoveSkillData(SkillData);
        base.OnEntityDestroy();
    }

    private float BySkillCoolSpeed(float time)
    {
        var speed = Caster?.GetSkillCoolSpeed() ?? 0f;
        return speed != 0f ? time / speed : time;
    }

    private void PushCastEvent(GameEventID eventId)
    {
        var param = ClientEventManager.GetParam();
        param.AddInt(Caster?.Id ?? 0);
        param.AddInt(SkillData.ID);
        ClientEventManager.Instance.PushClientEvent(eventId, param);
    }
}
