namespace Platform.UI.Controls;

/// <summary>How a selectable shows its state on its target graphic.</summary>
public enum UiTransition
{
    None = 0,
    ColorTint = 1,
    SpriteSwap = 2,
}
