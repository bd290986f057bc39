/// <summary>A battle skill button; its drag switch comes from the common configuration row 1011004.</summary>
public class UISkillButton
{
    /// <summary>When false, skill buttons ignore drags.</summary>
    public static bool EnableFlag;
}
