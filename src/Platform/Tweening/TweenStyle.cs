namespace Platform.Tweening;

/// <summary>How a UI tweener runs: once, looping, or back and forth.</summary>
public enum TweenStyle
{
    Once,
    Loop,
    PingPong,
}
