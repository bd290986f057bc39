using Kernel.Lang.Collection;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// A character's registry of its skill entities by skill id. New skills are findable and castable at once but
/// join the settled map at the next tick; destroyed skills are interrupted at once and destroyed at the next
/// tick, so no caller walking the map sees it change. Owning a skill adds the attribute rows of its data.
/// </summary>
public sealed class SkillProcessorComponent : Component
{
    private readonly CharacterEntity _caster;
    private readonly Dictionary<int, SkillEntity> _skillMap = [];
    private readonly Dictionary<int, SkillEntity> _prepareAddSkills = [];
    private readonly Dictionary<int, SkillEntity> _prepareDeleteSkills = [];
    private readonly Dictionary<int, PassiveSkillEntity> _passiveSkills = [];

    public SkillProcessorComponent(CharacterEntity caster)
        : base(caster) => _caster = caster;

    public IReadOnlyDictionary<int, SkillEntity> SkillMap => _skillMap;

    public IReadOnlyDictionary<int, PassiveSkillEntity> PassiveSkills => _passiveSkills;

    public PassiveSkillEntity? GetPassiveSkill(int id) => _passiveSkills.GetValueOrDefault(id);

    /// <summary>
    /// The passive at that level: an existing one is rebuilt with its bonus rows swapped (and logged); otherwise a new
    /// entity is registered from the cached data and its bonus rows are added. None when the data is missing.
    /// </summary>
    public PassiveSkillEntity? CreatePassiveSkill(int id, int level)
    {
        if (_passiveSkills.TryGetValue(id, out var existing))
        {
            _caster.AttributeComponent?.Sub(existing.PassiveData.AttributeData);
            existing.Rebuild(level);
            _caster.AttributeComponent?.Add(existing.PassiveData.AttributeData);
            Debug.LogError("技能数据被重置 PassiveSkillID = " + id);
            return existing;
        }
        if (SkillDataManager.Instance.GetPassiveSkillData(id, level, _caster.Id) is not { } data)
            return null;
        var passive = new PassiveSkillEntity(data, _caster);
        _passiveSkills[id] = passive;
        LSceneManager.EntityCtrl?.AddEntity(passive);
        _caster.AttributeComponent?.Add(data.AttributeData);
        return passive;
    }

    /// <summary>
    /// Gives the maps room ahead for that many skills and passive skills, for a character built before it registers,
    /// whose registration creates them.
    /// </summary>
    public void Reserve(int skills, int passives)
    {
        _skillMap.EnsureCapacity(skills);
        _prepareAddSkills.EnsureCapacity(skills);
        _passiveSkills.EnsureCapacity(passives);
    }

    /// <summary>Takes the passive back: its bonus rows, its halos, its entity; false when the character has none.</summary>
    public bool DestroyPassiveSkill(int id)
    {
        if (!_passiveSkills.Remove(id, out var passive))
            return false;
        _caster.AttributeComponent?.Sub(passive.PassiveData.AttributeData);
        passive.OnDisable();
        passive.Destroy();
        return true;
    }

    public bool HasSkill(int id) => (_skillMap.ContainsKey(id) || _prepareAddSkills.ContainsKey(id)) && !_prepareDeleteSkills.ContainsKey(id);

    public SkillEntity? GetSkill(int id)
    {
        if (!HasSkill(id))
            return null;
        return _skillMap.TryGetValue(id, out var settled) ? settled : _prepareAddSkills[id];
    }

    /// <summary>The ids of the settled skills, then of those created since the last tick.</summary>
    public void GetAllSkills(List<int> list)
    {
        list.AddRange(_skillMap.Keys);
        list.AddRange(_prepareAddSkills.Keys);
    }

    /// <summary>
    /// The skill at that level: an existing one is rebuilt with its bonus rows swapped; otherwise a new entity is
    /// registered from the cached data. None when the data is missing.
    /// </summary>
    public SkillEntity? CreateSkill(int id, int level)
    {
        if (GetSkill(id) is { } existing)
        {
            _caster.AttributeComponent?.Sub(existing.SkillData.AttributeData);
            existing.Rebuild(level);
            _caster.AttributeComponent?.Add(existing.SkillData.AttributeData);
            Debug.LogWarning("技能数据被重置 SkillID = " + id);
            return existing;
        }
        if (SkillDataManager.Instance.GetSkillData(id, level, _caster.Id) is not { } data)
            return null;
        // The old entity of a pending deletion goes now, so its bonus rows and its registration do not outlive it.
        if (_prepareDeleteSkills.Remove(id, out var marked))
            DestroyNow(id, marked);
        var skill = new SkillEntity(data, _caster);
        LSceneManager.EntityCtrl?.AddEntity(skill);
        _prepareAddSkills[id] = skill;
        _caster.AttributeComponent?.Add(data.AttributeData);
        return skill;
    }

