namespace Corvane;

/// <summary>Which tilt angles the screen-orientation component follows.</summary>
public enum MotionAxial
{
    All = 1,
    None = 2,
    x = 3,
    y = 4,
    z = 5,
}
