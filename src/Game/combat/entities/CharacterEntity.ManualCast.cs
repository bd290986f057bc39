using Corvane.Common.Config;
using Kernel.Engine;
using Kernel.Game;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>The player's and the cast-skill effect's way into a cast: by slot, with or without an aimed direction.</summary>
public partial class CharacterEntity
{
    /// <summary>The skill whose id the skill component holds at the active-skill slot; none when that id is below 1.</summary>
    public SkillEntity? GetSkillByIndex(int index) =>
        SkillComponent?.GetSkillIdByIndex(index) is { } id && id > 0 ? GetSkill(id) : null;

    /// <summary>
    /// The skill a request names: without a type the skill of <paramref name="skillId"/> (the passive one when its row
    /// is passive), with the passive type the passive in the slot, with another type the skill in the slot; none past
    /// the flight type.
    /// </summary>
    public ISkill? GetSkillByType(ESkillType type, int slot, int skillId)
    {
        switch (type)
        {
            case ESkillType.EST_None:
                if (GameConfigManager.instance.GetISheetById<PBSkillInfo>(skillId) is not { } row)
                    return null;
                return row.skillType == (int)ESkillType.EST_Passive ? SkillProcessorComponent?.GetPassiveSkill(skillId) : GetSkill(skillId);
            case ESkillType.EST_Passive:
                return SkillProcessorComponent?.GetPassiveSkill(SkillIdInSlot(type, slot));
            case > ESkillType.EST_Fly:
                return null;
            default:
                return GetSkill(SkillIdInSlot(type, slot));
        }
    }

    /// <summary>The manual cast, without a direction, of the skill in the slot of the type; non-existent when the slot holds none.</summary>
    public int TryManuallyCastSkill(ESkillType skillType, int skillSlot) =>
        SkillIdInSlot(skillType, skillSlot) is var id and > 0 ? TryManuallyCastSkill(id) : (int)SkillErrorType.NON_EXISTENT;

    /// <summary>
    /// Casts a held skill as the player asks: along <paramref name="dir"/> with the character as its own receiver, or
    /// else at the target the hero search finds from the selected target (the character itself when none). Answers a
    /// <see cref="SkillErrorType"/>: non-existent for a skill the character lacks, disabled while its state forbids it.
    /// </summary>
    public int TryManuallyCastSkill(int skillId, Vector3? dir = null)
    {
        if (GetSkill(skillId) is not { } skill)
            return (int)SkillErrorType.NON_EXISTENT;
        if (IsSkillDisabled(skill, false, false))
            return (int)SkillErrorType.DISABLED;
        if (dir is { } direction)
            return TryCastSkill(skillId, this, direction);
        var target = CharacterSearchUtil.HeroSearchTarget(this, skill, BehaviorTreeComponent?.SelectedTarget, false, Vector3.zero, false);
        return TryCastSkill(skillId, target ?? this, null);
    }

    /// <summary>
    /// Raises a held skill by <paramref name="levelIncrease"/> levels within [0, its maximum], swapping its bonus rows,
    /// and records the level-up of the slot in the stage data. False for no increase, a skill the character lacks or
    /// one that cannot level up.
    /// </summary>
    public bool UpgradeSkill(int skillId, int levelIncrease, int skillIndex)
    {
        if (levelIncrease == 0 || GetSkill(skillId) is not { CanLevelup: true } skill)
            return false;
        var level = Math.Clamp(skill.SkillLevel + levelIncrease, 0, Math.Max(skill.MaxLevel, 0));
        AttributeComponent?.Sub(skill.SkillData.AttributeData);
        skill.Rebuild(level);
        AttributeComponent?.Add(skill.SkillData.AttributeData);
        LSceneManager.PlayerStageData.OnSkillLevelUp(levelIncrease, skillIndex, skill.SkillLevel);
        return true;
    }

    private int SkillIdInSlot(ESkillType type, int slot) => SkillComponent?.GetSkillIdByType(type, slot) ?? -1;

    public virtual SkillProcessorComponent? GetSkillProcessor() => SkillProcessorComponent;

    public PassiveSkillEntity? GetPassiveSkill(int passiveSkillId) => SkillProcessorComponent?.GetPassiveSkill(passiveSkillId);

    public void ClearSkills(int[]? skills) => SkillProcessorComponent?.ClearSkills(skills);

    public void ClearPassiveSkills(int[]? skills) => SkillProcessorComponent?.ClearPassiveSkills(skills);

