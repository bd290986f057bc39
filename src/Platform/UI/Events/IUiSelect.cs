/*
 * Tells an object it became selected, after the previous one was told of its loss.
 */
namespace Platform.UI.Events;

public interface IUiSelect
{
    void OnSelect(UiEventData eventData);
}
