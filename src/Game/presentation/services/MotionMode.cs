namespace Corvane;

/// <summary>What the screen-orientation component moves on its target: position, rotation or both.</summary>
public enum MotionMode
{
    Postion = 1,
    Rotation = 2,
    All = 3,
}
