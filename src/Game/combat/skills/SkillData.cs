using Corvane.Common.Config;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The resolved configuration of one skill at one level for one character: its skill and data rows (read
/// through the character's row copies), its per-level values and its timeline blocks. Missing rows are logged
/// and every value then takes its default.
/// </summary>
public sealed class SkillData : ISkillData
{
    private const string NameNotFound = "boot.not.found";

    private readonly List<SkillBlock> _skillBlocks = [];
    private readonly SkillInfoComponent? _skillInfoComponent;
    private PBSkillInfo? _info;
    private PBSkillDataInfo? _skillDataInfo;
    private SkillCommonData? _commonData;

    public SkillData(int id, int level, int entityId)
    {
        ID = id;
        mCurLevel = level;
        EntityId = entityId;
        Character = SkillRows.Character(entityId);
        _skillInfoComponent = Character?.SkillInfoComponent;
        ReBuild();
    }

    public int ID { get; }

    public int EntityId { get; }

    public int mCurLevel { get; }

    public CharacterEntity? Character { get; }

    public IReadOnlyList<SkillBlock> SkillBlocks => _skillBlocks;

    /// <summary>The sum of the built blocks' lengths.</summary>
    public float TotalTime { get; private set; }

    /// <summary>The skill row in effect.</summary>
    public PBSkillInfo? Info => SkillRows.InEffect(_skillInfoComponent, _info);

    /// <summary>The data row in effect.</summary>
    public PBSkillDataInfo? DataInfo => SkillRows.InEffect(_skillInfoComponent, _skillDataInfo);

    public bool IsActive => DataInfo != null && Info != null && _commonData != null;

    public float CoolTime => Info?.coolTime ?? 0f;

    public float InitCoolTime => Info?.initCoolTime ?? 0f;

    public float ChargeTime => Info?.chargeTime ?? 0f;

    public float ChargeSpeed => Info?.chargeSpeed ?? 1f;

    public int ChargeTier => Info?.chargeTier ?? 0;

    public int InitChargeTier => Info?.initChargeTier ?? 0;

    public int CostMp => Info?.costMp ?? 0;

    public int Priority => Info?.priority ?? -1;

    public ESkillType SkillType => (ESkillType)(Info?.skillType ?? (int)ESkillType.EST_None);

    public bool IsAttack => SkillType == ESkillType.EST_Attack;

    public bool IsRollSkill => SkillType == ESkillType.EST_Roll;

    public int MaxLevel => Info?.maxLevel ?? 1;

    /// <summary>The hero-level limit entry of the current level, or 0 when the list does not reach it.</summary>
    public int HeroLimitLvl => Info?.heroLimitLvl is { } limits && mCurLevel >= 0 && mCurLevel < limits.Count ? limits[mCurLevel] : 0;

    /// <summary>The combo chance; a chance of 0 or less reads as always.</summary>
    public float Chance => Info is { chance: > 0f } row ? row.chance : 1f;

    public SkillCastType SkillCastType => SkillCastType.NORMAL;

    public EFlagTargetType TargetType => (EFlagTargetType)(DataInfo?.targetType ?? (int)EFlagTargetType.ETT_Self);

    public ETargetChooseType SecondTargetChooseType => (ETargetChooseType)(DataInfo?.targetChooseType ?? (int)ETargetChooseType.ETCT_Nearest);

    public float Radius => DataInfo?.radius ?? 0f;

    public float RadiusExpressionValue => DataInfo?.radiusExpressionValue ?? 0f;

    public string? RadiusExpression => DataInfo?.radiusExpression;

    public string? ConditionExpression => DataInfo?.conditionExpression;

    public bool AutoRotate => DataInfo?.autoRotate ?? false;

    public float AutoRotateDelayTime => DataInfo?.autoRotateDelayTime ?? 0f;

    public float AutoRotateTurnTime => DataInfo?.autoRotateTurnTime ?? 0f;

    public float AutoRotateEndTime => DataInfo?.autoRotateEndTime ?? 0f;

    public float AutoRotateSpeed => DataInfo?.autoRotateSpeed ?? 0f;

    public bool NoTarget => DataInfo?.noTarget ?? false;

    public bool SelectPreTarget => DataInfo?.selectPreTarget ?? false;

    public float DamageBaseValue => _commonData?.DamageBaseValue ?? 0f;

    public PBAttributeDataInfo[]? AttributeData => _commonData?.AttributeData;

    public SkillBaseType GetBaseType() => SkillBaseType.Skill;

    public int GetID() => ID;

    public int GetEntityId() => EntityId;

    public int GetLevel() => mCurLevel;

    public string GetName() => Info?.name ?? NameNotFound;

    public SkillCommonData? GetSkillCommonData() => _commonData;

    public bool HasFlag(EFlagSkillType flag) => Info is { } row && (row.skillFlag & (int)flag) != 0;

    /// <summary>Reads the rows again: the per-level values, then the blocks of the data row in effect.</summary>
    public void ReBuild()
    {
        var sharedInfo = GameConfigManager.instance.GetISheetById<PBSkillInfo>(ID);
        if (sharedInfo == null)
        {
            Debug.LogWarningFormat("技能{0}没有配置", ID);
            return;
        }
        _info = sharedInfo;
        var info = Info!;
        var level = Math.Max(mCurLevel, 0);
        _commonData = SkillUtil.GetSkillCommonData(level, info);
        TotalTime = 0f;
        if (info.dataId < 1)
            return;
        var sharedData = GameConfigManager.instance.GetISheetById<PBSkillDataInfo>(info.dataId);
        if (sharedData == null)
        {
            Debug.LogWarningFormat("PBSkillDataInfo Id {0} is null", ID);
            return;
        }
        _skillDataInfo = sharedData;
        var data = DataInfo!;
        DisposeBlocks();
        if (data.blockId == null)
            return;
        foreach (var blockId in data.blockId)
        {
            var row = GameConfigManager.instance.GetISheetById<PBSkillBlockInfo>(blockId);
            if (row == null)
                continue;
            var block = new SkillBlock(ID, level, row, EntityId);
            _skillBlocks.Add(block);
            TotalTime += block.TotalTime;
        }
    }

    public void Dispose() => DisposeBlocks();

    /// <summary>A new skill data of the same key, built from the rows again, with blocks of its own.</summary>
    public object Clone() => new SkillData(ID, mCurLevel, EntityId);

    private void DisposeBlocks()
    {
        foreach (var block in _skillBlocks)
            block.Dispose();
        _skillBlocks.Clear();
    }
}
