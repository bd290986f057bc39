using System.Globalization;
using Corvane.Common;
using Corvane.Common.Config;
using ScriptHost;
using Kernel;

namespace Corvane.FightCore;

/// <summary>
/// A hero's private copies of the rows its skill enhancements changed, and the enhancements applied. Every
/// object built for the hero reads a row through its copy when one exists; other heroes keep the shared rows.
/// </summary>
public sealed class SkillInfoComponent : Component
{
    private readonly Dictionary<int, PBSkillInfo> _skillInfos = [];
    private readonly Dictionary<int, PBSkillDataInfo> _skillDataInfos = [];
    private readonly Dictionary<int, PBPassiveSkillDataInfo> _passiveSkillDataInfos = [];
    private readonly Dictionary<int, PBSkillBlockInfo> _skillBlockInfos = [];
    private readonly Dictionary<int, PBSkillEffectInfo> _skillEffectInfos = [];
    private readonly Dictionary<int, PBBuffInfo> _buffInfos = [];
    private readonly Dictionary<int, PBSkillEnhanceInfo> _skillEnhanceInfos = [];

    public SkillInfoComponent(CharacterEntity? entity)
        : base(entity)
    {
    }

    public SkillInfoComponent()
    {
    }

    public CharacterEntity? CharacterEntity => Entity as CharacterEntity;

    /// <summary>
    /// Applies the enhancement row <paramref name="id"/> to the hero's copies, copying each target row on first
    /// touch. Problems are logged; the enhancement stays recorded once its lists are whole.
    /// </summary>
    public void AddEnhance(int id)
    {
        if (id < 1)
            return;
        var info = GameConfigManager.instance.GetISheetById<PBSkillEnhanceInfo>(id);
        if (info == null)
        {
            Debug.LogErrorFormat("Get SkillEnhanceInfo {0} is null", id);
            return;
        }
        if (_skillEnhanceInfos.ContainsKey(id))
        {
            Debug.LogErrorFormat("already exist SkillEnhanceInfo id : {0}", id);
            return;
        }
        var count = info.targetParam?.Count ?? 0;
        if (count == 0 || info.modifyType?.Count != count || info.modifyValue?.Count != count)
        {
            Debug.LogErrorFormat("SkillEnhanceInfo : {0} target param count error", id);
            return;
        }
        _skillEnhanceInfos.Add(id, info);
        var type = (ESkillEnhanceType)info.enhanceType;
        foreach (var targetId in info.targetId ?? [])
        {
            // A target without a row is logged and skipped, so the other targets of a recorded enhancement still change.
            var copy = targetId < 1 ? null : GetInfo(type, targetId) ?? CopyShared(type, targetId);
            if (copy == null)
            {
                Debug.LogErrorFormat("skillEnhanceInfo : {0}  targetId error {1}", id, targetId);
                continue;
            }
            for (var k = 0; k < count; k++)
            {
                if (!ExtendReflection.SetValueEx(copy, info.targetParam![k], (EModifyValueType)info.modifyType![k], info.modifyValue![k]))
                    Debug.LogErrorFormat("PBSkillEnhanceInfo error Id : {0}", info.gid);
            }
        }
    }

    /// <summary>Enhancements are never undone; both cases are logged.</summary>
    public void RemoveEnhance(int id)
    {
        if (id < 1)
            return;
        if (_skillEnhanceInfos.ContainsKey(id))
            Debug.LogError("暂时不支持删除技能强化效果");
        else
            Debug.LogErrorFormat("not exist SkillEnhanceInfo id : {0}", id);
    }

    public PBSkillInfo? GetSkillInfo(int id) => _skillInfos.GetValueOrDefault(id);

    public PBSkillDataInfo? GetSkillDataInfo(int id) => _skillDataInfos.GetValueOrDefault(id);

    public PBPassiveSkillDataInfo? GetPassiveSkillDataInfo(int id) => _passiveSkillDataInfos.GetValueOrDefault(id);

    public PBSkillBlockInfo? GetSkillBlockInfo(int id) => _skillBlockInfos.GetValueOrDefault(id);

    public PBSkillEffectInfo? GetSkillEffectInfo(int id) => _skillEffectInfos.GetValueOrDefault(id);

    public PBBuffInfo? GetBuffInfo(int id) => _buffInfos.GetValueOrDefault(id);

    /// <summary>The hero's copy of the row of that kind and id, or null.</summary>
    public object? GetInfo(ESkillEnhanceType type, int targetId) => type switch
    {
        ESkillEnhanceType.ESET_SkillInfo => GetSkillInfo(targetId),
        ESkillEnhanceType.ESET_SkillDataInfo => GetSkillDataInfo(targetId),
        ESkillEnhanceType.ESET_PassiveSkillDataInfo => GetPassiveSkillDataInfo(targetId),
        ESkillEnhanceType.ESET_SkillBlockInfo => GetSkillBlockInfo(targetId),
        ESkillEnhanceType.ESET_SkillEffectInfo => GetSkillEffectInfo(targetId),
        ESkillEnhanceType.ESET_BuffInfo => GetBuffInfo(targetId),
        _ => null,
    };

