using Corvane.Common.Config;
using ScriptHost;

namespace Corvane.FightCore;

/// <summary>One passive-skill event: who it is about, the skill involved, its amount and that amount against a maximum on a 0-10000 scale.</summary>
public readonly record struct SkillEventParam(int ActorId, int SkillId, float Value, float Percent)
{
    private const float PercentScale = 10000f;

    /// <summary>The skill row of <see cref="SkillId"/>; none for an id below 1.</summary>
    public PBSkillInfo? Info => SkillId < 1 ? null : GameConfigManager.instance.GetISheetById<PBSkillInfo>(SkillId);

    /// <summary>The event with <paramref name="value"/> against <paramref name="max"/> as its percent, clamped to the scale; 0 without a maximum.</summary>
    public static SkillEventParam Create(int actorId, int skillId, float value, float max) =>
        new(actorId, skillId, value, max > 0f ? Math.Min(PercentScale, value / max * PercentScale) : 0f);
}
