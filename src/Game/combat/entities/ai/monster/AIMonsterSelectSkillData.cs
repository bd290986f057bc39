/*
 * Turns a monster's configured selection into skills it can use now, in two steps. GetSkills
 * gathers candidates by the select type, and GetMonsterReadySkills narrows such a list to the
 * usable ones of top priority. Both hand out lists they reuse, the first one per instance and the
 * second one shared by all callers, so a caller must read or copy the result before calling again.
 */
using System.Globalization;

namespace Corvane.FightCore;

/// <summary>The candidates of a monster's skill selection, and the ready skills of the highest priority among them.</summary>
[Platform.SceneGraph.Authored]
public sealed class AIMonsterSelectSkillData
{
    public static readonly string[] Options =
    [
        "指定序号", "指定ID", "普攻中随机", "标准技能中随机", "从普攻、标准技能中随机", "从策略技能中随机", "从普攻、标准、策略技能中随机", "从自定义列表中随机（ID）",
    ];

    // One shared result list: its content is valid until the next call.
    private static readonly List<SkillEntity> FoundSkills = [];

    private readonly List<SkillEntity> _skillInfos = [];

    public AIMonsterSkillSelectType SkillSelectType;
    public int Index = 1;
    public int Id;
    public List<int> RandomSkillIndices = [];

    /// <summary>The candidates by the select type (a reused list).</summary>
    public List<SkillEntity> GetSkills(CharacterEntity monster)
    {
        _skillInfos.Clear();
        switch (SkillSelectType)
        {
            case AIMonsterSkillSelectType.SKILL_ID:
                AddToList(monster, Id, _skillInfos);
                break;
            case AIMonsterSkillSelectType.RANDOM_ATTACK:
                AddToList(monster, monster.SkillComponent?.AttackSkillIds, _skillInfos);
                break;
            case AIMonsterSkillSelectType.RANDOM_CUSTOM:
                AddToList(monster, RandomSkillIndices, _skillInfos);
                break;
            // Every select type without its own case draws on normal attacks and active skills
            // together.
            default:
                AddToList(monster, monster.SkillComponent?.AttackSkillIds, _skillInfos);
                AddToList(monster, monster.SkillComponent?.ActiveSkillIds, _skillInfos);
                break;
        }
        return _skillInfos;
    }

    public static void AddToList(CharacterEntity monster, IReadOnlyList<int>? ids, List<SkillEntity> list)
    {
        // A monster without a skill component passes null and simply adds no candidates.
        if (ids is null)
            return;
        for (var i = 0; i < ids.Count; i++)
            AddToList(monster, ids[i], list);
    }

    /// <summary>The ready candidates of the highest priority.</summary>
    public static List<SkillEntity> GetMonsterReadySkills(List<SkillEntity> skills, CharacterEntity monster, CharacterEntity? target)
    {
        // Cleared before the input is read, so the list returned earlier must not be passed back
        // in as skills.
        FoundSkills.Clear();
        var best = int.MinValue;
        foreach (var skill in skills)
        {
            // Disabled or cooling skills are skipped before they can raise the best priority. With
            // ready priorities 1, 3, 3, 2 the first is dropped at the 3, both 3s stay and the 2 is
            // passed over; were both 3s cooling, the 2 would win.
            if (skill.Priority < best || monster.IsSkillDisabled(skill, false, false) || !IsMonsterSkillReady(skill, 0f, 0f))
                continue;
            if (skill.Priority > best)
            {
                FoundSkills.Clear();
                best = skill.Priority;
            }
            FoundSkills.Add(skill);
        }
        return FoundSkills;
    }

    /// <summary>The skill is not cooling down; hit points and distance are not used.</summary>
    public static bool IsMonsterSkillReady(SkillEntity skill, float hp, float distance) => !skill.IsCooling;

    private static void AddToList(CharacterEntity monster, int id, List<SkillEntity> list)
    {
        // Ids of zero or below are skipped silently, while a positive id the monster lacks is
        // logged, so the result can be shorter than the id list.
        if (id <= 0)
            return;
        if (monster.GetSkill(id) is { } skill)
            list.Add(skill);
        else
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "怪物没有id = {0}的技能", id));
    }

    /// <summary>
    /// Lets go of the skill entities the static list would otherwise keep referenced.
    /// </summary>
    internal static void ResetStatics() => FoundSkills.Clear();
}
