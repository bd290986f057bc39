using Corvane.Common.Config;
using ScriptHost;
using Kernel.Lang.Collection;
using Kernel.Scripts;

namespace Corvane.FightCore;

/// <summary>
/// The description of one effect, made from one skill-effect row; each effect kind reads its own parameters
/// from the row through a subclass. Descriptions are pooled and counted: every holder takes a reference and
/// releases it, and the last release returns the description to its pool.
/// </summary>
public partial class EffectData : IPoolObject
{
    private static int _lastInstanceId;

    private PBSkillEffectInfo? _effectInfo;
    private EEffectAreaType _parentAreaType;
    private float _parentAreaRadius;
    private float _parentAreaRange;

    /// <summary>The owner entity given at creation, 0 for none.</summary>
    public int EntityId { get; private set; }

    /// <summary>The row this description was made from.</summary>
    public PBSkillEffectInfo? EffectInfo => _effectInfo;

    public int InfoId => EffectInfo?.gid ?? 0;

    public float GFXScale => EffectInfo?.gfxScale ?? 1f;

    /// <summary>The kind the row names now.</summary>
    public EEffectType EffectType => (EEffectType)(EffectInfo?.effectType ?? 0);

    /// <summary>The kind read at creation; the dispatch and the pools go by it.</summary>
    public EEffectType InitEffectType { get; private set; }

    /// <summary>
    /// The running id given at creation; every created description gets a new one, never reused during a run, so
    /// that a visual paired with a description by id cannot meet another one.
    /// </summary>
    public int Id { get; private set; }

    public string Name => EffectInfo?.name ?? "EffectData";

    public float IntervalTime => EffectInfo?.intervalTime ?? 0f;

    public int EffectToughValue => EffectInfo?.staggerValue ?? 0;

    public bool UseAttackSpeed => EffectInfo?.useAttackSpeed ?? false;

    /// <summary>Whether the effect has no length.</summary>
    public bool GetIsImmediately() => EffectiveTime == 0f;

    public string? SFXPath => EffectInfo?.sfxPath;

    /// <summary>The hit sound's volume; 1 when the row gives none above 0.</summary>
    public float SFXVolume => EffectInfo is { sfxVolume: > 0f } row ? row.sfxVolume : 1f;

    public bool UseParentArea => EffectInfo?.useParentArea ?? false;

    /// <summary>The factor applied to the row's effective time.</summary>
    public float EffectTimeFactor { get; private set; } = 1f;

    public int RefCount { get; private set; }

    public int PoolId { get; set; }

    /// <summary>The seconds after its block's start at which a skill emits the description; 0 without a row.</summary>
    public float StartTime => EffectInfo?.startTime ?? 0f;

    /// <summary>The row's effective time scaled by the time factor; 0 without a row.</summary>
    public float EffectiveTime => (EffectInfo?.effectiveTime ?? 0f) * EffectTimeFactor;

    public EFlagTargetType TargetType => (EFlagTargetType)(EffectInfo?.targetType ?? (int)EFlagTargetType.ETT_Self);

    /// <summary>Further areas beside the row's own; none unless a caller adds them.</summary>
    public List<TargetInfo>? ExtraTargetInfoList { get; set; }

    public EEffectAreaType AreaType => UseParentArea ? _parentAreaType : (EEffectAreaType)(EffectInfo?.areaType ?? 0);

    public float AreaRadius => UseParentArea ? _parentAreaRadius : EffectInfo?.areaValue0 ?? 0f;

    public float AreaRange => UseParentArea ? _parentAreaRange : EffectInfo?.areaValue1 ?? 0f;

    /// <summary>Twice the larger of the area's radius and range.</summary>
    public float AreaMaxDist => 2f * Math.Max(AreaRadius, AreaRange);

    public ESelectTargetMethod SelectTargetMethod => (ESelectTargetMethod)(EffectInfo?.selectTargetMethod ?? 0);

    public int SelectTargetCount => EffectInfo?.selectTargetCount ?? 0;

    public int SelectPriority => EffectInfo?.selectPriority ?? 0;

    /// <summary>Whether the area's receivers are thinned by a selection method.</summary>
    public bool UseSelectReceiver => SelectTargetMethod != ESelectTargetMethod.ESTM_None;

    public bool IncludeDead => EffectInfo?.includeDead ?? false;

    /// <summary>The share of road calls that act, from 0 to 1; 1 without a row.</summary>
    public float Chance => EffectInfo?.chance ?? 1f;

