using System.Collections;
using Platform.Core;
using Platform.Diagnostics;
using Platform.Routines;
using Platform.SceneGraph;
using Platform.Text;
using Platform.UI.Controls;
using Platform.UI.Events;

/// <summary>
/// A button with a voice name: a left click or a submit logs the voice and raises <see cref="onClick"/>; a submit also
/// shows the pressed look for the colour fade duration. Its label is the text of the child "Text", else of the first child.
/// </summary>
public sealed class VoiceButtonEX : UiSelectable, IUiPointerClick, IUiSubmit
{
    public string m_VoiceName = "";

    private CallbackList m_OnClick = new();

    public CallbackList onClick
    {
        get => m_OnClick;
        set => m_OnClick = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The label's text; nothing without a label, and writing without one does nothing.</summary>
    public string? text
    {
        get => Label()?.Text;
        set
        {
            var label = Label();
            if (label != null)
                label.Text = value ?? "";
        }
    }

    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        EngineLog.Info("Player Voice " + m_VoiceName);
        m_OnClick.Invoke();
    }

    public void OnPointerClick(UiPointerEvent eventData)
    {
        if (eventData.Button == UiPointerButton.Left)
            Press();
    }

    public void OnSubmit(UiEventData eventData)
    {
        Press();
        if (!IsActiveAndEnabled || !IsInteractable())
            return;
        DoStateTransition(SelectionState.Pressed, instant: false);
        StartRoutine(ReturnAfterFade());
    }

    private IEnumerator ReturnAfterFade()
    {
        yield return new WaitRealSeconds(Colors.FadeDuration);
        DoStateTransition(CurrentState, instant: false);
    }

    private UiLabel? Label()
    {
        var child = Transform.Find("Text");
        if (child == null && Transform.ChildCount > 0)
            child = Transform.GetChild(0);
        return child?.SceneObject.GetComponent<UiLabel>();
    }
}
