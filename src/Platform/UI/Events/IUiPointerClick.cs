/*
 * Receives a click when press and release find the same receiver, after pointer-up.
 */
namespace Platform.UI.Events;

public interface IUiPointerClick
{
    void OnPointerClick(UiPointerEvent eventData);
}
