/*
 * Tells an object that the pointer left it and all its children.
 */
namespace Platform.UI.Events;

public interface IUiPointerExit
{
    void OnPointerExit(UiPointerEvent eventData);
}
