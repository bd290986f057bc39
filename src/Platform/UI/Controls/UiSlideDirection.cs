namespace Platform.UI.Controls;

/// <summary>Which way a slider or scrollbar grows from its minimum to its maximum.</summary>
public enum UiSlideDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
    BottomToTop = 2,
    TopToBottom = 3,
}
