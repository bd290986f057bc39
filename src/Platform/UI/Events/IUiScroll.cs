/*
 * Receives non-zero mouse scrolling, sent upwards from the object under the mouse.
 */
namespace Platform.UI.Events;

public interface IUiScroll
{
    void OnScroll(UiPointerEvent eventData);
}
