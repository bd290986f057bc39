using Corvane.Common.Config;
using Kernel.Engine;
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
    /// one already at the level it would reach.
    /// </summary>
    public bool UpgradeSkill(int skillId, int levelIncrease, int skillIndex)
    {
        if (levelIncrease == 0 || GetSkill(skillId) is not { } skill)
            return false;
        var level = Math.Clamp(skill.SkillLevel + levelIncrease, 0, Math.Max(skill.SkillData.MaxLevel, skill.SkillLevel));
        if (level == skill.SkillLevel)
            return false;
        AttributeComponent?.Sub(skill.SkillData.AttributeData);
        skill.Rebuild(level);
        AttributeComponent?.Add(skill.SkillData.AttributeData);
        LSceneManager.PlayerStageData.OnSkillLevelUp(levelIncrease, skillIndex, skill.SkillLevel);
        return true;
    }

    private int SkillIdInSlot(ESkillType type, int slot) => SkillComponent?.GetSkillIdByType(type, slot) ?? -1;

    /// <summary>Disabled while the character's state forbids the skill, else the skill component's cast.</summary>
    public int TryCastSkill(int skillId, ISkillReceiver? receiver, Vector3? dir)
    {
        if (IsSkillDisabled(GetSkill(skillId), false, false))
            return (int)SkillErrorType.DISABLED;
        return SkillComponent?.CastSkill(skillId, receiver, false, false, dir) ?? (int)SkillErrorType.NON_EXISTENT;
    }
}
