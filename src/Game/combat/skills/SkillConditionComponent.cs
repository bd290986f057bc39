namespace Corvane.FightCore;

/// <summary>The conditions a skill's expressions name, created on first use and cached by id; a missing row is looked up again next time.</summary>
public sealed class SkillConditionComponent : Component
{
    private readonly Dictionary<int, SkillCondition> _conditionMap = [];
    private readonly ISkill _owner;

    public SkillConditionComponent(Entity entity, ISkill owner)
        : base(entity) => _owner = owner;

    public SkillCondition? GetCondition(int conditionId)
    {
        if (_conditionMap.TryGetValue(conditionId, out var cached))
            return cached;
        var condition = SkillCondition.Create(conditionId);
        if (condition != null)
            _conditionMap.Add(conditionId, condition);
        return condition;
    }

    public bool CheckCondition(int id, int conditionId) => GetCondition(conditionId)?.CheckFilterResult(id) ?? false;

    public void CalculateCondition(ISkillCaster? caster, int conditionId) => GetCondition(conditionId)?.Calculate(caster, _owner);

    public void ClearConditionValues()
    {
        foreach (var condition in _conditionMap.Values)
            condition.Clear();
    }
}
