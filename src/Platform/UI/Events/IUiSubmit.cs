/*
 * Receives the Return key while its object is the selected one.
 */
namespace Platform.UI.Events;

public interface IUiSubmit
{
    void OnSubmit(UiEventData eventData);
}
