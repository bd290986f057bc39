using Platform.SceneGraph;
using Platform.UI.Controls;
using Platform.UI.Events;

/// <summary>Shrinks an interactable control slightly while it is pressed; <see cref="CantEffect"/> switches that off.</summary>
public sealed class ButtonEffect : ScriptComponent, IUiPointerDown, IUiPointerUp
{
    /// <summary>Feedback switched off (the tutorial switches it for its target button).</summary>
    public bool CantEffect;

    private UiSelectable? mBtn;

    public override void OnCreated() => mBtn = SceneObject.GetComponent<UiSelectable>();

    public void OnPointerDown(UiPointerEvent eventData)
    {
        if (CanScale())
            ButtonPressScale.Press(Transform);
    }

    public void OnPointerUp(UiPointerEvent eventData)
    {
        if (CanScale())
            ButtonPressScale.Release(Transform);
    }

    private bool CanScale() => mBtn != null && !CantEffect && mBtn.IsInteractable();
}
