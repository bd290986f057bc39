namespace Corvane;

/// <summary>The quality tiers; grading selects High to Low, only a direct choice selects VeryLow.</summary>
public enum QualityLevelType
{
    High = 0,
    Medium = 1,
    Low = 2,
    VeryLow = 3,
    Count = 4,
}
