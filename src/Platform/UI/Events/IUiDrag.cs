/*
 * Receives the moves of a drag; the receiver is chosen at press time.
 */
namespace Platform.UI.Events;

public interface IUiDrag
{
    void OnDrag(UiPointerEvent eventData);
}
