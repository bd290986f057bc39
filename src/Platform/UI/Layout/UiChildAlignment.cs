namespace Platform.UI.Layout;

/// <summary>Where a layout group places children that do not fill it: rows from the top, columns from the left.</summary>
public enum UiChildAlignment
{
    UpperLeft = 0,
    UpperCenter = 1,
    UpperRight = 2,
    MiddleLeft = 3,
    MiddleCenter = 4,
    MiddleRight = 5,
    LowerLeft = 6,
    LowerCenter = 7,
    LowerRight = 8,
}
