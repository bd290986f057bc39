/*
 * Reaches the selected object on each dispatched frame, ahead of move, submit and cancel.
 */
namespace Platform.UI.Events;

public interface IUiUpdateSelected
{
    void OnUpdateSelected(UiEventData eventData);
}
