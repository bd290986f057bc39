using Kernel.Engine;

namespace Corvane.FightCore;

/// <summary>The player's and the cast-skill effect's way into a cast: by slot, with or without an aimed direction.</summary>
public partial class CharacterEntity
{
    /// <summary>The skill whose id the skill component holds at the active-skill slot; none when that id is below 1.</summary>
    public SkillEntity? GetSkillByIndex(int index) =>
        SkillComponent?.GetSkillIdByIndex(index) is { } id && id > 0 ? GetSkill(id) : null;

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

    /// <summary>Disabled while the character's state forbids the skill, else the skill component's cast.</summary>
    public int TryCastSkill(int skillId, ISkillReceiver? receiver, Vector3? dir)
    {
        if (IsSkillDisabled(GetSkill(skillId), false, false))
            return (int)SkillErrorType.DISABLED;
        return SkillComponent?.CastSkill(skillId, receiver, false, false, dir) ?? (int)SkillErrorType.NON_EXISTENT;
    }
}
