namespace Platform.UI.Controls;

/// <summary>How a scroll view treats content dragged past its edges.</summary>
public enum UiMovement
{
    Unrestricted = 0,
    Elastic = 1,
    Clamped = 2,
}
