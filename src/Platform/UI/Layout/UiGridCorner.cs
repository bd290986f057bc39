namespace Platform.UI.Layout;

/// <summary>The corner a grid places its first cell in.</summary>
public enum UiGridCorner
{
    UpperLeft = 0,
    UpperRight = 1,
    LowerLeft = 2,
    LowerRight = 3,
}
