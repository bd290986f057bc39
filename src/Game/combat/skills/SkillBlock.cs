using Corvane.Common.Config;
using Kernel.Scripts;

namespace Corvane.FightCore;

/// <summary>
/// One timeline block of a skill: its row (read through the owner's row copies), the effect descriptions it
/// emits in order of their start times, and its parsed condition. Owned by one skill data.
/// </summary>
public sealed class SkillBlock : IDisposable
{
    private readonly PBSkillBlockInfo? _skillBlockInfo;
    private readonly List<EffectData> _effectDatas = [];
    private readonly SkillInfoComponent? _skillInfoComponent;

    public SkillBlock(int skillId, int level, PBSkillBlockInfo? row, int entityId)
    {
        _skillBlockInfo = row;
        Level = level;
        SkillId = skillId;
        EntityId = entityId;
        Character = SkillRows.Character(entityId);
        _skillInfoComponent = Character?.SkillInfoComponent;
        var data = Data;
        if (data == null)
        {
            Debug.LogErrorFormat("技能{0}等级{1}技能块数据为空", skillId, level);
            return;
        }
        foreach (var id in data.effectId ?? [])
        {
            var effect = EffectData.CreateEffectData(id, 1f, entityId);
            if (effect == null)
                continue;
            effect.GetRef();
            InsertByStartTime(effect);
        }
        if (!string.IsNullOrEmpty(data.conditionExpression))
            Expression = BooleanExpressionParser.Instance.BuildExpression(data.conditionExpression, $"PBSkillBlockInfo {data.gid}");
    }

    public int Level { get; }

    public int SkillId { get; }

    public int EntityId { get; }

    public CharacterEntity? Character { get; }

    /// <summary>The effect descriptions of the block, by start time; equal times keep the row's order.</summary>
    public IReadOnlyList<EffectData> EffectDatas => _effectDatas;

    /// <summary>The block's parsed condition; none when the row has no condition text.</summary>
    public IExpression? Expression { get; }

    /// <summary>The block row in effect: the owner's copy when it has one, else the shared row.</summary>
    public PBSkillBlockInfo? Data => SkillRows.InEffect(_skillInfoComponent, _skillBlockInfo);

    public float TotalTime => Data?.totalTime ?? 0f;

    public float MoveSpeed => Data?.moveSpeed ?? 0f;

    public float RotateTime => Data?.rotateTime ?? 0f;

    public float HideModelStartTime => Data?.hideModelStartTime ?? 0f;

    public float HideModelTotalTime => Data?.hideModelTotalTime ?? 0f;

    public int Index => Data?.index ?? -1;

    /// <summary>A block never names a jump target.</summary>
    public int JumpTo => -1;

    public string Name => Data?.name ?? "skill block default name";

    public bool CanMove => Data?.canMove ?? false;

    public bool MoveSpeedRelative => Data?.moveSpeedRelative ?? false;

    public bool CanRotate => Data?.canRotate ?? false;

    public List<float> TimeArray => Data?.timeArray ?? [];

    public List<int> TimeInterruptType => Data?.timeInterruptType ?? [];

    public List<string> SkillAnimName => Data?.animName ?? [];

    public List<int> SkillAnim => Data?.anim ?? [];

    public List<float> AnimStartTime => Data?.animStartTime ?? [];

    public bool HideModel => HideModelStartTime < TotalTime && HideModelTotalTime > 0f;

    public float HideModelEndTime => MathF.Min(HideModelStartTime + HideModelTotalTime, TotalTime);

    public bool IsActive => Data != null;

    /// <summary>Whether the block may play in the skill's cast: the block's condition, or the skill's own when the block has none; always without a skill entity or a row.</summary>
    public bool CheckCondition(ISkill? skill) => Data == null || skill is not SkillEntity entity || entity.CheckExpression(Expression);

    /// <summary>Releases the block's reference of each effect description.</summary>
    public void Dispose()
    {
        foreach (var effect in _effectDatas)
            effect.Release();
        _effectDatas.Clear();
    }

    // Placed after every description with the same or an earlier start, so equal times keep the row's order.
    private void InsertByStartTime(EffectData effect)
    {
        var at = _effectDatas.Count;
        while (at > 0 && _effectDatas[at - 1].StartTime > effect.StartTime)
            at--;
        _effectDatas.Insert(at, effect);
    }
}
