/*
 * Tells an object that the pointer came over it or one of its children.
 */
namespace Platform.UI.Events;

public interface IUiPointerEnter
{
    void OnPointerEnter(UiPointerEvent eventData);
}
