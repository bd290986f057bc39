namespace Corvane.Common.Config;

/// <summary>Tests on configuration rows shared by the fight code.</summary>
public static class InfoUtils
{
    /// <summary>True when the skill row is present and its flags share at least one bit with <paramref name="type"/>.</summary>
    public static bool HasFlag(PBSkillInfo? info, EFlagSkillType type) => info is not null && (info.skillFlag & (int)type) != 0;
}
