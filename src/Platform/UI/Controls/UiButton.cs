using Platform.Core;
using Platform.UI.Events;

namespace Platform.UI.Controls;

/// <summary>A control that raises <see cref="OnClick"/> on a left click or a submit while interactable.</summary>
public class UiButton : UiSelectable, IUiPointerClick, IUiSubmit
{
    public CallbackList OnClick { get; } = new();

    public virtual void OnPointerClick(UiPointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.Button == UiPointerButton.Left)
            Press();
    }

    public virtual void OnSubmit(UiEventData eventData) => Press();

    private void Press()
    {
        if (IsActiveAndEnabled && IsInteractable())
            OnClick.Invoke();
    }
}
