/*
 * Tells an object it lost the selection, after Selected has already changed.
 */
namespace Platform.UI.Events;

public interface IUiDeselect
{
    void OnDeselect(UiEventData eventData);
}
