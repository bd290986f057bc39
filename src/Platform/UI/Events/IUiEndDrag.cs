/*
 * Tells the dragged object that its drag ended, by release or cancellation.
 */
namespace Platform.UI.Events;

public interface IUiEndDrag
{
    void OnEndDrag(UiPointerEvent eventData);
}
