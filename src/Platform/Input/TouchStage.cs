namespace Platform.Input;

/// <summary>Where a touch is in its life in this frame.</summary>
public enum TouchStage
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