    /// <summary>The shared configuration row of that kind and id; null for id 0 or below, another kind, or a failed lookup.</summary>
    public object? GetInfoData(ESkillEnhanceType type, int id)
    {
        if (id <= 0)
            return null;
        try
        {
            var config = GameConfigManager.instance;
            return type switch
            {
                ESkillEnhanceType.ESET_SkillInfo => config.GetISheetById<PBSkillInfo>(id),
                ESkillEnhanceType.ESET_SkillDataInfo => config.GetISheetById<PBSkillDataInfo>(id),
                ESkillEnhanceType.ESET_PassiveSkillDataInfo => config.GetISheetById<PBPassiveSkillDataInfo>(id),
                ESkillEnhanceType.ESET_SkillBlockInfo => config.GetISheetById<PBSkillBlockInfo>(id),
                ESkillEnhanceType.ESET_SkillEffectInfo => config.GetISheetById<PBSkillEffectInfo>(id),
                ESkillEnhanceType.ESET_BuffInfo => config.GetISheetById<PBBuffInfo>(id),
                _ => null,
            };
        }
        catch (Exception e)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "策划请注意,配置错误:type={0}, id={1}, ", type, id) + e.Message);
            return null;
        }
    }

    /// <summary>An independent copy of the row, made by a Protocol Buffers round trip; null for none or another kind.</summary>
    public object? GetDeepClone(ESkillEnhanceType type, object? row)
    {
        if (row == null)
            return null;
        try
        {
            return type switch
            {
                ESkillEnhanceType.ESET_SkillInfo => Copy((PBSkillInfo)row),
                ESkillEnhanceType.ESET_SkillDataInfo => Copy((PBSkillDataInfo)row),
                ESkillEnhanceType.ESET_PassiveSkillDataInfo => Copy((PBPassiveSkillDataInfo)row),
                ESkillEnhanceType.ESET_SkillBlockInfo => Copy((PBSkillBlockInfo)row),
                ESkillEnhanceType.ESET_SkillEffectInfo => Copy((PBSkillEffectInfo)row),
                ESkillEnhanceType.ESET_BuffInfo => Copy((PBBuffInfo)row),
                _ => null,
            };
        }
        catch (Exception e)
        {
            var id = (row as IPBBaseTemplete)?.gid ?? 0;
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "策划请注意,错误:type={0}, id={1}, ", type, id) + e.Message);
            return null;
        }
    }

    /// <summary>Stores the row as the hero's copy under its id; nothing for none or another kind.</summary>
    public void AddInfo(ESkillEnhanceType type, object? row)
    {
        switch (row)
        {
            case PBSkillInfo info when type == ESkillEnhanceType.ESET_SkillInfo:
                _skillInfos[info.gid] = info;
                break;
            case PBSkillDataInfo info when type == ESkillEnhanceType.ESET_SkillDataInfo:
                _skillDataInfos[info.gid] = info;
                break;
            case PBPassiveSkillDataInfo info when type == ESkillEnhanceType.ESET_PassiveSkillDataInfo:
                _passiveSkillDataInfos[info.gid] = info;
                break;
            case PBSkillBlockInfo info when type == ESkillEnhanceType.ESET_SkillBlockInfo:
                _skillBlockInfos[info.gid] = info;
                break;
            case PBSkillEffectInfo info when type == ESkillEnhanceType.ESET_SkillEffectInfo:
                _skillEffectInfos[info.gid] = info;
                break;
            case PBBuffInfo info when type == ESkillEnhanceType.ESET_BuffInfo:
                _buffInfos[info.gid] = info;
                break;
        }
    }

    /// <summary>Forgets every copy and every applied enhancement.</summary>
    public override void OnDetachEntity()
    {
        _skillInfos.Clear();
        _skillDataInfos.Clear();
        _passiveSkillDataInfos.Clear();
        _skillBlockInfos.Clear();
        _skillEffectInfos.Clear();
        _buffInfos.Clear();
        _skillEnhanceInfos.Clear();
        base.OnDetachEntity();
    }

    private static T Copy<T>(T row) => ProtoBufUtil.Deserialize<T>(ProtoBufUtil.Serialize(row));

    private object? CopyShared(ESkillEnhanceType type, int targetId)
    {
        var copy = GetDeepClone(type, GetInfoData(type, targetId));
        AddInfo(type, copy);
        return copy;
    }
}
