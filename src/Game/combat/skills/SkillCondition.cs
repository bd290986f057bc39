using Corvane.Common.Config;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// One skill condition row: what it finds around the caster when calculated, and for which actor ids it then
/// holds. The base kind searches its area and holds for nobody; the kinds refine the calculation and the check.
/// </summary>
public class SkillCondition
{
    private readonly PBSkillConditionInfo _info;
    private readonly List<int> _filterResult = [];
    private readonly List<ISkillReceiver> _targetList = [];

    protected SkillCondition(PBSkillConditionInfo info) => _info = info;

    public int Id => _info.gid;

    public EFlagTargetType TargetType => (EFlagTargetType)_info.targetType;

    public EEffectAreaType AreaType => (EEffectAreaType)_info.areaType;

    public float AreaRadius => _info.areaValue0;

    public float AreaRange => _info.areaValue1;

    /// <summary>The actor ids for which the condition holds after the last calculation.</summary>
    protected List<int> FilterResult => _filterResult;

    /// <summary>The receivers of the area search, only during a calculation.</summary>
    protected List<ISkillReceiver> TargetList => _targetList;

    protected PBSkillConditionInfo Info => _info;

    /// <summary>The condition of the row <paramref name="id"/>; none, logged, without a row.</summary>
    public static SkillCondition? Create(int id)
    {
        var info = GameConfigManager.instance.GetISheetById<PBSkillConditionInfo>(id);
        if (info == null)
        {
            Debug.LogErrorFormat("SkillEffectInfo is null {0}", id);
            return null;
        }
        return Create(info);
    }

    /// <summary>The condition of the row's kind; none, logged, for an unknown kind.</summary>
    public static SkillCondition? Create(PBSkillConditionInfo? info)
    {
        if (info == null)
            return null;
        switch ((ESkillConditionType)info.conditionType)
        {
            case ESkillConditionType.ESCT_None:
                return new SkillCondition(info);
            case ESkillConditionType.ESCT_Buff:
                return new BuffSkillCondition(info);
            case ESkillConditionType.ESCT_SkillTarget:
                return new SkillTargetSkillCondition(info);
            case ESkillConditionType.ESCT_SkillSlotElement:
                return new SkillSlotElementSkillCondition(info);
            case ESkillConditionType.ESCT_ParkourState:
                return new ParkourStateSkillCondition(info);
            case ESkillConditionType.ESCT_Attribute:
                return new AttributeSkillCondition(info);
            case ESkillConditionType.ESCT_Target:
                return new TargetSkillCondition(info);
            case ESkillConditionType.ESCT_Caster:
                return new CasterSkillCondition(info);
            default:
                Debug.LogErrorFormat("skill condition type {0} error", info.conditionType);
                return null;
        }
    }

    /// <summary>Searches the area around the caster (living receivers only), then lets the kind judge what it found.</summary>
    public virtual void Calculate(ISkillCaster? caster, ISkill? skill)
    {
        _targetList.Clear();
        _filterResult.Clear();
        if (caster != null)
        {
            var at = caster.GetPosition();
            SkillReceiverCollector.Collect(at, at, caster, TargetType, AreaType, AreaRadius, AreaRange, _targetList, false);
        }
        SubCalculate(caster, skill);
        _targetList.Clear();
    }

    public virtual bool CheckFilterResult(int id) => _filterResult.Contains(id);

    public bool CheckResult(int id) => CheckFilterResult(id);

    public virtual void Clear()
    {
        _targetList.Clear();
        _filterResult.Clear();
    }

    protected virtual void SubCalculate(ISkillCaster? caster, ISkill? skill)
    {
    }

    protected bool B(int index) => EffectDataTools.GetBool(_info.bValues, index, false);

    protected int I(int index) => EffectDataTools.GetInt(_info.iValues, index, 0);

    protected float F(int index) => EffectDataTools.GetFloat(_info.fValues, index, 0f);
}
