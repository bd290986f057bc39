/*
 * Names the button a UiPointerEvent carries; Left, being zero, is the default.
 */
namespace Platform.UI.Events;

public enum UiPointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
