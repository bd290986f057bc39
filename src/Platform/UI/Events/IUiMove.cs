/*
 * Receives arrow key presses, as a direction, while its object is selected.
 */
namespace Platform.UI.Events;

public interface IUiMove
{
    void OnMove(UiAxisEvent eventData);
}