    /// <summary>The manual cast of the current attack skill.</summary>
    public int TryManuallyCastAttack() => TryManuallyCastSkill(SkillComponent?.AttackSkillId ?? -1);

    public bool CanCastSkill(int skillId, ISkillReceiver? receiver) => SkillComponent?.CanCastSkill(skillId, receiver) ?? false;

    public int CastSkill(int skillId, ISkillReceiver? receiver) => Cast(skillId, receiver, false, false, null);

    public int CastSkill(int skillId, ISkillReceiver? receiver, Vector3 dir) => Cast(skillId, receiver, false, false, dir);

    public int CastSkill(int skillId, ISkillReceiver? receiver, bool fromCache) => Cast(skillId, receiver, false, fromCache, null);

    /// <summary>A cast asked by the skill editor: an attack skill is cast as itself, outside the attack combo.</summary>
    public int EditorCastSkill(int skillId, ISkillReceiver? receiver) => Cast(skillId, receiver, true, false, null);

    public int CastAttackSkill(ISkillReceiver? receiver, bool fromCache) => Cast(SkillComponent?.AttackSkillId ?? -1, receiver, false, fromCache, null);

    public int TryCastSkill(int skillId, ISkillReceiver? receiver) => TryCastSkill(skillId, receiver, null);

    /// <summary>The current attack skill, unless the character's state forbids it.</summary>
    public int TryCastAttack(ISkillReceiver? receiver) => TryCastSkill(SkillComponent?.AttackSkillId ?? -1, receiver, null);

    /// <summary>
    /// Asks the state machine to interrupt the running skill; nothing when <paramref name="id"/> names a held skill
    /// that is not running its effects.
    /// </summary>
    public void InterruptSkill(int id)
    {
        if (id > 0 && GetSkill(id) is { IsEffecting: false })
            return;
        Input(InterruptSkillEvent.Create(false, true, false), false);
    }

    /// <summary>Interrupts the current skill at once, without the state machine.</summary>
    public void InterruptCurrentSkill() => SkillComponent?.Skill?.Interrupt();

    /// <summary>
    /// Tells a passive-skill event to everybody: the actor first when it is a registered character, then every other
    /// active character in the registry's order.
    /// </summary>
    public static void PutPassiveSkillEventToAll(EPassiveSkillEventType e, int actorId, int skillID)
    {
        if (LSceneManager.EntityCtrl is not { } entities)
            return;
        var param = SkillEventParam.Create(actorId, skillID, 0f, 0f);
        var actor = entities.GetCharacterEntity(actorId);
        actor?.SkillComponent?.PutPassiveSkillEvent(e, param);
        var characters = entities.CharacterEntities;
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            if (character != actor && character.IsActive)
                character.SkillComponent?.PutPassiveSkillEvent(e, param);
        }
    }

    public AttributeValue? AddAttribute(int type, AttributeValue? value)
    {
        AttributeComponent?.Add(type, value);
        return value;
    }

    public void SubAttribute(int type, AttributeValue? value) => AttributeComponent?.Sub(type, value);

    /// <summary>Replaces the attribute's value by a basic value; the value object it had.</summary>
    public AttributeValue? ChangeAttributeValue(int key, float value) =>
        ChangeAttributeValue(key, new AttributeValue(EAttributeModifyType.EAMT_Basic, value));

    /// <summary>Replaces the attribute's value object; the one it had.</summary>
    public AttributeValue? ChangeAttributeValue(int key, AttributeValue value)
    {
        if (AttributeComponent is not { } attributes)
            return null;
        var variable = attributes.GetAttributeVariable(key);
        var previous = variable.Value;
        variable.Value = value;
        attributes.SetAttributeVariable(variable);
        return previous;
    }

    private int Cast(int skillId, ISkillReceiver? receiver, bool fromEditor, bool fromCache, Vector3? dir) =>
        SkillComponent?.CastSkill(skillId, receiver, fromEditor, fromCache, dir) ?? (int)SkillErrorType.NON_EXISTENT;

    /// <summary>Disabled while the character's state forbids the skill, else the skill component's cast.</summary>
    public int TryCastSkill(int skillId, ISkillReceiver? receiver, Vector3? dir)
    {
        if (IsSkillDisabled(GetSkill(skillId), false, false))
            return (int)SkillErrorType.DISABLED;
        return Cast(skillId, receiver, false, false, dir);
    }
}
