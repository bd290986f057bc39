using System.Numerics;
using Platform.PostEffects;
using Platform.Rendering;
using Platform.SceneGraph;
using Platform.UI;
using Platform.UI.Events;

/// <summary>
/// What the hero and weapon views share: the texture, image and camera a view renders through, its bloom layer, the
/// touch surfaces that turn it by dragging and tap it, and the click event the scripts set.
/// </summary>
public abstract class ModelViewController : ScriptComponent
{
    private IDisposable? _clickOwner;

    public RenderTarget? RenderImage { get; protected set; }

    public UiRawImage? TextureImage { get; protected set; }

    public Camera? RenderCamera { get; protected set; }

    public bool CanRotate { get; set; } = true;

    public bool CanInteract { get; set; } = true;

    public Action? ClickEvent { get; private set; }

    protected ImageBloom? PostProcessLayer { get; set; }

    public void EnablePostProcessLayer(bool isEnable) => ModelViewRender.Enable(PostProcessLayer, isEnable);

    public void SetPostProcessValue(float thresholdGamma, float softKnee, float radius, float intensity) =>
        ModelViewRender.SetBloomValues(PostProcessLayer, thresholdGamma, softKnee, radius, intensity);

    public void SetPostProcessBoolValue(bool high, bool anti) => ModelViewRender.SetBloomSwitches(PostProcessLayer, high, anti);

    /// <summary>Replaces the click event; <paramref name="owner"/> (the script function behind it) is released with the view or the next event.</summary>
    public void SetClickEvent(Action? callback, IDisposable? owner = null)
    {
        _clickOwner?.Dispose();
        ClickEvent = callback;
        _clickOwner = owner;
    }

    /// <summary>Makes another element a touch surface of this view, after the handlers it has already.</summary>
    public void AddTouchImage(SceneObject? go) => ModelViewRender.AddTouch(go, OnDrag, OnClick);

    /// <summary>Turns the view about its own vertical axis by half a degree per pixel dragged sideways.</summary>
    public void OnDrag(UiPointerEvent eventData)
    {
        if (CanRotate)
            Transform.Rotate(new Vector3(0f, -1f, 0f), eventData.Delta.X * 0.5f);
    }

    public void OnClick(UiPointerEvent eventData)
    {
        if (CanInteract)
            ClickEvent?.Invoke();
    }
}
