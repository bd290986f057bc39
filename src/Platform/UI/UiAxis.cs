/*
 * Numbers the axes as the layout methods' integer axis arguments do.
 */
namespace Platform.UI;

public enum UiAxis
{
    Horizontal = 0,
    Vertical = 1,
}