    /// <summary>Interrupts the skill and marks it for destruction at the next tick; false when the character has none.</summary>
    public bool DestroySkill(int id)
    {
        if (GetSkill(id) is not { } skill)
            return false;
        skill.Interrupt();
        _prepareDeleteSkills[id] = skill;
        return true;
    }

    /// <summary>Interrupts every settled skill and makes it ready, and disables every passive skill.</summary>
    public void StopAllSkills()
    {
        StopOnlyAllSkills();
        // The pairs are walked rather than the values: a dictionary's value view is made at its first use, and a dying
        // monster's stop is often that.
        foreach (var (_, passive) in _passiveSkills)
            passive.OnDisable();
    }

    /// <summary>Interrupts every settled skill and makes it ready; the passive skills stay as they are.</summary>
    public void StopOnlyAllSkills()
    {
        foreach (var (_, skill) in _skillMap)
        {
            skill.Interrupt();
            skill.ResetCoolTime();
        }
    }

    /// <summary>Stops and marks every settled skill; with <paramref name="immediately"/> they are destroyed now. Skills created since the last tick stay.</summary>
    public void DestroyAllSkills(bool immediately)
    {
        StopAllSkills();
        foreach (var (id, skill) in _skillMap)
            _prepareDeleteSkills[id] = skill;
        if (immediately)
            FlushDeletions();
    }

    /// <summary>Stops the listed settled skills, makes them ready and marks them for destruction.</summary>
    public void ClearSkills(IReadOnlyList<int>? ids)
    {
        if (ids == null)
            return;
        for (var i = 0; i < ids.Count; i++)
        {
            if (!_skillMap.TryGetValue(ids[i], out var skill))
                continue;
            skill.Interrupt();
            skill.ResetCoolTime();
            _prepareDeleteSkills.TryAdd(ids[i], skill);
        }
    }

    /// <summary>Disables the listed passive skills and forgets them; their entities live on and their bonus rows stay.</summary>
    public void ClearPassiveSkills(IReadOnlyList<int>? ids)
    {
        if (ids == null)
            return;
        for (var i = 0; i < ids.Count; i++)
        {
            if (!_passiveSkills.TryGetValue(ids[i], out var passive))
                continue;
            passive.OnDisable();
            _passiveSkills.Remove(ids[i]);
        }
    }

    public bool HasPassiveSkill(int id) => _passiveSkills.ContainsKey(id);

    /// <summary>Appends the ids of the passive skills.</summary>
    public void GetAllPassiveSkills(List<int> list)
    {
        foreach (var (id, _) in _passiveSkills)
            list.Add(id);
    }

    /// <summary>Starts the initial cool-down of every skill, settled or new.</summary>
    public void StartAllSkillInitCoolTime()
    {
        foreach (var skill in _skillMap.Values)
            skill.StartInitCoolInterval();
        foreach (var skill in _prepareAddSkills.Values)
            skill.StartInitCoolInterval();
    }

    /// <summary>Destroys the marked skills, then settles the new ones.</summary>
    public void Tick(float deltaTime)
    {
        FlushDeletions();
        foreach (var (id, skill) in _prepareAddSkills)
            _skillMap[id] = skill;
        _prepareAddSkills.Clear();
    }

    public override void OnFixedTick(float scaledDeltaTime, float nonScaledDeltaTime) => Tick(scaledDeltaTime);

    /// <summary>A character that goes takes its skills with it at once; no later tick would destroy them.</summary>
    public override void OnDetachEntity()
    {
        // Walking the map itself rather than its key view spares a fresh component the view's allocation.
        using var passives = TempList<int>.Alloc();
        foreach (var (id, _) in _passiveSkills)
            passives.Add(id);
        for (var i = 0; i < passives.Count; i++)
            DestroyPassiveSkill(passives[i]);
        DestroyAllSkills(true);
        foreach (var (id, skill) in _prepareAddSkills)
            DestroyNow(id, skill);
        _prepareAddSkills.Clear();
    }

    private void FlushDeletions()
    {
        if (_prepareDeleteSkills.Count == 0)
            return;
        foreach (var (id, skill) in _prepareDeleteSkills)
            DestroyNow(id, skill);
        _prepareDeleteSkills.Clear();
    }

    // Only the marked entity itself leaves the maps: a skill created and destroyed in one frame never settles.
    private void DestroyNow(int id, SkillEntity skill)
    {
        _caster.AttributeComponent?.Sub(skill.SkillData.AttributeData);
        if (_skillMap.TryGetValue(id, out var settled) && ReferenceEquals(settled, skill))
            _skillMap.Remove(id);
        if (_prepareAddSkills.TryGetValue(id, out var pending) && ReferenceEquals(pending, skill))
            _prepareAddSkills.Remove(id);
        skill.Destroy();
    }
}
