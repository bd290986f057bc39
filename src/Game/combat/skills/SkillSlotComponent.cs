using Corvane.Common.Config;
using Kernel.Lang.Collection;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>A character's skill slots as records, by skill type and slot index and by skill id.</summary>
public sealed class SkillSlotComponent : Component
{
    private readonly Dictionary<ESkillType, List<SkillSlotData>> _skillSlots = new(EnumKeyComparer<ESkillType>.Instance);
    private readonly Dictionary<int, SkillSlotData> _idSlots = [];

    public SkillSlotComponent(CharacterEntity? entity)
        : base(entity)
    {
    }

    /// <summary>The slot's record; none, logged, when the type has no such slot.</summary>
    public SkillSlotData? GetSlotData(ESkillType type, int slotIndex)
    {
        if (_skillSlots.TryGetValue(type, out var slots) && slotIndex >= 0 && slotIndex < slots.Count)
            return slots[slotIndex];
        Debug.LogErrorFormat("Skill {0} {1} is null", type, slotIndex);
        return null;
    }

    /// <summary>
    /// Makes the type's first <paramref name="count"/> slot records, empty, and the room to map their skills, for a
    /// character built before it registers, whose registration fills them; nothing for no slot or a type that has slots.
    /// </summary>
    public void ReserveSlots(ESkillType type, int count)
    {
        if (count < 1 || _skillSlots.ContainsKey(type))
            return;
        var slots = new List<SkillSlotData>(count);
        for (var i = 0; i < count; i++)
            slots.Add(new SkillSlotData());
        _skillSlots.Add(type, slots);
        _idSlots.EnsureCapacity(_idSlots.Count + count);
    }

    /// <summary>
    /// Fills the type's slots with <paramref name="ids"/> in order, adding records as needed; with
    /// <paramref name="reload"/> the old ids are unmapped first (records and elements stay). A duplicate id is logged.
    /// </summary>
    public void AddSkills(ESkillType type, IReadOnlyList<int> ids, bool reload)
    {
        if (!_skillSlots.TryGetValue(type, out var slots))
        {
            slots = [];
            _skillSlots.Add(type, slots);
        }
        else if (reload)
        {
            foreach (var slot in slots)
                _idSlots.Remove(slot.SkillId);
        }
        for (var i = 0; i < ids.Count; i++)
        {
            if (i >= slots.Count)
                slots.Add(new SkillSlotData());
            var id = ids[i];
            if (id <= 0)
                continue;
            slots[i].SkillId = id;
            if (!_idSlots.TryAdd(id, slots[i]))
                Debug.LogErrorFormat("add skill to slot error, skill is already exist {0}", id);
        }
    }

    /// <summary>Puts the skill into slot <paramref name="index"/>, adding records up to it (logged) when the slot is past the end.</summary>
    public void ChangeSkill(ESkillType type, int index, int skillId)
    {
        if (!_skillSlots.TryGetValue(type, out var slots) || index < 0)
        {
            Debug.LogErrorFormat("change skill is null {0} {1}", type, index);
            return;
        }
        if (index >= slots.Count)
        {
            Debug.LogErrorFormat("change skill is null {0} {1}", type, index);
            while (slots.Count <= index)
                slots.Add(new SkillSlotData());
        }
        var slot = slots[index];
        slot.SkillId = skillId;
        _idSlots[skillId] = slot;
    }

    public void AddElement(ESkillType type, int index, EElementType element) => GetSlotData(type, index)?.AddElement(element);

    public void RemoveElement(ESkillType type, int index, EElementType element) => GetSlotData(type, index)?.RemoveElement(element);

    public bool HasElementType(int skillId, EElementType element) =>
        _idSlots.TryGetValue(skillId, out var slot) && slot.ElementTypes.GetValueOrDefault(element) > 0;

    public EElementDisplayType GetDisplayType(int skillId) =>
        _idSlots.TryGetValue(skillId, out var slot) ? slot.ElementDisplayType : EElementDisplayType.EEDT_Null;
}
