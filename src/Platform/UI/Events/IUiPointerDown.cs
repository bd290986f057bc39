/*
 * Receives a press on its object, or on a child that does not take it.
 */
namespace Platform.UI.Events;

public interface IUiPointerDown
{
    void OnPointerDown(UiPointerEvent eventData);
}
