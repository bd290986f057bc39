namespace Platform.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopKind
{
    /// <summary>Each loop runs from the start value to the end value again.</summary>
    Restart,

    /// <summary>Loops alternate forwards and backwards.</summary>
    Yoyo,

    /// <summary>Each loop continues from where the last one ended, by the same change.</summary>
    Incremental,
}
