namespace Corvane;

/// <summary>The progress fact a guide needs before it starts.</summary>
public enum EGuideConditionType
{
    EGCT_Null = 0,
    EGCT_PassGuide = 1,
    EGCT_PassChapter = 2,
    EGCT_FunctionOpen = 3,
    EGCT_HasHero = 4,
    EGCT_HasItem = 5,
}
