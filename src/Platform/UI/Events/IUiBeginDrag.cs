/*
 * Receives the start of a drag, once a pressed pointer has moved far enough.
 */
namespace Platform.UI.Events;

public interface IUiBeginDrag
{
    void OnBeginDrag(UiPointerEvent eventData);
}
