namespace Platform.Tweening;

/// <summary>How a path tween joins its points.</summary>
public enum PathKind
{
    /// <summary>Straight lines between the points.</summary>
    Linear,

    /// <summary>A Catmull-Rom curve through every point.</summary>
    CatmullRom,
}
