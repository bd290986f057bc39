/*
 * Receives the release of a press it took, wherever the pointer is by then.
 */
namespace Platform.UI.Events;

public interface IUiPointerUp
{
    void OnPointerUp(UiPointerEvent eventData);
}
