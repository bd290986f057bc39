namespace Corvane;

/// <summary>How finely a camera image effect works: its targets are the screen's size divided by 1, 2 or 4.</summary>
public enum EffectQuality
{
    heigth = 0,
    middle = 1,
    low = 2,
}
