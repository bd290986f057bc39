/*
 * Lists the states from which UiColorBlock.For chooses a tint.
 */
namespace Platform.UI.Controls;

public enum SelectionState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Selected = 3,
    Disabled = 4,
}
