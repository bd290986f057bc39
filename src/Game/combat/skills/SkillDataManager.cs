using Corvane.Common.Config;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>
/// The fight's cache of skill data, one per (skill id, level, character entity id); the same key gives the same
/// object until it is removed or the fight is reset.
/// </summary>
public sealed class SkillDataManager
{
    private readonly Dictionary<SkillKey, SkillData> _skillDataMap = [];
    private readonly Dictionary<SkillKey, PassiveSkillData> _passiveSkillDataMap = [];

    public static SkillDataManager Instance { get; private set; } = new();

    /// <summary>The cached data of the key, built on first use; null, logged, for a skill id without a skill row.</summary>
    public SkillData? GetSkillData(int id, int level, int entityId = 0)
    {
        var key = new SkillKey(id, level, entityId);
        if (_skillDataMap.TryGetValue(key, out var cached))
            return cached;
        if (GameConfigManager.instance.GetISheetById<PBSkillInfo>(id) == null)
        {
            Debug.LogErrorFormat("主动技能id = {0} 的编辑器配置没有找到", id);
            return null;
        }
        var data = new SkillData(id, level, entityId);
        _skillDataMap.Add(key, data);
        return data;
    }

    /// <summary>The cached passive data of the key, built on first use; null, logged for ids above 0, without a skill row.</summary>
    public PassiveSkillData? GetPassiveSkillData(int id, int level, int entityId = 0)
    {
        var key = new SkillKey(id, level, entityId);
        if (_passiveSkillDataMap.TryGetValue(key, out var cached))
            return cached;
        if (GameConfigManager.instance.GetISheetById<PBSkillInfo>(id) == null)
        {
            if (id > 0)
                Debug.LogErrorFormat("被动技id = {0} 的编辑器配置没有找到", id);
            return null;
        }
        var data = new PassiveSkillData(id, level, entityId);
        _passiveSkillDataMap.Add(key, data);
        return data;
    }

    /// <summary>Forgets the cached passive data of the data's key.</summary>
    public void RemovePassiveSkillData(PassiveSkillData? data)
    {
        if (data != null)
            _passiveSkillDataMap.Remove(new SkillKey(data.ID, data.Level, data.EntityId));
    }

    public bool HasSkillData(SkillKey key) => _skillDataMap.ContainsKey(key);

    public void RemoveSkillData(SkillData? data)
    {
        if (data != null)
            RemoveSkillData(data.ID, data.mCurLevel, data.EntityId);
    }

    /// <summary>Disposes and forgets the cached data of the key, when there is one.</summary>
    public void RemoveSkillData(int id, int level, int entityId)
    {
        if (_skillDataMap.Remove(new SkillKey(id, level, entityId), out var data))
            data.Dispose();
    }

    /// <summary>Disposes every cached data and empties the cache; the fight reset calls it.</summary>
    public void Clear()
    {
        foreach (var data in _skillDataMap.Values)
            data.Dispose();
        _skillDataMap.Clear();
        _passiveSkillDataMap.Clear();
    }

    internal static void ResetStatics() => Instance = new SkillDataManager();
}
