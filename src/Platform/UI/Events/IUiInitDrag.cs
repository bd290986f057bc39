/*
 * Tells the drag receiver of a press, before any movement has begun a drag.
 */
namespace Platform.UI.Events;

public interface IUiInitDrag
{
    void OnInitDrag(UiPointerEvent eventData);
}
