using Platform.SceneGraph;
using Platform.UI.Controls;
using Platform.UI.Events;

/// <summary>Plays an interface sound when its button is clicked with the left button while active and interactable.</summary>
public sealed class ButtonPlaySound : ScriptComponent, IUiPointerClick
{
    public string SoundName = "";

    private UiButton? mButton;

    public override void OnCreated() => mButton = SceneObject.GetComponent<UiButton>();

    public void OnPointerClick(UiPointerEvent eventData)
    {
        if (eventData.Button == UiPointerButton.Left)
            Press();
    }

    public void Press()
    {
        if (mButton != null && mButton.IsActiveAndEnabled && mButton.IsInteractable())
            UISoundHook.PlayUISound(SoundName);
    }
}
