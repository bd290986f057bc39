using Corvane.Common.Config;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>Services of the skills that stand on the configuration tables.</summary>
public static class SkillUtil
{
    /// <summary>The value of level <paramref name="level"/> of a skill-level row: its entry level - 1; 0 for no id or level 0.</summary>
    public static float GetValueByDataIDLevel(int id, int level)
    {
        if (id <= 0 || level == 0)
            return 0f;
        var row = GameConfigManager.instance.GetISheetById<PBSkillLevelInfo>(id);
        if (row == null)
        {
            Debug.LogErrorFormat("PBSkillLevelInfo id {0} is null", id);
            return 0f;
        }
        var values = row.values;
        if (level >= 0 && values != null && values.Count >= level)
            return values[level - 1];
        Debug.LogErrorFormat("PBSkillLevelInfo id : {0}, level : {1} is null", id, level);
        return 0f;
    }

    /// <summary>The base damage and attribute bonus rows of a skill at a level, as a new record.</summary>
    public static SkillCommonData GetSkillCommonData(int level, PBSkillInfo skill)
    {
        var data = new SkillCommonData { DamageBaseValue = GetValueByDataIDLevel(skill.damageInfoId, level) };
        if (skill.attributeInfoIds == null)
            return data;
        var config = GameConfigManager.instance;
        var rows = new List<PBAttributeDataInfo>();
        foreach (var id in skill.attributeInfoIds)
        {
            var rowId = (int)GetValueByDataIDLevel(id, level);
            if (rowId < 1)
                continue;
            var row = config.GetISheetById<PBAttributeDataInfo>(rowId);
            if (row == null)
            {
                Debug.LogErrorFormat("PBAttributeDataInfo is null {0}", rowId);
                continue;
            }
            rows.Add(row);
        }
        if (rows.Count > 0)
            data.AttributeData = [.. rows];
        return data;
    }
}
