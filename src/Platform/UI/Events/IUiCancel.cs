/*
 * Receives the Escape key while its object is the selected one.
 */
namespace Platform.UI.Events;

public interface IUiCancel
{
    void OnCancel(UiEventData eventData);
}
