/*
 * Receives a drag released over it or a child, before end-drag is sent.
 */
namespace Platform.UI.Events;

public interface IUiDrop
{
    void OnDrop(UiPointerEvent eventData);
}