    public bool EndWithSkill => EffectInfo?.endWithSkill ?? false;

    /// <summary>How often one cast of a skill may apply the row; 0 or less for no limit.</summary>
    public int EffectSkillTimes => EffectInfo?.effectSkillTimes ?? 0;

    /// <summary>The rows cast on the receiver after a successful road call; none when the row lists none.</summary>
    public List<int>? OnHitEffectIds => EffectInfo?.onHitEffectIds is { Count: > 0 } ids ? ids : null;

    /// <summary>The row's parsed condition; none when the row has no condition text.</summary>
    public IExpression? Condition { get; private set; }

    /// <summary>
    /// A new description of the effect row <paramref name="id"/>, read through the row copies of the character
    /// <paramref name="entityId"/> when it has them; null, logged, when the row is missing. Its reference count is 0.
    /// </summary>
    public static EffectData? CreateEffectData(int id, float effectTimeFactor, int entityId = 0)
    {
        var row = SkillRows.InEffect(SkillRows.Store(entityId), GameConfigManager.instance.GetISheetById<PBSkillEffectInfo>(id));
        if (row == null)
        {
            Debug.LogErrorFormat("SkillEffectInfo is null {0}", id);
            return null;
        }
        return CreateEffectData(row, effectTimeFactor, entityId);
    }

    /// <summary>A new description of the given row, or null for none.</summary>
    public static EffectData? CreateEffectData(PBSkillEffectInfo? row, float effectTimeFactor, int entityId)
    {
        if (row == null)
            return null;
        if (EffectDataFactory.Create(row, entityId) is not { } data)
            return null;
        data.InitEffectType = data.EffectType;
        data.Id = ++_lastInstanceId;
        data.EffectTimeFactor = effectTimeFactor;
        return data;
    }

    /// <summary>Takes the area of <paramref name="parent"/> when this row asks for its parent's area.</summary>
    public void SetParentArea(EffectData? parent)
    {
        if (parent is null || !UseParentArea)
            return;
        _parentAreaType = parent.AreaType;
        _parentAreaRadius = parent.AreaRadius;
        _parentAreaRange = parent.AreaRange;
    }

    public virtual void Init(PBSkillEffectInfo info, int entityId)
    {
        _effectInfo = info;
        EntityId = entityId;
        Condition = string.IsNullOrEmpty(info.conditionExpression)
            ? null
            : BooleanExpressionParser.Instance.BuildExpression(info.conditionExpression, $"PBSkillEffectInfo {info.gid}");
    }

    /// <summary>Whether the row's condition holds for the skill; a row without one holds when the skill's own condition does.</summary>
    public bool CheckCondition(ISkill? skill, ISkillCaster caster, ISkillReceiver? receiver) => CheckExpression(skill, Condition);

    /// <summary>
    /// Whether the expression holds for the skill: a skill entity or a halo evaluates it (its own condition without an
    /// expression), any other skill (or none) agrees.
    /// </summary>
    public static bool CheckExpression(ISkill? skill, IExpression? expression) => skill switch
    {
        SkillEntity entity => entity.CheckExpression(expression),
        HaloSkillEntity halo => halo.CheckExpression(expression),
        _ => true,
    };

    public void GetRef() => RefCount++;

    /// <summary>Drops one reference, then returns the description to its pool when none is left.</summary>
    public void Release()
    {
        RefCount--;
        TryRelease();
    }

    /// <summary>Returns the description to its pool when no reference is held; a second return is refused by the pool.</summary>
    public void TryRelease()
    {
        if (RefCount < 1)
            EffectDataFactory.Recycle(this);
    }

    /// <summary>Whether the effect acts on its caster alone, with no area search.</summary>
    public virtual bool OnlyUseCaster() => false;

    /// <summary>Whether the effect acts on the receiver it was handed, with no area search.</summary>
    public virtual bool UseParentReceiver() => false;

    public void OnAfterAlloc()
    {
    }

    public virtual void OnBeforeRecycle()
    {
        _effectInfo = null;
        Condition = null;
        EntityId = 0;
        InitEffectType = EEffectType.EET_None;
        Id = 0;
        _parentAreaType = EEffectAreaType.EEAT_None;
        _parentAreaRadius = 0f;
        _parentAreaRange = 0f;
        ExtraTargetInfoList = null;
        EffectTimeFactor = 1f;
        RefCount = 0;
    }

    internal static void ResetStatics() => _lastInstanceId = 0;
}
