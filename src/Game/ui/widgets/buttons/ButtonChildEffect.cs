/*
 * Puts the press feedback on a child instead of the control itself: creation looks up the control
 * and settles the holder, then pointer down and up pass that holder to ButtonPressScale whenever
 * CanScale allows it.
 */
using Platform.SceneGraph;
using Platform.UI.Controls;
using Platform.UI.Events;

/// <summary>Shrinks a holder (designer-set, or the first child) slightly while an interactable control is pressed.</summary>
public sealed class ButtonChildEffect : ScriptComponent, IUiPointerDown, IUiPointerUp
{
    public Transform? mBtnHolder;

    private UiSelectable? mBtn;

    public override void OnCreated()
    {
        mBtn = SceneObject.GetComponent<UiSelectable>();
        if (mBtn != null && mBtnHolder == null && Transform.ChildCount > 0)
            mBtnHolder = Transform.GetChild(0);
    }

    public void OnPointerDown(UiPointerEvent eventData)
    {
        if (CanScale())
            ButtonPressScale.Press(mBtnHolder!);
    }

    public void OnPointerUp(UiPointerEvent eventData)
    {
        if (CanScale())
            ButtonPressScale.Release(mBtnHolder!);
    }

    /// <summary>
    /// The null check on the holder is what justifies mBtnHolder! in both pointer handlers.
    /// </summary>
    private bool CanScale() => mBtn != null && mBtnHolder != null && mBtn.IsInteractable();
}
