using Platform.SceneGraph;
using Platform.UI.Events;

/// <summary>Turns a model about the vertical axis by horizontal drags: 0.6 degrees per pixel, against the drag.</summary>
public sealed class AvatarDragEvent : ScriptComponent, IUiPointerClick, IUiBeginDrag, IUiDrag, IUiEndDrag
{
    private const float DegreesPerPixel = 0.6f;

    public Transform? roletest;

    public void OnDrag(UiPointerEvent eventData)
    {
        if (roletest == null)
            return;
        var euler = roletest.EulerAngles;
        euler.Y -= DegreesPerPixel * eventData.Delta.X;
        roletest.EulerAngles = euler;
    }

    // Taps and the ends of a drag stop here, so they do not reach the elements above the model.
    public void OnPointerClick(UiPointerEvent eventData)
    {
    }

    public void OnBeginDrag(UiPointerEvent eventData)
    {
    }

    public void OnEndDrag(UiPointerEvent eventData)
    {
    }
}
