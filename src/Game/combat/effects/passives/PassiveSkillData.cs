/*
 * Holds the settings that the passive's entity and aura component consult while they run. The
 * constructor finds the carrier and its row component, then ReBuild loads the table rows and the
 * level data. The readers compute their answer on each call from ConfData and EditorData, so they
 * follow whichever row is in effect for the carrier at that moment. Only Commondata is a stored
 * result, and it changes when ReBuild runs again.
 */
using Corvane.Common.Config;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The resolved passive skill of one level for one carrier: the skill row and its passive-data row (both read through
/// the carrier's row copies) and the level data. Every reader answers its default when a row is missing, so a
/// passive without a passive-data row never triggers.
/// </summary>
public sealed class PassiveSkillData : ISkillData
{
    private readonly SkillInfoComponent? _skillInfoComponent;
    /// <summary>
    /// The rows as looked up in the config tables; readers go through ConfData and EditorData
    /// instead, which pass them to SkillRows.InEffect with the carrier's component.
    /// </summary>
    private PBSkillInfo? _skillInfo;
    private PBPassiveSkillDataInfo? _passiveSkillData;

    public PassiveSkillData(int id, int level, int entityId)
    {
        ID = id;
        Level = level;
        EntityId = entityId;
        Character = SkillRows.Character(entityId);
        // Must be set before ReBuild, which already reads ConfData through it; it stays null when
        // no character is found for the entity id.
        _skillInfoComponent = Character?.SkillInfoComponent;
        ReBuild();
    }

    public int ID { get; }

    public int Level { get; }

    public int EntityId { get; }

    public CharacterEntity? Character { get; }

    public SkillCommonData? Commondata { get; private set; }

    public PBSkillInfo? ConfData => SkillRows.InEffect(_skillInfoComponent, _skillInfo);

    public PBPassiveSkillDataInfo? EditorData => SkillRows.InEffect(_skillInfoComponent, _passiveSkillData);

    public EPassiveSkillEnableType EnableType => (EPassiveSkillEnableType)(EditorData?.enableType ?? 0);

    public EFlagTargetType TargetType => (EFlagTargetType)(EditorData?.targetType ?? 0);

    /// <summary>
    /// Used in two ways: the aura filters the characters in its radius by it, and a passive without
    /// radius places its halo on the carrier only if this includes ETT_Self.
    /// </summary>
    public EFlagTargetType HaloTargetType => (EFlagTargetType)(EditorData?.haloTargetType ?? 0);

    /// <summary>
    /// The aura takes this as its lifetime once, when its component is constructed, so a later
    /// change of the row does not alter a running counter.
    /// </summary>
    public float HaloEffectTime => EditorData?.haloEffectiveTime ?? 0f;

    public float Radius => EditorData?.radius ?? 0f;

    public string? ConditionExpression => EditorData?.conditionExpression;

    /// <summary>
    /// The default of 1 applies only when the row is missing; a row that holds 0 yields 0.
    /// </summary>
    public float Chance => EditorData?.chance ?? 1f;

    public int EffectTimes => EditorData?.effectTimes ?? 0;

    public EPassiveSkillEffectTimeEventType EffectTimeEventType => (EPassiveSkillEffectTimeEventType)(EditorData?.effectTimeEventType ?? 0);

    public EPassiveSkillEventType EventType => (EPassiveSkillEventType)(EditorData?.eventType ?? 0);

    public EPassiveSkillEventCountType EventCountType => (EPassiveSkillEventCountType)(EditorData?.eventCountType ?? 0);

    public int EventCount => EditorData?.eventCount ?? 0;

    public EFlagTargetType EventActorType => (EFlagTargetType)(EditorData?.eventActorType ?? 1);

    public EPassiveSkillEventType ClearCountEventType => (EPassiveSkillEventType)(EditorData?.clearCountEventType ?? 0);

    public int ReceiverCount => EditorData?.receiverCount ?? 1;

    /// <summary>The skill-flag mask of the cast events (i0).</summary>
    public int EventCastSkillFlag => EffectDataTools.GetInt(EditorData?.iValues, 0, 0);

    /// <summary>
    /// The row's list is handed out without a copy, so callers should treat it as read-only.
    /// </summary>
    public List<int> EffectIds => EditorData?.effectIds ?? [];

    public List<int> GetEnterHaloEffectData() => EditorData?.enterHaloEffectIds ?? [];

    public List<int> GetLeaveHaloEffectData() => EditorData?.leaveHaloEffectIds ?? [];

    public List<int> ElementIds => EditorData?.elementIds ?? [];

    /// <summary>
    /// For the health condition, entry 0 is the comparison method; for the casting condition it is
    /// the mask tested against the skill's flags.
    /// </summary>
    public int GetEnableIValue(int i) => EffectDataTools.GetInt(EditorData?.enableIValues, i, 0);

    /// <summary>
    /// Entry 0 is the health threshold or the unhurt time. With a threshold of 0.3, a less-than
    /// comparison and ratio mode, health readings of 250 and 1000 give 0.25, so the passive is
    /// enabled.
    /// </summary>
    public float GetEnableFValue(int i) => EffectDataTools.GetFloat(EditorData?.enableFValues, i, 0f);

    /// <summary>
    /// Entry 0 makes the health condition compare a ratio instead of the plain health value.
    /// </summary>
    public bool GetEnableBValue(int i) => EffectDataTools.GetBool(EditorData?.enableBValues, i, false);

    public bool IsActive => ConfData != null && EditorData != null && Commondata != null;

    public float DamageBaseValue => Commondata?.DamageBaseValue ?? 0f;

    public PBAttributeDataInfo[]? AttributeData => Commondata?.AttributeData;

    public float CoolTime => ConfData?.coolTime ?? 0f;

    public int CostMp => 0;

    public ESkillType SkillType => (ESkillType)(ConfData?.skillType ?? 0);

    public bool IsRollSkill => SkillType == ESkillType.EST_Roll;

    public bool IsAttack => SkillType == ESkillType.EST_Attack;

    public float InitCoolTime => 0f;

    public int Priority => 0;

    public SkillBaseType GetBaseType() => SkillBaseType.PassiveSkill;

    public int GetID() => ID;

    public int GetEntityId() => EntityId;

    public int GetLevel() => Level;

    public string GetName() => ConfData?.name ?? string.Empty;

    public SkillCommonData? GetSkillCommonData() => Commondata;

    /// <summary>Reloads the skill row, its passive-data row and the level data, logging what is missing.</summary>
    public void ReBuild()
    {
        _skillInfo = GameConfigManager.instance.GetISheetById<PBSkillInfo>(ID);
        if (_skillInfo == null)
        {
            Debug.LogWarningFormat("技能{0}没有配置", ID);
            return;
        }
        // Taken from the row in effect rather than from the field, so the carrier's version
        // decides which passive-data row and level data are loaded.
        var conf = ConfData!;
        if (conf.dataId < 1)
        {
            Debug.LogErrorFormat("技能SkillInfo 字段dataId为0 = {0}配置错误！！！", ID);
        }
        else
        {
            _passiveSkillData = GameConfigManager.instance.GetISheetById<PBPassiveSkillDataInfo>(conf.dataId);
            if (_passiveSkillData == null)
                Debug.LogErrorFormat("PBPassiveSkillDataInfo id : {0} is null", conf.dataId);
        }
        // Also reached when the passive-data row is missing. A level below 1 loads the data of
        // level 1, while Level keeps the number it was given.
        Commondata = SkillUtil.GetSkillCommonData(Math.Max(Level, 1), conf);
    }

    public void Dispose()
    {
    }

    /// <summary>
    /// Resolves the carrier and rows afresh from the three ids instead of copying the current
    /// state.
    /// </summary>
    public object Clone() => new PassiveSkillData(ID, Level, EntityId);
}
